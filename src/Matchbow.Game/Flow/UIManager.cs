using Matchbow.Game.Messages;
using Matchbow.Toolkit.UiAnimation;

namespace Matchbow.Game.Flow;

/// <summary>
/// Shows exactly one top-level menu: the landing page at the start, the in-play menu once a level
/// has started and the landing page's closing animation has played, the end-of-level menu when the
/// level is finished.
/// </summary>
public sealed class UIManager : Behaviour
{
    public const int LandingMenu = 0;
    public const int InPlayMenu = 1;
    public const int EndOfLevelMenu = 2;

    /// <summary>The top-level menus by index: landing page, in-play menu, end-of-level menu.</summary>
    public List<SceneObject> Menus = new();

    public Menu? LandingPageClosingMenu;

    private readonly Action _showInPlayMenu;

    public UIManager()
    {
        _showInPlayMenu = () => EnableMenu(InPlayMenu);
    }

    /// <summary>Shows the menu at <paramref name="menu"/> and hides the others; an index outside the list hides them all.</summary>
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
            ?? throw new InvalidOperationException($"UIManager on '{SceneObject.Name}' has no LandingPageClosingMenu.");
        closing.Close(_showInPlayMenu);
    }

    public void OnGameFinished(Message message) => EnableMenu(EndOfLevelMenu);

    protected override void Start()
    {
        EnableMenu(LandingMenu);
        Msg.AddListener(typeof(Game_GameStartedMsg), OnGameStarted);
        Msg.AddListener(typeof(Game_GameFinishedMsg), OnGameFinished);
    }
}
