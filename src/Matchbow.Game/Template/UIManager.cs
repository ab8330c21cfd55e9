using Matchbow.Toolkit.UiAnimation;

namespace GameTemplate;

/// <summary>
/// Shows one screen at a time: landing at the start, playing once a game has started and the
/// landing screen's closing animation has finished, the end screen when the game is over.
/// </summary>
public sealed class UIManager : Behaviour
{
    public const int LandingScreen = 0;
    public const int PlayingScreen = 1;
    public const int EndScreen = 2;

    /// <summary>The screens by index: landing, playing, end.</summary>
    public List<SceneObject> Menus = new();

    public Menu? LandingPageClosingMenu;

    private readonly Action _showPlaying;

    public UIManager()
    {
        _showPlaying = () => EnableMenu(PlayingScreen);
    }

    /// <summary>Shows <c>Menus[menu]</c> and hides every other screen.</summary>
    public void EnableMenu(int menu)
    {
        for (var i = 0; i < Menus.Count; i++)
        {
            Menus[i].SetActive(i == menu);
        }
    }

    public void OnGameStarted(Message message)
    {
        var closing = LandingPageClosingMenu
            ?? throw new InvalidOperationException($"The template UIManager on '{Name}' has no LandingPageClosingMenu.");
        closing.Close(_showPlaying);
    }

    public void OnGameFinished(Message message) => EnableMenu(EndScreen);

    protected override void Start()
    {
        EnableMenu(LandingScreen);
        Msg.AddListener(typeof(Game_GameStarted), OnGameStarted);
        Msg.AddListener(typeof(Game_GameEnded), OnGameFinished);
    }
}
