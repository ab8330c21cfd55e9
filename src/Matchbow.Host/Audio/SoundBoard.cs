using Matchbow.Engine.Audio;
using Raylib_cs;

namespace Matchbow.Host.Audio;

/// <summary>
/// The audio device and one synthesised sound per cue, loaded at start-up; each frame it plays
/// the cues game code asked for. Each cue has a few voices so a repeat does not cut the last one off.
/// </summary>
internal sealed class SoundBoard : IDisposable
{
    private const int VoicesPerCue = 3;

    /// <summary>
    /// Coin dings come as fast as one per <see cref="CoinRun.MinGap"/> and each rings for its whole
    /// length: enough voices that none is restarted while its ding still sounds.
    /// </summary>
    public static readonly int CoinVoices = (int)Math.Ceiling(CueSynthesizer.Duration(SoundCue.Coin) / CoinRun.MinGap) + 1;

    private const float MasterVolume = 0.8f;

    /// <summary>
    /// The cues' gain over their synthesised level, so they stand 6 dB above the music's level
    /// (the music also ducks under them); with the music ducked, even a cue's peak stays below full scale.
    /// </summary>
    public const float CueGain = 2f;

    /// <summary>Pitch ratios for a run of coins, one per step of the run: a major scale upward.</summary>
    public static readonly float[] CoinPitches = [1f, 1.122f, 1.26f, 1.335f, 1.498f, 1.682f];

    /// <summary>How many voices <paramref name="cue"/> has.</summary>
    public static int VoicesFor(SoundCue cue) => cue == SoundCue.Coin ? CoinVoices : VoicesPerCue;

    private readonly TextWriter _stderr;
    private readonly string _product;
    private readonly Func<string, CueSound?> _soundFor;
    private readonly CoinRun _coins = new();
    private Sound[] _sources;
    private Sound[][] _voices;
    private VoiceRing[] _rings;
    private float[] _durations;
    private float _volume = MasterVolume;
    private float _effects = 1f;
    private bool _paused;
    private bool _disposed;

    private SoundBoard(TextWriter stderr, string product, Func<string, CueSound?> soundFor)
    {
        _stderr = stderr;
        _product = product;
        _soundFor = soundFor;
        var count = CueQueue.CueCount;
        _sources = new Sound[count];
        _voices = new Sound[count][];
        _rings = new VoiceRing[count];
        _durations = new float[count];
        for (var cue = 0; cue < count; cue++)
        {
            LoadVoices(cue, Load(CueSynthesizer.Render((SoundCue)cue), CueSynthesizer.SampleRate), CueSynthesizer.Duration((SoundCue)cue), VoicesFor((SoundCue)cue));
        }
    }

    /// <summary>Opens the audio device and loads the cues, or returns null (silent) where there is no device.</summary>
    /// <remarks><paramref name="soundFor"/> gives the sound of a cue the game registered, asked once when the board first meets it; null leaves it silent.</remarks>
    public static SoundBoard? TryOpen(TextWriter stderr, string product, Func<string, CueSound?> soundFor)
    {
        if (!AudioProbe.MayHaveDevice())
        {
            stderr.WriteLine($"{product}: no audio device; the game runs silent");
            return null;
        }

        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            stderr.WriteLine($"{product}: no audio device; the game runs silent");
            return null;
        }

