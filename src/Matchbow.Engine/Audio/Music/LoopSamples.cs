namespace Matchbow.Engine.Audio.Music;

/// <summary>
/// A stereo loop ready to stream: interleaved left/right samples in [-1, 1] whose last frame runs on
/// into the first without a seam.
/// </summary>
public sealed class LoopSamples
{
    /// <summary>The sample rate every loop is made at, in frames a second.</summary>
    public const int Rate = 44100;

    /// <summary>Takes <paramref name="interleaved"/> (left, right, left, ...) as the loop's samples.</summary>
    /// <exception cref="ArgumentException">The samples are empty or not whole stereo frames.</exception>
    public LoopSamples(string name, float[] interleaved)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        if (interleaved.Length == 0 || interleaved.Length % 2 != 0)
        {
            throw new ArgumentException("A loop holds one or more whole stereo frames.", nameof(interleaved));
        }

        Name = name;
        Samples = interleaved;
    }

    /// <summary>The name the loop was asked for by.</summary>
    public string Name { get; }

    /// <summary>Left and right samples, interleaved.</summary>
    public float[] Samples { get; }

    /// <summary>Stereo frames in one pass of the loop.</summary>
    public int Frames => Samples.Length / 2;

    /// <summary>One pass of the loop in seconds.</summary>
    public double Seconds => Frames / (double)Rate;
}
