/*
 * Checks when a coin burst releases its tokens, when it reports that it is done, and how closing
 * it, swapping its profile or hiding its object changes that. Build sets up a rewards scene with
 * the animation on a card, a test calls Open or Close, and Release then steps frames while noting
 * when the token count grows. Times are taken from the unscaled clock, so they stay valid at any
 * time scale. Tokens are counted even while inactive, so one that has landed still counts.
 */
using Matchbow.Engine.Ui;
using Matchbow.Game.Rewards;

namespace Matchbow.Tests.Game.Rewards;

public sealed class CoinBurstTests
{
    /// <summary>
    /// Five milliseconds a frame, so a tolerance of two or three frames stays far below the
    /// shortest delay of 0.1 s.
    /// </summary>
    private const float Frame = 0.005f;
    private const float Wait = 0.25f;

    private sealed record Burst(RewardsScene Scene, CoinUIAnimation Animation, CoinProfileHolder Holder, UiRect Spawn);

    /// <summary>
    /// The card carries the profile holder and the animation and is also the spawn point, so hiding
    /// Spawn hides the animation with it.
    /// </summary>
    private static Burst Build(int coins, float delay)
    {
        var scene = new RewardsScene(frameTime: Frame);
        var card = RewardsScene.Rect(scene.Runner.Scene, "Card", scene.Container.Transform.Parent);
        card.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -100f), new Vector2(50f, 50f));
        var holder = card.SceneObject.AddComponent<CoinProfileHolder>();
        holder.profile = new CoinAnimationProfile { CoinCount = coins, Delay = delay };
        var animation = card.SceneObject.AddComponent<CoinUIAnimation>();
        animation.SpawnPoint = card;
        animation.profile = holder;
        animation.WaitTime = Wait;
        scene.Runner.Step();
        return new Burst(scene, animation, holder, card);
    }

    /// <summary>Runs until <paramref name="done"/> or a time limit, noting when tokens appear.</summary>
    private static List<float> Release(Burst burst, Func<bool> done, float seconds = 3f)
    {
        var times = new List<float>();
        var start = Time.UnscaledElapsed;
        // Tokens already out are skipped, so a coin released inside Open itself gets no entry in
        // the list.
        var seen = burst.Scene.Tokens().Count;
        for (var elapsed = 0f; elapsed < seconds && !done(); elapsed = Time.UnscaledElapsed - start)
        {
            burst.Scene.Runner.Step();
            // Adds one entry per new token, so two tokens in one frame would give two equal times
            // rather than one.
            for (var now = burst.Scene.Tokens().Count; seen < now; seen++)
            {
                times.Add(Time.UnscaledElapsed - start);
            }
        }

        return times;
    }

    [Theory]
    [InlineData(0, 0.1f, 1f)]
    [InlineData(5, 0.1f, 1f)]
    [InlineData(5, 0.1f, 0f)]
    [InlineData(3, 0.2f, 0.5f)]
    public void ABurstReleasesItsCoinsOnRealTimeAndReportsWaitTimeAfterTheLast(int coins, float delay, float timeScale)
    {
        var burst = Build(coins, delay);
        // At scale 0 the scaled clock stands still, so that case passes only if the burst runs on
        // real time.
        Time.TimeScale = timeScale;
        var finishedAt = float.NaN;
        var start = Time.UnscaledElapsed;
        burst.Animation.Open(() => finishedAt = Time.UnscaledElapsed - start);
        var first = burst.Scene.Tokens().Count;
        var times = Release(burst, () => !float.IsNaN(finishedAt));

        // The first coin leaves during Open, before any frame is stepped; a burst of zero coins
        // releases none.
        Assert.Equal(Math.Min(coins, 1), first);
        Assert.Equal(Math.Max(coins - 1, 0), times.Count);
        for (var i = 0; i < times.Count; i++)
        {
            // Five coins at 0.1 s give four later times, near 0.1, 0.2, 0.3 and 0.4 s, each at
            // most two frames late.
            Assert.InRange(times[i], (i + 1) * delay - 1e-4f, (i + 1) * delay + 2 * Frame);
        }

        // The delay follows the last coin too: five coins at 0.1 s report near 5 * 0.1 + 0.25 =
        // 0.75 s, and zero coins near 0.25 s.
        Assert.InRange(finishedAt, coins * delay + Wait - 1e-4f, coins * delay + Wait + 3 * Frame);
        var spawn = UiScreenPosition.Get(burst.Spawn);
        Assert.All(burst.Scene.Tokens(), t => Assert.Equal(spawn, t.movement.From));
    }

    [Fact]
    public void ClosingReleasesNothingAndOnlyReplacesTheCallbackARunningBurstWillCall()
    {
        var burst = Build(2, 0.1f);
        var calls = new List<string>();
        burst.Animation.Close(() => calls.Add("idle close"));
        Release(burst, () => false, 1f);
        Assert.Empty(burst.Scene.Tokens());
        Assert.Empty(calls);

        burst.Animation.Open(() => calls.Add("open"));
        // The burst is already running here, so its callback is swapped while both of its coins
        // still come out.
        burst.Animation.Close(() => calls.Add("close"));
        Release(burst, () => calls.Count > 0);
        Assert.Equal(["close"], calls);
        Assert.Equal(2, burst.Scene.Tokens().Count);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    public void ChangingTheProfileChangesTheBurstBeforeAndDuringIt(int swappedCount)
    {
        var burst = Build(5, 0.1f);
        burst.Holder.profile = new CoinAnimationProfile { CoinCount = 3, Delay = 0.1f };
        var done = false;
        burst.Animation.Open(() => done = true);
        Release(burst, () => done);
        Assert.Equal(3, burst.Scene.Plus.TokensSent);

        done = false;
        burst.Animation.Open(() => done = true);
        // After 0.15 s two coins are out, those of 0 s and 0.1 s.
        burst.Scene.Runner.StepSeconds(0.15f);
        burst.Holder.profile = new CoinAnimationProfile { CoinCount = swappedCount, Delay = 0.1f };
        Release(burst, () => done);
        // TokensSent adds up over both bursts. A swap to 2 ends the second burst at the two
        // already out, giving 5; a swap to 8 lets it go on to eight, giving 11.
        Assert.Equal(3 + Math.Max(swappedCount, 2), burst.Scene.Plus.TokensSent);
    }

    [Fact]
    public void ABurstStopsWithoutReportingWhenItsObjectIsHidden()
    {
        var burst = Build(5, 0.1f);
        var done = false;
        burst.Animation.Open(() => done = true);
        burst.Scene.Runner.StepSeconds(0.12f);
        burst.Spawn.SceneObject.SetActive(false);
        // Two seconds is well past the 0.75 s that the whole burst would have needed.
        Release(burst, () => done, 2f);
        Assert.False(done);
        Assert.Equal(2, burst.Scene.Tokens().Count);
    }
}
