using Matchbow.Host.Audio;
using Matchbow.Engine.Audio;

namespace Matchbow.Tests.Host.Audio;

/// <summary>
/// The results screen's coin run rendered as the sound board plays it: dings paced by the run,
/// pitched by its step, each on the voice the board picks (a voice started again cuts off what
/// it was playing), against the same dings each ringing out in full.
/// </summary>
public sealed class CoinRunMixTests
{
    private readonly record struct Ding(double At, float Pitch, int Voice);

    /// <summary>Coins landing as the three result cards pay out: ten, three and ten, a card every 0.6 s.</summary>
    private static List<double> Landings()
    {
        var landings = new List<double>();
        (int Coins, double Gap)[] cards = [(10, 0.06), (3, 0.12), (10, 0.06)];
        for (var card = 0; card < cards.Length; card++)
        {
            for (var coin = 0; coin < cards[card].Coins; coin++)
            {
                landings.Add(1.85 + 0.6 * card + coin * cards[card].Gap);
            }
        }

        return landings;
    }

    private static (List<Ding> Dings, List<int> Steps) Play()
    {
        var run = new CoinRun();
        var voices = new VoiceRing(SoundBoard.VoicesFor(SoundCue.Coin));
        var dings = new List<Ding>();
        var steps = new List<int>();
        var landings = Landings();
        var next = 0;
        const double frame = 1.0 / 60.0;
        for (var f = 1; f < 60 * 5; f++)
        {
            var now = f * frame;
            var coins = 0;
            while (next < landings.Count && landings[next] <= now)
            {
                coins++;
                next++;
            }

            var step = run.Next(coins, now);
            if (step >= 0)
            {
                var pitch = SoundBoard.CoinPitches[step];
                dings.Add(new Ding(now, pitch, voices.Start(now, CueSynthesizer.Duration(SoundCue.Coin) / pitch)));
                steps.Add(step);
            }
        }

        return (dings, steps);
    }

    /// <summary>Mixes the dings; with <paramref name="cutOnRestart"/> a ding stops where its voice starts the next one.</summary>
    private static float[] Mix(List<Ding> dings, bool cutOnRestart)
    {
        var ding = CueSynthesizer.Render(SoundCue.Coin);
        var mix = new float[SoundMeter.Rate * 6];
        for (var i = 0; i < dings.Count; i++)
        {
            var start = (int)Math.Round(dings[i].At * SoundMeter.Rate);
            var end = mix.Length;
            if (cutOnRestart)
            {
                var later = dings.FindIndex(i + 1, d => d.Voice == dings[i].Voice);
                if (later >= 0)
                {
                    end = (int)Math.Round(dings[later].At * SoundMeter.Rate);
                }
            }

            // A raised pitch reads the samples faster, as the playback rate does.
            for (var n = start; n < end; n++)
            {
                var at = (n - start) * dings[i].Pitch;
                var index = (int)at;
                if (index + 1 >= ding.Length)
                {
                    break;
                }

                var frac = at - index;
                mix[n] += ding[index] * (1f - frac) + ding[index + 1] * frac;
            }
        }

        return mix;
    }

    [Fact]
    public void The_run_cuts_no_ding_short_so_it_steps_no_higher_than_the_dings_themselves()
    {
        var (dings, _) = Play();
        Assert.True(dings.Count >= 12, $"only {dings.Count} dings");
        var heard = Mix(dings, cutOnRestart: true);
        var rung = Mix(dings, cutOnRestart: false);

        var ownStep = SoundMeter.LargestStep(rung);
        var step = SoundMeter.LargestStep(heard);
        Assert.True(step <= ownStep + 1e-4f, $"the run steps by {step:0.000}; its dings by {ownStep:0.000}");
        for (var n = 0; n < heard.Length; n++)
        {
            Assert.True(MathF.Abs(heard[n] - rung[n]) < 1e-6f, $"a ding is cut off at {n / (float)SoundMeter.Rate:0.000} s");
        }

        // Overlapping dings, at the board's master volume, stay under full scale.
        Assert.InRange(SoundMeter.Peak(heard) * 0.8f, 0.1f, 0.99f);
    }

    [Fact]
    public void A_long_run_climbs_and_turns_instead_of_ringing_on_one_note()
    {
        var (_, steps) = Play();
        var repeats = 0;
        for (var i = 1; i < steps.Count; i++)
        {
            repeats = steps[i] == steps[i - 1] ? repeats + 1 : 0;
            Assert.True(repeats < 2, $"dings {i - 2} to {i} ring on one note: {string.Join(", ", steps)}");
        }

        Assert.Contains(CoinRun.Steps - 1, steps);
        Assert.True(steps.IndexOf(CoinRun.Steps - 1) < steps.FindLastIndex(s => s < CoinRun.Steps - 1), "the run never comes down from the top");
    }
}
