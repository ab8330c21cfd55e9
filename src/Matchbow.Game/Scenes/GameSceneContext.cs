using Matchbow.Engine.Ui;
using Matchbow.Game.Characters;
using Matchbow.Game.Flow;
using Matchbow.Game.Love;
using Matchbow.Game.Shooting;

namespace Matchbow.Game.Scenes;

/// <summary>References that one part of the game scene's construction hands to another.</summary>
public sealed class GameSceneContext
{
    /// <summary>The level being built, from the level table.</summary>
    public Levels.LevelRow? Level;

    public GameManager? GameManager;

    /// <summary>The screen-space canvas every menu hangs under.</summary>
    public Canvas? Canvas;

    public UIManager? UIManager;

    /// <summary>Top-level menu roots: landing page, in-play menu, end-of-level menu.</summary>
    public SceneObject? LandingMenu;

    public SceneObject? InPlayMenu;

    public SceneObject? ResultsMenu;

    /// <summary>The in-play menu's strip along the top of the screen, for the mission display and the coin counter.</summary>
    public UiRect? HudArea;

    /// <summary>The end-of-level menu's centred panel, for the result cards and the next control.</summary>
    public UiRect? ResultsRoot;

    /// <summary>The full-screen scope overlay in the in-play menu, hidden until aiming shows it.</summary>
    public SceneObject? ScopeOverlay;

    public CharacterGenerator? CharacterGenerator;

    public LoveManager? LoveManager;

    public CameraController? CameraController;

    public PlayerController? PlayerController;
}
