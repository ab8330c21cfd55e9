using Matchbow.Engine.Audio.Music;
using Raylib_cs;

namespace Matchbow.Host.Audio;

/// <summary>
/// The device's music stream, kept full by a feeder thread of its own: whenever the device has
/// played one half of the stream's buffer, the feeder mixes the next half and hands it over. The
/// device then reads samples that are already in native memory, so neither a long frame (the
/// first, a level load, a screenshot) nor a collection pausing managed threads for a few
/// milliseconds starves it; the buffer holds <see cref="CoverSeconds"/> of sound for that.
/// </summary>
internal sealed unsafe class MusicStream : IDisposable
{
    /// <summary>
    /// Frames in each half of the stream's buffer (about 93 ms): longer than the block a sound server
    /// set to a high latency asks for at once (80 ms; with halves of 46 ms such a device found the
    /// second half unfed every block), and enough that a feeder kept off the processor for a while on
    /// a busy machine is still in time. The cost: the mix's changes (a pause, a new track) reach the
    /// speakers up to two halves late; the duck under the cues is the stream's volume for that reason.
    /// </summary>
    public const int HalfFrames = 4096;

    /// <summary>How long the device plays on without the feeder: both halves.</summary>
    public const float CoverSeconds = 2f * HalfFrames / LoopSamples.Rate;

    // How often the feeder looks for a played half: a small part of a half, so it is never late.
    private const int PollMilliseconds = 4;

    // The longest the closing fade may take before the stream stops anyway.
    private const int CloseMilliseconds = 500;

    private readonly MusicMixer _mixer;
    private readonly AudioStream _stream;
    private readonly float[] _half = new float[2 * HalfFrames];
    private readonly Thread _feeder;
    private volatile bool _stopping;
    private int _dry;
    private bool _disposed;

    private MusicStream(MusicMixer mixer)
    {
        _mixer = mixer;
        // Float stereo, the mixer's own format. The size applies to streams loaded now: put it back after.
        Raylib.SetAudioStreamBufferSizeDefault(HalfFrames);
        _stream = Raylib.LoadAudioStream(LoopSamples.Rate, 32, 2);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        // Both halves full before the device starts reading.
        Feed();
        Raylib.PlayAudioStream(_stream);
        _feeder = new Thread(Run) { IsBackground = true, Name = "Music feeder", Priority = ThreadPriority.AboveNormal };
        _feeder.Start();
    }

    /// <summary>
    /// Times the feeder found both halves played, so the device had run out of music (played
    /// silence) until it was fed: 0 in a healthy run.
    /// </summary>
    public int Dry => Volatile.Read(ref _dry);

    /// <summary>Sets the stream's volume (0 to 1), applied by the device as it mixes: at once, not after the buffer.</summary>
    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(_stream, volume);

    /// <summary>Starts streaming <paramref name="mixer"/> on the open audio device.</summary>
    public static MusicStream Open(MusicMixer mixer) => new(mixer);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        // Fade out rather than stop mid-note: the mix ramps to silence and what was buffered plays out.
        _mixer.Paused = true;
        var deadline = Environment.TickCount64 + CloseMilliseconds;
        while (!_mixer.Silent && Environment.TickCount64 < deadline)
        {
            Thread.Sleep(PollMilliseconds);
        }

        Thread.Sleep((int)(CoverSeconds * 1000f) + PollMilliseconds);
        _stopping = true;
        _feeder.Join();
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }

    /// <summary>The feeder: pure sample work and the hand-over to the device, no engine calls.</summary>
    private void Run()
    {
        while (!_stopping)
        {
            if (Feed() > 1)
            {
                Interlocked.Increment(ref _dry);
            }

            Thread.Sleep(PollMilliseconds);
        }
    }

    /// <summary>Fills every half the device has played; returns how many.</summary>
    private int Feed()
    {
        var fed = 0;
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            _mixer.Fill(_half);
            fixed (float* samples = _half)
            {
                Raylib.UpdateAudioStream(_stream, samples, HalfFrames);
            }

            fed++;
        }

        return fed;
    }
}
