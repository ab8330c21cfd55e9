namespace Matchbow.Engine.Audio.Music;

/// <summary>
/// A stereo loop being drawn: sound written past the end comes round to the start, as it would on
/// the next pass, so the finished loop has no seam.
/// </summary>
internal sealed class LoopCanvas
{
    public LoopCanvas(int frames)
    {
        Frames = frames;
        Left = new float[frames];
        Right = new float[frames];
    }

    public int Frames { get; }

    public float[] Left { get; }

    public float[] Right { get; }

    public void Add(long frame, float left, float right)
    {
        var at = (int)(((frame % Frames) + Frames) % Frames);
        Left[at] += left;
        Right[at] += right;
    }

    /// <summary>Scales to an RMS of <paramref name="levelDb"/> dB below full scale, keeping peaks under <paramref name="peak"/>.</summary>
    public void Level(float levelDb, float peak = 0.9f)
    {
        double sum = 0;
        var loudest = 0f;
        for (var i = 0; i < Frames; i++)
        {
            sum += Left[i] * (double)Left[i] + Right[i] * (double)Right[i];
            loudest = MathF.Max(loudest, MathF.Max(MathF.Abs(Left[i]), MathF.Abs(Right[i])));
        }

        var rms = Math.Sqrt(sum / (2.0 * Frames));
        if (rms <= 0)
        {
            return;
        }

        var scale = (float)(Math.Pow(10, levelDb / 20.0) / rms);
        if (loudest * scale > peak)
        {
            scale = peak / loudest;
        }

        for (var i = 0; i < Frames; i++)
        {
            Left[i] *= scale;
            Right[i] *= scale;
        }
    }

    public LoopSamples ToLoop(string name)
    {
        var samples = new float[Frames * 2];
        for (var i = 0; i < Frames; i++)
        {
            samples[2 * i] = Left[i];
            samples[2 * i + 1] = Right[i];
        }

        return new LoopSamples(name, samples);
    }
}
