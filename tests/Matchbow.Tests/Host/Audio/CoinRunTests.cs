/*
 * Checks how CoinRun paces coins into rising dings, where Next takes the coins just landed and the
 * time, and returns the step to play or -1 for silence.
 */
using Matchbow.Host.Audio;

namespace Matchbow.Tests.Host.Audio;

public sealed class CoinRunTests
{
    [Fact]
    public void ABurstOfCoinsIsSpreadIntoAFewRisingDingsNotAWallOfNoise()
    {
        var run = new CoinRun();
        var frame = 1.0 / 60.0;
        var now = 10.0;

        Assert.Equal(0, run.Next(50, now));
        var heard = new List<int> { 0 };
        // Nearly two seconds of frames without new coins, so later dings come from the first burst
        // alone.
        for (var i = 1; i < 120; i++)
        {
            var step = run.Next(0, now + i * frame);
            if (step >= 0)
            {
                heard.Add(step);
            }
        }

        // Fifty coins in one frame make a short run, each ding a step above the last.
        Assert.Equal(CoinRun.Steps, heard.Count);
        for (var i = 1; i < heard.Count; i++)
        {
            Assert.Equal(heard[i - 1] + 1, heard[i]);
        }

        Assert.Equal(0, run.Owed);
    }

    [Fact]
    public void DingsKeepTheirGapAndStartLowAgainAfterAPause()
    {
        var run = new CoinRun();
        Assert.Equal(0, run.Next(1, 1.0));
        // Too soon to ding, so this coin is held over and sounds at the full gap.
        Assert.Equal(-1, run.Next(1, 1.0 + CoinRun.MinGap / 2));
        Assert.Equal(1, run.Next(0, 1.0 + CoinRun.MinGap));
        Assert.Equal(-1, run.Next(0, 1.2));

        // The pause counts from the last ding, at 1.0 + MinGap.
        Assert.Equal(0, run.Next(1, 1.0 + CoinRun.MinGap + CoinRun.ResetGap + 0.01));
    }
}
