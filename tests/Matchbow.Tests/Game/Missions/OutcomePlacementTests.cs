/*
 * Ends one mission in a fresh game scene per case and, frame by frame, compares the screen
 * rectangle of the outcome's badge or banner with what must remain visible. Both theories take
 * their cases from Outcomes, let GameSceneDriver.EndMission bring about the verdict, and then step
 * the runner themselves, measuring before each step. Each counts the frames it really measured and
 * asserts a minimum, so an outcome that never appears cannot pass.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Ui;
using Matchbow.Game.Characters;
using Matchbow.Game.Looks;
using Matchbow.Game.Love;
using Matchbow.Game.Messages;
using Matchbow.Game.Missions;

namespace Matchbow.Tests.Game.Missions;

/// <summary>Where a mission's outcome shows on screen, for window shapes from a tall phone to a short landscape window.</summary>
public sealed class OutcomePlacementTests
{
    public static readonly TheoryData<bool, int, int> Outcomes = new()
    {
        { false, 540, 960 },
        { true, 540, 960 },
        { false, 443, 960 },
        { false, 1280, 720 },
        { true, 960, 540 },
    };

    /// <summary>After a wrong couple the portraits tell whom the player should have matched: the badge must not hide them.</summary>
    [Theory]
    [MemberData(nameof(Outcomes))]
    public void TheOutcomeBadgeLeavesBothPortraitsInViewAndStaysOnScreen(bool win, int width, int height)
    {
        var game = new GameSceneDriver(seed: 23, width: width, height: height);
        var runner = game.Runner;
        var ui = MissionUIManager.instance!.inGameUI;
        var badge = runner.Scene.Find(win ? "WinBadge" : "LoseBadge")!.GetComponent<UiRect>()!;
        // The panel is reached as the second ancestor of the first portrait, so a change in how
        // the entries are nested would make this measure another object.
        var panel = ui.inGameEntries[0].image!.Rect.Transform.Parent!.Parent!.SceneObject.GetComponent<UiRect>()!;
        var screen = new ScreenRect(0f, 0f, width, height);

        game.EndMission(win);
        var seen = 0;
        // While the panel is still up at full size (it shrinks away once the badge has been seen).
        for (var frame = 0; frame < 60 && panel.LocalScale.X > 0.99f; frame++)
        {
            if (badge.LocalScale.X > 0.05f)
            {
                seen++;
                var shown = badge.GetScreenRect();
                Assert.True(Inside(shown, screen), $"the badge {shown} leaves the {width} x {height} screen");
                for (var i = 0; i < ui.inGameEntries.Count; i++)
                {
                    var portrait = ui.inGameEntries[i].image!.Rect.GetScreenRect();
                    Assert.False(Overlap(shown, portrait), $"the badge {shown} covers portrait {i + 1} {portrait}");
                }
            }

            runner.Step();
        }

        Assert.True(seen > 10, $"the badge showed for {seen} frames beside the full panel");
    }

    /// <summary>The couple walking to each other is the moment the banner celebrates: it must not hide them, nor the couple inset.</summary>
    [Theory]
    [MemberData(nameof(Outcomes))]
    public void TheOutcomeBannerLeavesTheMeetingCoupleAndTheInsetInView(bool win, int width, int height)
    {
        var game = new GameSceneDriver(seed: 23, width: width, height: height);
        var runner = game.Runner;
        var banner = runner.Scene.FindComponent<MissionOutcomeBanner>(includeInactive: true)!;
        var tab = runner.Scene.Find("MissionNumber")!.GetComponent<UiRect>()!;
        var inset = runner.Scene.FindComponent<InsetFraming>(includeInactive: true)!.inset!;
        var screen = new ScreenRect(0f, 0f, width, height);

        var (first, second) = game.EndMission(win);
        var seen = 0;
        // The test for frame 0 lets the loop start even if the banner is not playing yet when
        // EndMission returns; after that it runs until the banner stops, or for 240 frames.
        for (var frame = 0; frame < 240 && (banner.Playing || frame == 0); frame++)
        {
            if (banner.Shown is { } shown && shown.LocalScale.X > 0.05f)
            {
                if (seen++ == 0)
                {
                    AssertBurstDrawnUnder(runner, shown, win ? banner.winBurst : banner.loseBurst);
                }

                var place = shown.GetScreenRect();
                Assert.True(Inside(place, screen), $"the banner {place} leaves the {width} x {height} screen");
                Assert.False(Overlap(place, tab.GetScreenRect()), $"the banner {place} covers the mission number");
                // The viewport is in fractions of the window, as x, y, width and height: a Z of
                // 0.5 in a window 540 wide gives 270.
                var v = inset.Viewport;
                var insetRect = new ScreenRect(v.X * width, v.Y * height, v.Z * width, v.W * height);
                Assert.False(inset.IsActiveAndEnabled && Overlap(place, insetRect), $"the banner {place} covers the couple inset {insetRect}");
                foreach (var lover in (ReadOnlySpan<CharacterScript>)[first, second])
                {
                    // Each lover is sampled at three heights above its position, so a banner that
                    // hides only the feet or only the head is caught as well.
                    foreach (var rise in (ReadOnlySpan<float>)[0.1f, 1f, 1.7f])
                    {
                        var point = GameSceneDriver.OnScreen(lover.Transform.Position + new Vector3(0f, rise, 0f));
                        Assert.False(place.Contains(point), $"the banner {place} hides '{lover.Name}' at {point}");
                    }
                }
            }

            runner.Step();
        }

        Assert.True(seen > 30, $"the banner showed for {seen} frames");
    }

    /// <summary>The burst flies out from under the banner: drawn before it, it never covers the words.</summary>
    private static void AssertBurstDrawnUnder(HeadlessRunner runner, UiRect banner, UiImage[] burst)
    {
        // Later entries are drawn over earlier ones, so a smaller index means underneath. IndexOf
        // gives -1 for a rectangle that is not in the list, which the checks for at least 0 rule
        // out.
        var order = new List<UiRect>();
        runner.Scene.FindComponent<Canvas>()!.CollectDrawOrder(order);
        var words = order.IndexOf(banner);
        Assert.True(words >= 0);
        foreach (var piece in burst)
        {
            var at = order.IndexOf(piece.Rect);
            Assert.True(at >= 0 && at < words, $"a burst piece is drawn at {at}, over the banner at {words}");
        }
    }

    /// <summary>
    /// Allows half a unit of slack on each side: a left edge at -0.4 against a screen edge of 0
    /// passes, one at -0.6 fails.
    /// </summary>
    private static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: with a
    /// ending at x = 100 and b starting there, 100 &lt; 100 is false.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
