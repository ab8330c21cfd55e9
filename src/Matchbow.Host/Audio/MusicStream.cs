using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Matchbow.Engine.Audio.Music;
using Raylib_cs;

namespace Matchbow.Host.Audio;

/// <summary>
/// The device's music stream: the audio thread asks for each block through a callback that fills it
/// from the mixer. Filling there, not from the frame loop, means a long frame (the first, a level
/// load, a screenshot) cannot starve the stream.
/// </summary>
internal sealed unsafe class MusicStream : IDisposable
{
    // The library's callback takes no context: the one open stream's mixer is reached from here.
    // Only the callback reads it; opening and closing the stream set it.
    private static MusicMixer? _open;

    private readonly AudioStream _stream;
    private bool _disposed;

    private MusicStream(MusicMixer mixer)
    {
        if (Interlocked.CompareExchange(ref _open, mixer, null) is not null)
        {
            throw new InvalidOperationException("A music stream is already open.");
        }

        // Float stereo: the mixer's own format, so the callback only copies.
        _stream = Raylib.LoadAudioStream(LoopSamples.Rate, 32, 2);
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>Starts streaming <paramref name="mixer"/> on the open audio device.</summary>
    public static MusicStream Open(MusicMixer mixer) => new(mixer);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Volatile.Write(ref _open, null);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        if (Volatile.Read(ref _open) is { } mixer)
        {
            mixer.Fill(output);
        }
        else
        {
            output.Clear();
        }
    }
}
