namespace GameTemplate;

/// <summary>
/// Ends the game from the keyboard: <see cref="WinKeyCode"/> for a win, <see cref="LoseKeyCode"/>
/// for a loss. Only the first accepted frame counts; both keys in that frame send both, win first.
/// </summary>
public sealed class Game_GameEnderButton : Behaviour
{
    public bool gameEnded;

    public Key WinKeyCode = Key.G;

    public Key LoseKeyCode = Key.H;

    protected override void Update()
    {
        if (gameEnded)
        {
            return;
        }

        if (GameInput.GetKeyDown(WinKeyCode))
        {
            Msg.QueueMsg(new Game_EndGame(true));
            gameEnded = true;
        }

        if (GameInput.GetKeyDown(LoseKeyCode))
        {
            Msg.QueueMsg(new Game_EndGame(false));
            gameEnded = true;
        }
    }
}
