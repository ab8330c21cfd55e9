/*
 * Guards the landing page's shop and settings buttons on either side of a press on PLAY. Each case
 * builds a driver with start: false, so the landing page is up, then clicks at screen positions
 * read from the live scene.
 */
using Matchbow.Engine.Ui;
using Matchbow.Game.Flow;
using Matchbow.Game.Shop;

namespace Matchbow.Tests.Game.Flow;

public sealed class LandingControlsTests
{
    private readonly TempFolder _folder = new("landing-controls");

    private static Vector2 CentreOf(GameSceneDriver game, string name) =>
        game.Runner.Scene.Find(name)!.GetComponent<UiRect>()!.GetScreenRect().Center;

    /// <summary>
    /// Any name other than "shop" falls through to the settings panel, which is reached through the
    /// pause menu that holds it.
    /// </summary>
    private static bool IsOpen(string panel) => panel switch
    {
        "shop" => ShopPanel.instance!.IsOpen,
        _ => PauseMenu.instance!.settings!.IsOpen,
    };

    [Theory]
    [InlineData("LandingShopButton", "shop")]
    [InlineData("LandingSettingsButton", "settings")]
    public void OncePlayIsPressedThePagesOtherButtonsNoLongerOpenTheirPanelOverTheLevel(string button, string panel)
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path, start: false);
        // Taken before PLAY is clicked, so the second click lands where the button stood even once
        // the page starts to close.
        var pill = CentreOf(game, button);

        game.Runner.Click(CentreOf(game, "PlayButton"));
        // The page is still closing: its buttons are still drawn where they were.
        game.Runner.Click(pill);
        // Leaves time for a wrongly accepted click to open its panel before the check.
        game.Runner.StepSeconds(1.5f);

        Assert.False(IsOpen(panel), $"the {panel} opened over the level being played");
        Assert.True(game.Runner.Scene.Find("InPlayMenu")!.ActiveSelf);
    }

    [Theory]
    [InlineData("LandingShopButton", "shop")]
    [InlineData("LandingSettingsButton", "settings")]
    public void BeforePlayIsPressedThePagesButtonsOpenTheirPanel(string button, string panel)
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path, start: false);

        game.Runner.Click(CentreOf(game, button));
        game.Runner.Step();

        Assert.True(IsOpen(panel));
    }
}
