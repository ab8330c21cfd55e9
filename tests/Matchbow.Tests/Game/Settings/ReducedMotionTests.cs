/*
 * Plays a won or lost mission's banner with the setting on and off, and records three things frame
 * by frame: the banner's largest scale, the farthest distance of a burst piece and the number of
 * frames in which the banner is clearly visible. The visibility check applies to both settings,
 * while the limits on movement turn around with the setting.
 */
using Matchbow.Engine.Ui;
using Matchbow.Game.Missions;

namespace Matchbow.Tests.Game.Settings;

/// <summary>What the reduce-motion setting calms: the biggest movement on screen is a mission's outcome banner and its burst.</summary>
public sealed class ReducedMotionTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void WithReducedMotionTheOutcomeBannerFadesInPlaceWithoutItsBurst(bool reduce, bool win)
    {
        var game = new GameSceneDriver(seed: 23);
        var runner = game.Runner;
        // Changed during the level: the setting is followed as it changes.
        runner.Runtime.Settings.ReduceMotion = reduce;
        runner.Step();
        var banner = runner.Scene.FindComponent<MissionOutcomeBanner>(includeInactive: true)!;
        var burst = win ? banner.winBurst : banner.loseBurst;

        game.EndMission(win);
        var largest = 0f;
        var travelled = 0f;
        var clearlyShown = 0;
        // The first pass runs even if the banner is not playing yet; after that the loop ends with
        // the banner, or after 240 frames.
        for (var frame = 0; frame < 240 && (banner.Playing || frame == 0); frame++)
        {
            if (banner.Shown is { } shown)
            {
                largest = MathF.Max(largest, shown.LocalScale.X);
                // Only frames at more than 90% opacity count, which leaves out most of the fading
                // in and out.
                if (shown.SceneObject.GetComponent<UiImage>()!.Color.A > 0.9f)
                {
                    clearlyShown++;
                }

                foreach (var piece in burst)
                {
                    if (piece.SceneObject.ActiveInHierarchy)
                    {
                        // The distance from the piece's anchor, in UI units; the maximum is kept
                        // because the pieces may be gone by the end.
                        travelled = MathF.Max(travelled, piece.Rect.AnchoredPosition.Length());
                    }
                }
            }

            runner.Step();
        }

        // The banner still says what happened, for as long as ever.
        Assert.True(clearlyShown > 40, $"the banner showed clearly for {clearlyShown} frames");
        if (reduce)
        {
            // The small margin is for float rounding; any visible growth fails.
            Assert.True(largest <= 1.0001f, $"the banner popped to {largest} of its size");
            Assert.Equal(0f, travelled);
        }
        else
        {
            Assert.True(largest > 1.05f, $"the banner only grew to {largest} of its size");
            Assert.True(travelled > 100f, $"the burst travelled {travelled} units");
        }
    }
}
