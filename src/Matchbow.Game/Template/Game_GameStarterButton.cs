namespace GameTemplate;

/// <summary>The start control: each press asks for a game to start.</summary>
public sealed class Game_GameStarterButton : Behaviour
{
    public void OnButtonDown() => Msg.QueueMsg(new Game_StartGame());
}
