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

    /// <summary>Ends the game as the keys would, for on-screen controls; ignored once the game has ended.</summary>
    public void EndWith(bool success)
    {
        if (!gameEnded)
        {
            Msg.QueueMsg(new Game_EndGame(success));
            gameEnded = true;
        }
    }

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
