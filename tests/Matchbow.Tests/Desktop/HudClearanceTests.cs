/*
 * Puts the game on each of its screens, collects the rectangles its HUD occupies, and lets
 * OverlayPlace choose a corner for a panel of the size in Figures. The result must lie wholly
 * inside the window and overlap none of the rectangles. Two coordinate systems meet here: the
 * chosen corner is measured from the top of the window, while ScreenRect measures from the bottom,
 * so the test converts before comparing.
 */
using Matchbow.Desktop;
using Matchbow.Engine.Ui;
using Matchbow.Game.Flow;
using Matchbow.Game.Tracking;
using Matchbow.Host.Diagnostics;

namespace Matchbow.Tests.Desktop;

/// <summary>The F3 figures sit where they cover none of the game's controls and counters, on every screen.</summary>
public sealed class HudClearanceTests
{
    /// <summary>About the size the figures' line takes at 16 px.</summary>
    private static readonly Vector2 Figures = new(430f, 26f);

    /// <summary>
    /// A screen name steers the setup in the test; "play" has no case in the switch and is simply
    /// the started game. At 540 wide the 430-wide figures leave only 110 px to spare, which makes
    /// the portrait rows the tight ones.
    /// </summary>
    public static TheoryData<string, int, int> Screens => new()
    {
        { "landing", 540, 960 },
        { "play", 540, 960 },
        { "inset", 540, 960 },
        { "paused", 540, 960 },
        { "results", 540, 960 },
        { "play", 1280, 720 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_frame_figures_cover_no_control_or_counter(string screen, int width, int height)
    {
        var game = new GameSceneDriver(start: screen != "landing", width: width, height: height);
        var runner = game.Runner;
        switch (screen)
        {
            case "inset":
                ZoomedCamera.instance!.FollowTargets([game.People()[0], game.People()[1]]);
                break;
            case "paused":
                PauseMenu.instance!.Pause();
                break;
            case "results":
                game.EndMission(win: true);
                GameManager.EndGame();
                break;
        }

        // The switch above only triggers a change of screen, so the rectangles are read after 120
        // frames, not at once.
        runner.Step(120);
        var hud = new List<ScreenRect>();
        new MatchbowGame().CollectHud(runner.Scene, hud);
        var coins = runner.Scene.Find("CoinCounter")!.GetComponent<UiRect>()!.GetScreenRect();
        // Guards the loop below: with an empty list it would pass without checking anything.
        Assert.Contains(coins, hud);

        var corner = OverlayPlace.Choose(Figures, new Vector2(width, height), hud);
        // Flips the vertical axis: a corner at y = 6 in a window 960 high gives 960 - 6 - 26 = 928
        // as the panel's bottom edge.
        var panel = new ScreenRect(corner.X, height - corner.Y - Figures.Y, Figures.X, Figures.Y);
        Assert.True(panel.X >= 0f && panel.Y >= 0f && panel.X + panel.Width <= width && panel.Y + panel.Height <= height, $"{screen}: the figures at {panel} leave the window");
        foreach (var area in hud)
        {
            Assert.False(Overlaps(panel, area), $"{screen}: the figures at {panel} cover {area}; all: {string.Join(" ", hud)}");
        }
    }

    [Fact]
    public void With_nothing_to_avoid_the_figures_stay_top_left()
    {
        // The 6 px margin on both axes is fixed here, so changing it in OverlayPlace means
        // changing this value too.
        Assert.Equal(new Vector2(6f, 6f), OverlayPlace.Choose(Figures, new Vector2(540f, 960f), []));
    }

    /// <summary>
    /// Strict comparisons let rectangles that merely share an edge count as clear of each other.
    /// </summary>
    private static bool Overlaps(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && a.X + a.Width > b.X && a.Y < b.Y + b.Height && a.Y + a.Height > b.Y;
}