        Raylib.SetMasterVolume(MasterVolume);
        return new SoundBoard(stderr, product, soundFor);
    }

    /// <summary>
    /// Plays and clears what <paramref name="queue"/> holds at the player's master <paramref name="volume"/>
    /// (0 to 1, over the music too) and <paramref name="effects"/> volume (0 to 1, the cues alone);
    /// <paramref name="now"/> is real seconds. While the game is paused nothing sounds. Returns how long
    /// the longest cue started sounds, 0 when none started, so the music can make room for it.
    /// </summary>
    public float Play(CueQueue queue, float volume, float effects, double now)
    {
        var level = volume * MasterVolume;
        if (level != _volume)
        {
            _volume = level;
            Raylib.SetMasterVolume(level);
        }

        if (effects != _effects)
        {
            _effects = effects;
            SetVoiceVolumes(effects);
        }

        if (queue.Paused)
        {
            if (!_paused)
            {
                _paused = true;
                StopAll();
            }

            queue.ClearPending();
            return 0f;
        }

        _paused = false;
        var longest = 0f;
        if (queue.Count > _sources.Length)
        {
            AddRegistered(queue);
        }

        for (var cue = 0; cue < _sources.Length; cue++)
        {
            var count = queue.Take((SoundCue)cue);
            if (cue == (int)SoundCue.Coin)
            {
                var step = _coins.Next(count, now);
                if (step >= 0)
                {
                    PlayVoice(cue, CoinPitches[step], now);
                    longest = MathF.Max(longest, _durations[cue]);
                }
            }
            else if (count > 0 && _voices[cue].Length > 0)
            {
                // Several of the same cue in one frame sound as one.
                PlayVoice(cue, 1f, now);
                longest = MathF.Max(longest, _durations[cue]);
            }
        }

        return longest;
    }

    private void SetVoiceVolumes(float volume)
    {
        for (var cue = 0; cue < _voices.Length; cue++)
        {
            var voices = _voices[cue];
            for (var v = 0; v < voices.Length; v++)
            {
                Raylib.SetSoundVolume(voices[v], volume * CueGain);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        for (var cue = 0; cue < _sources.Length; cue++)
        {
            if (_voices[cue].Length == 0)
            {
                continue;
            }

            for (var v = 1; v < _voices[cue].Length; v++)
            {
                Raylib.UnloadSoundAlias(_voices[cue][v]);
            }

            Raylib.UnloadSound(_sources[cue]);
        }

        Raylib.CloseAudioDevice();
    }

    /// <summary>Loads the sounds of the cues registered since the last frame; rare (a scene's set-up), so it may allocate.</summary>
    private void AddRegistered(CueQueue queue)
    {
        var first = _sources.Length;
        var count = queue.Count;
        Array.Resize(ref _sources, count);
        Array.Resize(ref _voices, count);
        Array.Resize(ref _rings, count);
        Array.Resize(ref _durations, count);
        for (var cue = first; cue < count; cue++)
        {
            _voices[cue] = [];
            _rings[cue] = new VoiceRing(1);
            var name = queue.NameOf((SoundCue)cue);
            if (_soundFor(name) is not { } sound)
            {
                continue;
            }

            if (sound.WavePath is { } path)
            {
                LoadWaveFile(cue, name, path);
            }
            else
            {
                LoadVoices(cue, Load(sound.Samples, sound.SampleRate), sound.Samples.Length / (float)sound.SampleRate, VoicesPerCue);
            }
        }
    }

    private void LoadWaveFile(int cue, string name, string path)
    {
        if (!File.Exists(path))
        {
            _stderr.WriteLine($"{_product}: the sound of cue '{name}' is missing ({path}); it stays silent");
            return;
        }

        var wave = Raylib.LoadWave(path);
        if (!Raylib.IsWaveValid(wave))
        {
            _stderr.WriteLine($"{_product}: the sound of cue '{name}' cannot be read ({path}); it stays silent");
            return;
        }

        var seconds = wave.SampleCount / (float)wave.SampleRate;
        var source = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        LoadVoices(cue, source, seconds, VoicesPerCue);
    }

    private void LoadVoices(int cue, Sound source, float seconds, int voices)
    {
        _sources[cue] = source;
        _durations[cue] = seconds;
        _rings[cue] = new VoiceRing(voices);
        _voices[cue] = new Sound[voices];
        _voices[cue][0] = source;
        for (var v = 1; v < voices; v++)
        {
            _voices[cue][v] = Raylib.LoadSoundAlias(source);
        }

        for (var v = 0; v < voices; v++)
        {
            Raylib.SetSoundVolume(_voices[cue][v], _effects * CueGain);
        }
    }

    private static unsafe Sound Load(ReadOnlySpan<float> samples, int sampleRate)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };

            // The sound keeps its own copy of the samples.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private void StopAll()
    {
        for (var cue = 0; cue < _voices.Length; cue++)
        {
            var voices = _voices[cue];
            for (var v = 0; v < voices.Length; v++)
            {
                Raylib.StopSound(voices[v]);
            }

            _rings[cue].Silence();
        }
    }

    private void PlayVoice(int cue, float pitch, double now)
    {
        // A higher pitch plays the samples faster, so the sound ends sooner.
        var voice = _voices[cue][_rings[cue].Start(now, _durations[cue] / pitch)];
        Raylib.SetSoundPitch(voice, pitch);
        Raylib.PlaySound(voice);
    }
}
