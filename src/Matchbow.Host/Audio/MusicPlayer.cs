using Matchbow.Engine.Audio;
using Matchbow.Engine.Audio.Music;

namespace Matchbow.Host.Audio;

/// <summary>
/// The frame loop's side of the music: follows the game's <see cref="MusicRequest"/>, has each loop
/// synthesised once on a worker thread (start-up never waits for one: the music fades in when ready),
/// and hands finished loops, levels, pause and ducks to the mixer the stream's feeder thread plays.
/// </summary>
internal sealed class MusicPlayer : IDisposable
{
    private readonly TextWriter _stderr;
    private readonly string _product;
    private readonly Func<string, Func<LoopSamples>?> _musicFor;
    private readonly MusicMixer _mixer = new();
    private readonly MusicStream _stream;
    private readonly DuckEnvelope _duck = new();
    private float _streamVolume = 1f;
    private readonly Dictionary<string, LoopSamples> _ready = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<LoopSamples>> _rendering = new(StringComparer.Ordinal);
    private readonly HashSet<string> _silent = new(StringComparer.Ordinal);
    private readonly List<string> _finished = [];
    private int _seenVersion = -1;
    private string? _track;
    private string? _ambience;

    private MusicPlayer(TextWriter stderr, string product, Func<string, Func<LoopSamples>?> musicFor)
    {
        _stderr = stderr;
        _product = product;
        _musicFor = musicFor;
        _stream = MusicStream.Open(_mixer);
    }

    /// <summary>Starts the music stream on the open audio device; <paramref name="musicFor"/> gives how to make a named loop.</summary>
    public static MusicPlayer Open(TextWriter stderr, string product, Func<string, Func<LoopSamples>?> musicFor) =>
        new(stderr, product, musicFor);

    /// <summary>Times the device ran out of music since the start (see <see cref="MusicStream.Dry"/>).</summary>
    public int Dry => _stream.Dry;

    /// <summary>
    /// Once a frame, on the frame thread: takes a changed request, picks up loops finished since the
    /// last frame, sets the music's level (0 to 1) and whether it stands paused, and moves the duck on
    /// by <paramref name="realSeconds"/>. Allocates only when the request changes or a loop is finished.
    /// </summary>
    public void Step(MusicRequest request, float musicVolume, bool paused, float realSeconds)
    {
        if (request.Version != _seenVersion)
        {
            _seenVersion = request.Version;
            _track = request.Track;
            _ambience = request.Ambience;
            Prepare(_track);
            Prepare(_ambience);
            Hand();
        }

        if (_rendering.Count > 0)
        {
            Collect();
        }

        _mixer.MusicLevel = musicVolume;
        _mixer.AmbienceLevel = musicVolume;
        _mixer.Paused = paused;
        var volume = _duck.Step(realSeconds);
        if (volume != _streamVolume)
        {
            _streamVolume = volume;
            _stream.SetVolume(volume);
        }
    }

    /// <summary>Drops the music under a cue lasting <paramref name="seconds"/>.</summary>
    public void Duck(float seconds) => _duck.Start(seconds);

    public void Dispose() => _stream.Dispose();

    private void Prepare(string? name)
    {
        if (name is null || _ready.ContainsKey(name) || _rendering.ContainsKey(name) || _silent.Contains(name))
        {
            return;
        }

        if (_musicFor(name) is not { } render)
        {
            _silent.Add(name);
            _stderr.WriteLine($"{_product}: no music named '{name}'; it stays silent");
            return;
        }

        // Pure sample work: nothing on the worker touches the engine.
        _rendering.Add(name, Task.Run(render));
    }

    private void Collect()
    {
        foreach (var (name, task) in _rendering)
        {
            if (task.IsCompleted)
            {
                _finished.Add(name);
            }
        }

        if (_finished.Count == 0)
        {
            return;
        }

        foreach (var name in _finished)
        {
            var task = _rendering[name];
            _rendering.Remove(name);
            if (task.IsCompletedSuccessfully)
            {
                _ready[name] = task.Result;
            }
            else
            {
                _silent.Add(name);
                _stderr.WriteLine($"{_product}: the music '{name}' could not be made ({task.Exception?.GetBaseException().Message}); it stays silent");
            }
        }

        _finished.Clear();
        Hand();
    }

    /// <summary>Gives the mixer what is wanted and ready; a loop still being made leaves the old one playing until it is.</summary>
    private void Hand()
    {
        if (_track is null || Loaded(_track) is not null || _silent.Contains(_track))
        {
            _mixer.Music = Loaded(_track);
        }

        if (_ambience is null || Loaded(_ambience) is not null || _silent.Contains(_ambience))
        {
            _mixer.Ambience = Loaded(_ambience);
        }
    }

    private LoopSamples? Loaded(string? name) => name is not null && _ready.TryGetValue(name, out var loop) ? loop : null;
}
