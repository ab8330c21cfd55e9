using Matchbow.Game.Rewards;

namespace Matchbow.Tests.Game.Rewards;

public sealed class CoinPopTests
{
    private const float Frame = 0.001f;

    /// <summary>Steps until the pop rests, returning the clock time of every pop start and of the rest.</summary>
    private static (List<float> Starts, float RestTime) PlayOut(RewardsScene scene, List<float> starts)
    {
        var timer = scene.Pop.scaleAnimation!.Timer!;
        var lastStart = timer.startTime;
        for (var i = 0; i < 5000 && scene.Pop.activated; i++)
        {
            scene.Runner.Step();
            if (timer.startTime != lastStart)
            {
                lastStart = timer.startTime;
                starts.Add(lastStart);
            }
        }

        Assert.False(scene.Pop.activated);
        return (starts, Time.Elapsed);
    }

    [Fact]
    public void TenCoinsInOneFramePlayTenPopsThatLengthenAsTheQueueDrains()
    {
        var scene = new RewardsScene(frameTime: Frame);
        for (var i = 0; i < 10; i++)
        {
            CoinPop.Pop();
        }

        Assert.True(scene.Pop.activated);
        Assert.Equal(9, scene.Pop.Count);
        var (starts, rest) = PlayOut(scene, [scene.Pop.scaleAnimation!.Timer!.startTime]);

        Assert.Equal(10, starts.Count);
        // Pop k plays while 9 − k coins wait: 0.2 / waiting seconds, between 0.03 and 0.2.
        float[] expected = [0.03f, 0.03f, 0.03f, 0.2f / 6, 0.04f, 0.05f, 0.2f / 3, 0.1f, 0.2f, 0.2f];
        for (var k = 0; k < 10; k++)
        {
            var end = k + 1 < starts.Count ? starts[k + 1] : rest;
            Assert.InRange(end - starts[k], expected[k] - 0.0015f, expected[k] + 2.5f * Frame);
        }

        Assert.Equal(new Vector3(2f, 2f, 1f), scene.Pop.ObjectToScale!.LocalScale);
    }

    [Fact]
    public void WhenCoinsStopArrivingForLongerThanTheResetTimeTheWaitingPopsAreDropped()
    {
        var scene = new RewardsScene(frameTime: Frame, resetTimer: 0.1f);
        for (var i = 0; i < 10; i++)
        {
            CoinPop.Pop();
        }

        var start = scene.Pop.scaleAnimation!.Timer!.startTime;
        var (starts, rest) = PlayOut(scene, [start]);

        // 0.03 s pops until the reset at 0.1 s: the fourth is playing then, and with nothing left
        // waiting it stretches to a full 0.2 s pop and ends normally.
        Assert.Equal(4, starts.Count);
        Assert.Equal(0, scene.Pop.Count);
        Assert.InRange(rest - start, 0.09f + 0.2f - 0.002f, 0.09f + 0.2f + 0.003f);
        Assert.Equal(new Vector3(2f, 2f, 1f), scene.Pop.ObjectToScale!.LocalScale);
    }

    [Fact]
    public void ACoinArrivingWhilePoppingKeepsTheChainGoing()
    {
        var scene = new RewardsScene(frameTime: Frame, resetTimer: 0.3f);
        CoinPop.Pop();
        scene.Runner.StepSeconds(0.08f);
        CoinPop.Pop();
        Assert.Equal(1, scene.Pop.Count);
        var (starts, _) = PlayOut(scene, new List<float>());
        Assert.Single(starts);
    }
}
