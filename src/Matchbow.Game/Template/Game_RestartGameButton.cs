namespace GameTemplate;

/// <summary>The restart control: each press asks for the level scene to be loaded again.</summary>
public sealed class Game_RestartGameButton : Behaviour
{
    public void OnButtonDown() => Msg.QueueMsg(new Game_RestartGame());
}
