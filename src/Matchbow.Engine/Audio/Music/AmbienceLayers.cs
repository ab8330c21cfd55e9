namespace Matchbow.Engine.Audio.Music;

/// <summary>
/// The layers of an ambience bed. Chance events (a bird's song) are drawn on the loop and come round
/// past its end; continuous noise runs on past the end and that overrun is faded into the start with
/// equal power, so neither leaves a seam.
/// </summary>
internal static class AmbienceLayers
{
    private const float Tau = MathF.PI * 2f;
    private const float Overrun = 1.5f;

    public static void Draw(LoopCanvas canvas, AmbienceScore score)
    {
        var frames = canvas.Frames;
        var extra = (int)(Overrun * LoopSamples.Rate);
        var left = new float[frames + extra];
        var right = new float[frames + extra];
        var seed = (uint)score.Seed * 2654435761u;
        if (score.Birds > 0f)
        {
            Air(left, right, score.Birds * 0.25f, seed + 1);
            Birds(canvas, score.Birds, seed + 2);
        }

        if (score.Waves > 0f)
        {
            Waves(left, right, frames, score.Waves, seed + 3);
        }

        if (score.Murmur > 0f)
        {
            Murmur(left, right, frames, score.Murmur, seed + 4);
        }

        if (score.Wind > 0f)
        {
            Wind(left, right, frames, score.Wind, seed + 5);
        }

        for (var i = 0; i < frames; i++)
        {
            var l = left[i];
            var r = right[i];
            if (i < extra)
            {
                var w = i / (float)extra;
                var keep = MathF.Sqrt(w);
                var carry = MathF.Sqrt(1f - w);
                l = l * keep + left[frames + i] * carry;
                r = r * keep + right[frames + i] * carry;
            }

            canvas.Left[i] += l;
            canvas.Right[i] += r;
        }
    }

    /// <summary>A breath of air through leaves: soft, dark noise, a little different on each side.</summary>
    private static void Air(float[] left, float[] right, float gain, uint seed)
    {
        var a = new NoiseSource(seed);
        var b = new NoiseSource(seed ^ 0xABCDEFu);
        float la = 0f, lb = 0f, ra = 0f, rb = 0f;
        for (var i = 0; i < left.Length; i++)
        {
            la += 0.05f * (a.Next() - la);
            lb += 0.05f * (la - lb);
            ra += 0.05f * (b.Next() - ra);
            rb += 0.05f * (ra - rb);
            left[i] += gain * 6f * lb;
            right[i] += gain * 6f * rb;
        }
    }

    /// <summary>Birds singing now and then: little runs of whistled sweeps, each bird in its own place.</summary>
    private static void Birds(LoopCanvas canvas, float amount, uint seed)
    {
        var chance = new NoiseSource(seed);
        var seconds = canvas.Frames / (float)LoopSamples.Rate;
        var at = chance.Range(0.2f, 1f);
        while (at < seconds)
        {
            var pan = chance.Range(-0.8f, 0.8f);
            var (l, r) = Voices.Pan(pan);
            var gain = amount * chance.Range(0.15f, 0.4f);
            var pitch = chance.Range(2600f, 4800f);
            var notes = (int)chance.Range(2f, 7f);
            var start = at;
            for (var n = 0; n < notes; n++)
            {
                var length = chance.Range(0.04f, 0.11f);
                var from = pitch * chance.Range(0.85f, 1.1f);
                var to = from * chance.Range(0.7f, 1.4f);
                Chirp(canvas, (long)(start * LoopSamples.Rate), length, from, to, gain * l, gain * r);
                start += length + chance.Range(0.025f, 0.07f);
            }

            at = start + chance.Range(0.6f, 2.6f) / MathF.Max(0.3f, amount);
        }
    }

    private static void Chirp(LoopCanvas canvas, long start, float seconds, float from, float to, float left, float right)
    {
        var length = (int)(seconds * LoopSamples.Rate);
        var phase = 0f;
        for (var i = 0; i < length; i++)
        {
            var x = i / (float)length;
            var f = from + (to - from) * x;
            // A quick trill on the whistle.
            f *= 1f + 0.04f * MathF.Sin(Tau * 28f * i / LoopSamples.Rate);
            phase += Tau * f / LoopSamples.Rate;
            var env = MathF.Sin(MathF.PI * x);
            var s = env * env * MathF.Sin(phase);
            canvas.Add(start + i, s * left, s * right);
        }
    }

    /// <summary>Waves rolling in and drawing back: dark noise that swells, with a hiss of foam at the crest.</summary>
    private static void Waves(float[] left, float[] right, int frames, float gain, uint seed)
    {
        var noise = new NoiseSource(seed);
        var foamNoise = new NoiseSource(seed ^ 0x1234567u);
        float low1 = 0f, low2 = 0f, foamLow = 0f, other = 0f;
        // Swells a whole number of times a loop, so the crossfaded start meets the same motion.
        var period = frames / Math.Max(1, (int)MathF.Round(frames / (7.5f * LoopSamples.Rate)));
        for (var i = 0; i < left.Length; i++)
        {
            var phase = (i % period) / (float)period;
            // A slow rise and a quicker fall, as a wave comes up the shore and runs off.
            var swell = phase < 0.6f ? phase / 0.6f : 1f - (phase - 0.6f) / 0.4f;
            swell = swell * swell * (3f - 2f * swell);
            var cutoff = 0.01f + 0.05f * swell;
            low1 += cutoff * (noise.Next() - low1);
            low2 += cutoff * (low1 - low2);
            var white = foamNoise.Next();
            foamLow += 0.3f * (white - foamLow);
            var foam = (white - foamLow) * swell * swell * swell;
            var body = low2 * (0.25f + 0.75f * swell) * 5f;
            other += 0.002f * (body - other);
            left[i] += gain * (body + 0.12f * foam);
            // The right side hears the wave a moment later, so the shore sounds wide.
            right[i] += gain * (0.8f * body + 0.2f * other * 4f + 0.1f * foam);
        }
    }

