/*
 * Checks how the coin counter stores its total at once but shows it by counting up, pulsing on
 * each change of the number. Tests build a RewardsScene with some stored coins, call AddCoins, and
 * let CountUntilIdle step frames until the shown value meets the target. The remaining tests cover
 * the resting counter and totals that are missing, negative or close to the integer limit.
 */
using System.Globalization;
using Matchbow.Engine.Persistence;
using Matchbow.Game.Rewards;

namespace Matchbow.Tests.Game.Rewards;

public sealed class CoinCounterTests
{
    /// <summary>Runs until the counter rests, noting the shown number of every frame and the frames that restarted the pulse.</summary>
    private static (List<int> Shown, int ChangeFrames, int PulseRestarts) CountUntilIdle(RewardsScene scene)
    {
        var shown = new List<int>();
        var changes = 0;
        var restarts = 0;
        // Taken from the counter's value and not from the label, which may still hold text that is
        // no number.
        var previous = (int)MathF.Round(scene.Coins.currentCoins, MidpointRounding.ToEven);
        // The limit of 600 frames only ends a stuck count; the equality check after the loop then
        // fails the test.
        for (var frame = 0; frame < 600 && scene.Coins.currentCoins != scene.Coins.targetCoins; frame++)
        {
            scene.Runner.Step();
            var now = int.Parse(scene.Label.Text, CultureInfo.InvariantCulture);
            shown.Add(now);
            if (now != previous)
            {
                changes++;
            }

            // A start time equal to the current clock means that the pulse was started in this
            // very frame.
            if (scene.Coins.grow!.Timer!.started && scene.Coins.grow.Timer.startTime == Time.Elapsed)
            {
                restarts++;
                Assert.True(now != previous, $"the pulse restarted in frame {frame} although {now} was already shown");
            }

            previous = now;
        }

        Assert.Equal(scene.Coins.targetCoins, scene.Coins.currentCoins);
        return (shown, changes, restarts);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(57)]
    public void AtSceneStartTheCounterCountsTheLastStoredCoinUpWithOnePulse(int stored)
    {
        var scene = new RewardsScene(storedCoins: stored);
        Assert.Equal(stored, scene.Coins.GetCoins());
        var (shown, changes, restarts) = CountUntilIdle(scene);

        // With 57 stored the label shows 56 and then 57, so only the last coin is counted again.
        Assert.Equal([stored - 1, stored], shown.Distinct());
        Assert.Equal(1, changes);
        Assert.Equal(1, restarts);
    }

    [Fact]
    public void WithNothingStoredNothingCountsAndTheLabelKeepsItsConfiguredText()
    {
        var scene = new RewardsScene();
        var scale = scene.LabelParent.LocalScale;
        scene.Runner.Step(30);
        Assert.Equal(0, scene.Coins.GetCoins());
        Assert.Equal("configured", scene.Label.Text);
        Assert.Equal(scale, scene.LabelParent.LocalScale);
    }

    [Fact]
    public void TenCoinsInOneFrameAreStoredAtOnceAndCountedSmoothlyWithAPulsePerChange()
    {
        var scene = new RewardsScene();
        // No frame is stepped between the calls, so all ten coins fall into the same one.
        for (var i = 0; i < 10; i++)
        {
            scene.Coins.AddCoins(1);
        }

        // The total and the stored value are complete before the label has counted at all.
        Assert.Equal(10, scene.Coins.GetCoins());
        Assert.Equal(10, Preferences.GetInt(CoinsManager.CoinsKey));
        var (shown, changes, restarts) = CountUntilIdle(scene);

        Assert.Equal(10, shown[^1]);
        for (var i = 1; i < shown.Count; i++)
        {
            Assert.True(shown[i] >= shown[i - 1], "the counter went backwards");
        }

        // Ten coins must show at least six different numbers on the way; a jump straight to 10
        // would show far fewer.
        Assert.True(shown.Distinct().Count() > 5, "the counter jumped instead of counting");
        Assert.Equal(changes, restarts);
        Assert.Equal(0, scene.Coins.stack);
    }

    [Fact]
    public void OnceTheTotalIsReachedTheLabelAndItsScaleAreLeftAlone()
    {
        var scene = new RewardsScene(storedCoins: 3);
        // The count has to finish first, since a running one would overwrite the label and scale
        // set below.
        CountUntilIdle(scene);
        scene.Label.Text = "untouched";
        // Lies beyond the pulse's largest scale of 1.5, so a write by the pulse could not go
        // unnoticed.
        scene.LabelParent.LocalScale = new Vector3(3f);
        scene.Runner.Step(20);
        Assert.Equal("untouched", scene.Label.Text);
        Assert.Equal(new Vector3(3f), scene.LabelParent.LocalScale);

        scene.Coins.AddCoins(1);
        scene.Runner.Step();
        Assert.NotEqual("untouched", scene.Label.Text);
    }

    [Theory]
    [InlineData(int.MaxValue - 3, 10, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(100, 5, 105)]
    public void AddingCoinsNearTheTopOfTheRangeSaturatesInsteadOfWrapping(int stored, int added, int total)
    {
        // In the first case 2147483644 + 10 does not fit an int and would wrap to a negative
        // total, so it has to stop at 2147483647.
        var scene = new RewardsScene(storedCoins: stored);
        scene.Coins.AddCoins(added);

        Assert.Equal(total, scene.Coins.GetCoins());
        Assert.Equal(total, Preferences.GetInt(CoinsManager.CoinsKey));
    }

    [Fact]
    public void AStoredTotalBelowZeroIsReportedByNameAndReadAsZero()
    {
        var scene = new RewardsScene(storedCoins: -40);

        Assert.Equal(0, scene.Coins.GetCoins());
        Assert.Contains(scene.Runner.Runtime.Log.Lines, line => line.StartsWith("Warning: ", StringComparison.Ordinal) && line.Contains("\"Coins\"", StringComparison.Ordinal));
        scene.Coins.AddCoins(1);
        // Counting goes on from the zero that was read, so one coin stores 1 and not -39.
        Assert.Equal(1, Preferences.GetInt(CoinsManager.CoinsKey));
    }
}
