/*
 * Drives the automatic render scale with a simulated machine instead of a real one. Run asks for
 * the scale, works out how long a frame at that scale would take and reports both back through
 * Add, so each answer shapes the next frame time. The tests check where that loop ends up: at full
 * scale, at the size's own guess, at a steady point between, or at a scale that was asked for.
 */
using Matchbow.Host.Drawing;

namespace Matchbow.Tests.Host.Drawing;

/// <summary>The automatic render scale follows frame times: up with room, down without, settling between.</summary>
public sealed class AdaptiveRenderScaleTests
{
    /// <summary>Frames whose time grows with the pixels drawn: <paramref name="fullScaleMs"/> at scale 1.</summary>
    private static float Run(AdaptiveRenderScale scale, float fullScaleMs, int frames, int width = 1400, int height = 2000)
    {
        for (var i = 0; i < frames; i++)
        {
            var used = scale.For(width, height);
            // Pixels grow with the square of the scale: 40 ms at full scale becomes 10 ms at 0.5.
            scale.Add(fullScaleMs * used * used, used);
        }

        return scale.For(width, height);
    }

    [Fact]
    public void A_fast_machine_climbs_to_full_scale_and_stays()
    {
        var scale = new AdaptiveRenderScale();
        var start = scale.For(1400, 2000);
        Assert.True(start < 0.5f, $"a large window starts from the size's guess, not {start}");

        Assert.Equal(1f, Run(scale, fullScaleMs: 6f, frames: 1200));
        Assert.Equal(1f, Run(scale, fullScaleMs: 6f, frames: 600));
        // The median is of the scales used, so the frames drawn below 1 during the climb do not
        // move it.
        Assert.Equal(1f, scale.Median(), 3);
    }

    [Fact]
    public void A_slower_machine_settles_where_frames_fit()
    {
        var scale = new AdaptiveRenderScale();
        // 40 ms at full scale: about a third of the pixels fit in a frame.
        var settled = Run(scale, fullScaleMs: 40f, frames: 3000);
        Assert.True(40f * settled * settled < AdaptiveRenderScale.BudgetMs * AdaptiveRenderScale.DownAt, $"settled at {settled}, still over the budget");
        Assert.True(settled > RenderScale.For(1400, 2000, null), $"never climbed from the size's guess, {settled}");
    }

    [Fact]
    public void Frames_late_at_any_scale_never_take_it_below_the_sizes_own_guess()
    {
        var scale = new AdaptiveRenderScale();
        var guess = RenderScale.For(1400, 2000, null);
        // Even at a scale of 0.25 these frames would take 500 / 16, about 31 ms, so it is the
        // lower limit that stops the fall, not the frame time.
        Assert.Equal(guess, Run(scale, fullScaleMs: 500f, frames: 3000), 4);
        Assert.Equal(guess, scale.Median(), 2);
    }

    [Fact]
    public void Between_the_marks_it_settles_instead_of_see_sawing()
    {
        var scale = new AdaptiveRenderScale();
        // The first 3000 frames are for settling; changes are counted after them.
        Run(scale, fullScaleMs: 20f, frames: 3000);
        var changes = 0;
        var last = scale.For(1400, 2000);
        for (var i = 0; i < 3000; i++)
        {
            var used = scale.For(1400, 2000);
            if (used != last)
            {
                changes++;
                last = used;
            }

            scale.Add(20f * used * used, used);
        }

        Assert.Equal(0, changes);
    }

    [Fact]
    public void Slowing_down_takes_it_down_and_a_faster_spell_back_up()
    {
        var scale = new AdaptiveRenderScale();
        // Full scale has to be reached first, or the slow spell would have nothing to bring down.
        Assert.Equal(1f, Run(scale, 6f, 1200));
        var slow = Run(scale, 30f, 900);
        Assert.True(slow < 1f, "30 ms frames at full scale kept it there");
        Assert.Equal(1f, Run(scale, 6f, 1200));
    }

    [Fact]
    public void A_scale_asked_for_stays_fixed_and_is_reported_as_it_is()
    {
        var scale = new AdaptiveRenderScale { Requested = 0.6f };
        // Frames of 36 ms here, and of 0.36 ms on the next line, must both leave the scale alone.
        Assert.Equal(0.6f, Run(scale, 100f, 600));
        Assert.Equal(0.6f, Run(scale, 1f, 600));
        Assert.Equal(0.6f, scale.Median(), 3);
    }

    [Fact]
    public void A_small_window_starts_at_full_scale()
    {
        var scale = new AdaptiveRenderScale();
        Assert.Equal(1f, scale.For(540, 960));
    }
}
