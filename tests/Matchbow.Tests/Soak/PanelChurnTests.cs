/*
 * Runs the pause menu, its settings panel and the shop through long use and checks that the scene
 * ends up holding no more than before. The tests step past the opening, take a SceneFootprint as
 * the baseline, repeat or prolong the state under test, and then demand an equal footprint.
 * Because the record compares by value, a single extra object, handler or routine is enough to
 * fail.
 */
using Matchbow.Engine.Ui;
using Matchbow.Game.Flow;
using Matchbow.Game.Shop;
using Matchbow.Toolkit.Messaging;

namespace Matchbow.Tests.Soak;

/// <summary>A player who pauses, fiddles with the settings and resumes again and again within one level.</summary>
[Trait(SoakTrait.Name, SoakTrait.Value)]
public sealed class PanelChurnTests
{
    private readonly TempFolder _folder = new("panel-churn");

    /// <summary>
    /// A missing object or button throws here, so a renamed control fails the test at that click
    /// instead of being skipped.
    /// </summary>
    private static void Click(GameSceneDriver game, string name) =>
        game.Runner.Scene.Find(name)!.GetComponent<UiButton>()!.Click();

    private static void PauseRound(GameSceneDriver game)
    {
        // Each click needs the panel opened by the step before it, so the order is fixed, and the
        // frames between let the panels react.
        game.Runner.TapKey(Key.Escape);
        game.Runner.Step(10);
        Click(game, "SettingsButton");
        game.Runner.Step(5);
        Click(game, "FrameRateValue");
        game.Runner.Step(5);
        Click(game, "BackButton");
        game.Runner.Step(5);
        Click(game, "ResumeButton");
        game.Runner.Step(20);
    }

    [Fact]
    public void PausingWithSettingsOverAndOverLeavesTheSceneAsItWas()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path);
        // Past the level's opening (first mission drawn, hint shown) before counting.
        game.Runner.Step(180);
        // One cycle runs before the baseline, so anything created once on first opening counts as
        // settled and only growth per round fails.
        PauseRound(game);
        var settled = SceneFootprint.Of(game.Runner.Scene);

        for (var round = 0; round < 60; round++)
        {
            PauseRound(game);
        }

        Assert.False(PauseMenu.IsPaused);
        Assert.Equal(settled, SceneFootprint.Of(game.Runner.Scene));
    }

    [Fact]
    public void TenMinutesPausedHoldNothingMoreAndPlayGoesOn()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path);
        game.Runner.Step(180);
        game.Runner.TapKey(Key.Escape);
        game.Runner.Step(10);
        var paused = SceneFootprint.Of(game.Runner.Scene);
        // The footprint counts bus handlers but not waiting messages, so the queue length is
        // compared separately.
        var queued = Msg.instance!.messageQueue.Count;

        // 36,000 frames, which is ten minutes at sixty frames a second.
        game.Runner.Step(60 * 60 * 10);

        Assert.True(PauseMenu.IsPaused);
        Assert.Equal(paused, SceneFootprint.Of(game.Runner.Scene));
        Assert.Equal(queued, Msg.instance!.messageQueue.Count);
        Click(game, "ResumeButton");
        game.Runner.Step(5);
        Assert.False(PauseMenu.IsPaused);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void OpeningTheShopOverAndOverLeavesTheSceneAsItWas()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path, start: false);
        var shop = ShopPanel.instance!;
        void Round()
        {
            shop.Open();
            game.Runner.Step(5);
            shop.ShowSlot(ShopCatalog.Outfit);
            shop.Press(0);
            game.Runner.Step(5);
            shop.Close();
            game.Runner.Step(10);
        }

        game.Runner.Step(180);
        Round();
        var settled = SceneFootprint.Of(game.Runner.Scene);
        for (var round = 0; round < 60; round++)
        {
            Round();
        }

        Assert.Equal(settled, SceneFootprint.Of(game.Runner.Scene));
    }
}
