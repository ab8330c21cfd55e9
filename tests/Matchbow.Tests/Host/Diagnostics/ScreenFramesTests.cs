/*
 * Feeds frames tagged with a screen name into a ScreenFrames and reads the figures back from its
 * JSON summary. One test fixes the order of the screens, the figures kept for one of them and the
 * pooling past the limit. The other measures the thread's allocations while new names turn up.
 */
using System.Text.Json;
using Matchbow.Host.Diagnostics;

namespace Matchbow.Tests.Host.Diagnostics;

/// <summary>Frames split by screen: in the order the screens appeared, in fixed memory, without allocating per frame.</summary>
public sealed class ScreenFramesTests
{
    private static JsonElement Json(ScreenFrames frames)
    {
        using var json = JsonDocument.Parse(frames.ToSummary().ToJson());
        // The clone stays readable after the using disposes the document on return.
        return json.RootElement.Clone();
    }

    [Fact]
    public void Each_screen_gets_its_own_figures_and_screens_past_the_limit_share_other()
    {
        var frames = new ScreenFrames();
        for (var i = 0; i < ScreenFrames.MaxScreens + 4; i++)
        {
            frames.Add("screen" + i, i + 1, 0.5, steady: false, bytes: 0);
        }

        frames.Add("screen0", 3.0, 0.5, steady: true, bytes: 64);
        frames.Add("screen0", 5.0, 0.5, steady: true, bytes: 0);

        var json = Json(frames);
        var names = new List<string>();
        foreach (var screen in json.EnumerateObject())
        {
            names.Add(screen.Name);
        }

        Assert.Equal(ScreenFrames.MaxScreens, names.Count);
        Assert.Equal(["screen0", "screen1"], names.GetRange(0, 2));
        Assert.Equal(ScreenFrames.OtherScreen, names[^1]);
        // The shared entry counts towards the limit, so one name fewer than MaxScreens gets its
        // own: MaxScreens + 4 names less MaxScreens - 1 leaves 5 to share it.
        Assert.Equal(5, json.GetProperty(ScreenFrames.OtherScreen).GetProperty("frames").GetInt32());
        var first = json.GetProperty("screen0");
        Assert.Equal(3, first.GetProperty("frames").GetInt32());
        // Its frames took 1, 3 and 5 ms, so the median is 3, with 1% allowed; the maximum must be
        // exact.
        Assert.Equal(3.0, first.GetProperty("medianFrameMs").GetDouble(), 0.03);
        Assert.Equal(5.0, first.GetProperty("maxFrameMs").GetDouble());
        Assert.Equal(2, first.GetProperty("steadyFrames").GetInt32());
        Assert.Equal(64, first.GetProperty("steadyAllocatedBytes").GetInt32());
        Assert.Equal(1, first.GetProperty("steadyAllocatingFrames").GetInt32());
    }

    [Fact]
    public void Frames_on_screens_shown_for_the_first_time_allocate_nothing()
    {
        var frames = new ScreenFrames();
        string[] names = ["landing", "play", "results", "paused"];
        // One frame before the measurement keeps one-time costs out of it.
        frames.Add("boot", 1.0, 1.0, steady: false, bytes: 0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            frames.Add(names[i / 250], 7.5, 0.1, steady: true, bytes: 0);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(5, frames.Count);
    }
}
