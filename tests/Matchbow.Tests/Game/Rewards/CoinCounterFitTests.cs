/*
 * Starts the game with a stored coin total, lets the counter settle, and compares the space its
 * digits need with the icon and the pill on screen. The text's width is computed from its length
 * and font size, then scaled to pixels, because the label's box says nothing about how much of it
 * is filled. Each total runs on one of two screen widths, with the game started or left on the
 * landing page.
 */
using Matchbow.Engine.Ui;
using Matchbow.Game.Rewards;

namespace Matchbow.Tests.Game.Rewards;

/// <summary>The counter's number, however long the total, stays beside the coin icon inside its pill.</summary>
public sealed class CoinCounterFitTests
{
    private readonly TempFolder _folder = new("coin-fit");

    public static readonly TheoryData<int, int, bool> Totals = new()
    {
        { 7, 540, false },
        { 42, 443, false },
        { 999, 540, true },
        { 1601, 540, false },
        { 3688, 443, true },
        { 7592, 540, true },
        { 99999, 443, false },
        { 123456, 540, false },
        { 9999999, 443, false },
        { 99999999, 540, true },
        { 999999999, 443, false },
        { int.MaxValue, 540, false },
        { int.MaxValue, 443, true },
    };

    [Theory]
    [MemberData(nameof(Totals))]
    public void TheNumberNeverReachesTheIconNorLeavesThePill(int coins, int width, bool playing)
    {
        // Written before the driver is built on this folder, so the total is in place when the
        // scene starts.
        File.WriteAllText(_folder.File("preferences.json"), "{ \"Coins\": " + coins + " }");
        var game = new GameSceneDriver(seed: 3, dataDirectory: _folder.Path, start: playing, width: width, height: 960);
        var runner = game.Runner;
        // The last coin counts up again at the scene's start; then the pulse ends.
        runner.Step(240);
        var label = runner.Scene.Find("CoinsText")!.GetComponent<UiText>()!;
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Text);
        var box = label.SceneObject.GetComponent<UiRect>()!;
        var text = box.GetScreenRect();
        // Screen pixels per local unit; font size and text width are in local units, the
        // rectangles in pixels.
        var scale = text.Width / box.LocalRect.Width;
        var drawn = CounterTextFit.Width(label.Text.Length, label.FontSize) * scale;
        var icon = runner.Scene.Find("CoinIcon")!.GetComponent<UiRect>()!.GetScreenRect();
        var pill = runner.Scene.Find("CoinCounter")!.GetComponent<UiRect>()!.GetScreenRect();

        // The digits are measured back from the box's right edge, so a longer number grows left,
        // towards the icon.
        var left = text.Max.X - drawn;
        Assert.True(left >= icon.Max.X, $"{label.Text} at {label.FontSize} starts at x {left}, over the icon ending at {icon.Max.X}");
        Assert.True(text.Max.X <= pill.Max.X && label.FontSize * scale <= pill.Height, $"{label.Text} at {label.FontSize} leaves the pill {pill}");
        // A lower limit on the size, or shrinking the digits to almost nothing would satisfy the
        // checks above.
        Assert.True(label.FontSize >= 8f, $"{label.Text} shrank to {label.FontSize}");
    }
}