    /// <summary>A crowd talking at a distance: voices' formants in noise, each speaker in phrases of syllables.</summary>
    private static void Murmur(float[] left, float[] right, int frames, float gain, uint seed)
    {
        var chance = new NoiseSource(seed);
        var envelope = new float[frames];
        const int speakers = 9;
        for (var s = 0; s < speakers; s++)
        {
            Array.Clear(envelope);
            Phrases(envelope, ref chance);
            var noise = new NoiseSource(seed + 97u * (uint)(s + 1));
            var f1 = chance.Range(380f, 800f);
            var f2 = chance.Range(1100f, 1900f);
            var (l, r) = Voices.Pan(chance.Range(-0.9f, 0.9f));
            var level = gain * chance.Range(0.5f, 1f);
            var band1 = new BandPass(f1, 4f);
            var band2 = new BandPass(f2, 5f);
            for (var i = 0; i < left.Length; i++)
            {
                var white = noise.Next();
                var voice = band1.Step(white) + 0.4f * band2.Step(white);
                var v = level * envelope[i % frames] * voice;
                left[i] += v * l;
                right[i] += v * r;
            }
        }

        // A low room tone under the voices.
        var room = new NoiseSource(seed ^ 0x77u);
        float a = 0f, b = 0f;
        for (var i = 0; i < left.Length; i++)
        {
            a += 0.02f * (room.Next() - a);
            b += 0.02f * (a - b);
            left[i] += gain * 3f * b;
            right[i] += gain * 3f * b;
        }
    }

    /// <summary>One speaker's loudness over the loop: phrases of syllables with pauses between, wrapping round.</summary>
    private static void Phrases(float[] envelope, ref NoiseSource chance)
    {
        var frames = envelope.Length;
        var at = (long)(chance.Range(0f, 2f) * LoopSamples.Rate);
        while (at < frames)
        {
            var syllables = (int)chance.Range(3f, 12f);
            for (var k = 0; k < syllables; k++)
            {
                var length = (int)(chance.Range(0.09f, 0.24f) * LoopSamples.Rate);
                var loud = chance.Range(0.5f, 1f);
                for (var i = 0; i < length; i++)
                {
                    var x = i / (float)length;
                    var shape = MathF.Sin(MathF.PI * x);
                    envelope[(at + i) % frames] += loud * shape;
                }

                at += length + (int)(chance.Range(0.01f, 0.08f) * LoopSamples.Rate);
            }

            at += (int)(chance.Range(0.5f, 2.2f) * LoopSamples.Rate);
        }
    }

    /// <summary>Wind: noise through a band that wanders slowly up and down, with gusts.</summary>
    private static void Wind(float[] left, float[] right, int frames, float gain, uint seed)
    {
        var noise = new NoiseSource(seed);
        var noise2 = new NoiseSource(seed ^ 0x5555u);
        var slow = Math.Max(1, (int)MathF.Round(frames / (9f * LoopSamples.Rate)));
        var gusts = slow * 3 + 1;
        var bandL = new BandPass(400f, 1.5f);
        var bandR = new BandPass(450f, 1.5f);
        for (var i = 0; i < left.Length; i++)
        {
            var x = (i % frames) / (float)frames;
            var wander = 0.5f + 0.5f * MathF.Sin(Tau * slow * x);
            var gust = 0.6f + 0.4f * MathF.Sin(Tau * gusts * x + 1.3f) * MathF.Sin(Tau * slow * x + 0.4f);
            var centre = 250f + 550f * wander;
            bandL.Tune(centre, 1.5f);
            bandR.Tune(centre * 1.1f, 1.5f);
            left[i] += gain * gust * 2f * bandL.Step(noise.Next());
            right[i] += gain * gust * 2f * bandR.Step(noise2.Next());
        }
    }

    /// <summary>A resonant band-pass (state-variable filter).</summary>
    private struct BandPass
    {
        private float _f;
        private float _damp;
        private float _low;
        private float _band;

        public BandPass(float centre, float q)
        {
            _f = 0f;
            _damp = 0f;
            _low = 0f;
            _band = 0f;
            Tune(centre, q);
        }

        public void Tune(float centre, float q)
        {
            _f = 2f * MathF.Sin(MathF.PI * centre / LoopSamples.Rate);
            _damp = 1f / q;
        }

        public float Step(float input)
        {
            _low += _f * _band;
            var high = input - _low - _damp * _band;
            _band += _f * high;
            return _band;
        }
    }
}
