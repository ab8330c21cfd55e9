/*
 * Steps a DuckEnvelope through time and checks the gain it gives the music while a cue sounds.
 * Start sets how long the gain is held down, and Step moves it by the time passed. Run does the
 * stepping at 60 frames a second and can collect the gains for a later check of their steps.
 */
using Matchbow.Host.Audio;

namespace Matchbow.Tests.Host.Audio;

public sealed class DuckEnvelopeTests
{
    private const float Frame = 1f / 60f;

    private static float Run(DuckEnvelope duck, float seconds, List<float>? gains = null)
    {
        // The small margin keeps rounding in the sum from adding a frame: 0.1 s gives 6 steps, not
        // 7.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            var gain = duck.Step(Frame);
            gains?.Add(gain);
        }

        return duck.Gain;
    }

    [Fact]
    public void ACueDucksTheMusicBySixDecibelsInSmallStepsAndItComesBackAfter()
    {
        var duck = new DuckEnvelope();
        var gains = new List<float> { duck.Gain };
        duck.Start(0.5f);

        Assert.Equal(DuckEnvelope.DuckedGain, Run(duck, 0.4f, gains));
        Assert.Equal(DuckEnvelope.DuckedGain, Run(duck, 0.1f, gains));
        Assert.True(Run(duck, 0.2f, gains) is > 0.5f and < 1f, "on its way back up");
        Assert.Equal(1f, Run(duck, DuckEnvelope.ReleaseSeconds, gains));

        // No frame moves the gain by more than 1.5 dB.
        for (var i = 1; i < gains.Count; i++)
        {
            // Measured as a ratio, since equal steps in gain are not equal in decibels: 0.5 to
            // 0.594 is already 1.5 dB.
            var step = MathF.Abs(20f * MathF.Log10(gains[i] / gains[i - 1]));
            Assert.True(step <= 1.5f, $"a {step:0.0} dB step at frame {i}");
        }
    }

    [Fact]
    public void ACueStartingWhileDuckedKeepsTheMusicDownForTheLongerOfTheTwo()
    {
        var duck = new DuckEnvelope();
        duck.Start(0.3f);
        Run(duck, 0.2f);
        // About 0.1 s of the first cue is left here, so only the 0.5 s start prolongs the hold.
        duck.Start(0.1f);
        duck.Start(0.5f);

        Assert.Equal(DuckEnvelope.DuckedGain, Run(duck, 0.45f));
        Assert.True(Run(duck, 0.1f) > DuckEnvelope.DuckedGain);
    }

    [Fact]
    public void ALongFrameOrNoTimeAtAllMovesNothingPastItsBounds()
    {
        var duck = new DuckEnvelope();
        duck.Start(0.2f);
        Assert.Equal(1f, duck.Step(0f));
        Assert.Equal(1f, duck.Step(float.NaN));
        // The step outlasts the 0.2 s cue, yet it stops at the ducked gain; the way back up
        // belongs to the next step.
        Assert.Equal(DuckEnvelope.DuckedGain, duck.Step(5f));
        Assert.Equal(1f, duck.Step(5f));
    }
}
