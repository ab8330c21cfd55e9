using Matchbow.Engine.Audio.Music;

namespace Matchbow.Host.Audio;

/// <summary>
/// Mixes the music loop and the ambience bed into stereo blocks for the audio device. The frame
/// thread only sets what is wanted (loops, levels, pause, a duck); <see cref="Fill"/>, on the stream's
/// feeder thread, does the sample work: every change is a short ramp, so nothing clicks, a new loop
/// crossfades from the old one, a pause holds each loop's place and a resume goes on from it.
/// (The duck under the cues is the stream's volume, see <see cref="DuckEnvelope"/>: it must not wait
/// for the buffer.)
/// </summary>
internal sealed class MusicMixer
{
    public const float CrossfadeSeconds = 1.5f;
    public const float PauseSeconds = 0.08f;
    public const float LevelSeconds = 0.05f;

    private const float PauseStep = 1f / (PauseSeconds * LoopSamples.Rate);
    private const float LevelStep = 1f / (LevelSeconds * LoopSamples.Rate);

    private readonly Layer _music = new();
    private readonly Layer _ambience = new();

    // Written by the frame thread, read by the feeder thread.
    private volatile bool _paused;
    private volatile float _musicLevel = 1f;
    private volatile float _ambienceLevel = 1f;

    // The feeder thread's own.
    private float _pauseGain = 1f;
    private float _musicGain = 1f;
    private float _ambienceGain = 1f;

    /// <summary>The music loop to play (null: fade out to none); a different one crossfades in from its start.</summary>
    public LoopSamples? Music
    {
        get => _music.Wanted;
        set => _music.Wanted = value;
    }

    /// <summary>The ambience bed to play, as <see cref="Music"/>.</summary>
    public LoopSamples? Ambience
    {
        get => _ambience.Wanted;
        set => _ambience.Wanted = value;
    }

    /// <summary>While set the mix fades to silence and the loops stand still where they are.</summary>
    public bool Paused
    {
        get => _paused;
        set => _paused = value;
    }

    /// <summary>The music's level, 0 to 1.</summary>
    public float MusicLevel
    {
        get => _musicLevel;
        set => _musicLevel = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The ambience bed's level, 0 to 1.</summary>
    public float AmbienceLevel
    {
        get => _ambienceLevel;
        set => _ambienceLevel = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The music's place in its loop, in frames (the feeder thread, or a test between fills).</summary>
    public int MusicPosition => _music.Position;

    /// <summary>The ambience bed's place in its loop, in frames.</summary>
    public int AmbiencePosition => _ambience.Position;

    /// <summary>Whether a pause has faded the mix all the way to silence.</summary>
    public bool Silent => Volatile.Read(ref _pauseGain) == 0f;

    /// <summary>Writes interleaved stereo frames into <paramref name="output"/>: pure sample work, no allocation.</summary>
    public void Fill(Span<float> output)
    {
        _music.Begin();
        _ambience.Begin();
        var paused = _paused;
        var musicLevel = _musicLevel;
        var ambienceLevel = _ambienceLevel;
        var frames = output.Length / 2;
        for (var i = 0; i < frames; i++)
        {
            _pauseGain = Toward(_pauseGain, paused ? 0f : 1f, PauseStep);
            if (_pauseGain == 0f)
            {
                // Fully paused: the rest of the block is silence and the loops keep their place.
                output[(2 * i)..].Clear();
                break;
            }

            _musicGain = Toward(_musicGain, musicLevel, LevelStep);
            _ambienceGain = Toward(_ambienceGain, ambienceLevel, LevelStep);
            _music.Next(out var ml, out var mr);
            _ambience.Next(out var al, out var ar);
            var music = _musicGain;
            output[2 * i] = _pauseGain * (music * ml + _ambienceGain * al);
            output[2 * i + 1] = _pauseGain * (music * mr + _ambienceGain * ar);
        }
    }

    private static float Toward(float value, float target, float step)
    {
        if (value < target)
        {
            return MathF.Min(target, value + step);
        }

        return value > target ? MathF.Max(target, value - step) : value;
    }

    /// <summary>One loop playing, and the one it replaces while the crossfade lasts.</summary>
    private sealed class Layer
    {
        private const float FadeStep = 1f / (CrossfadeSeconds * LoopSamples.Rate);

        private volatile LoopSamples? _wanted;
        private LoopSamples? _current;
        private LoopSamples? _leaving;
        private int _position;
        private int _leavingPosition;
        private float _gain;
        private float _leavingGain;

        public LoopSamples? Wanted
        {
            get => _wanted;
            set => _wanted = value;
        }

        public int Position => _position;

        /// <summary>At the start of a block: takes up a newly wanted loop, the old one leaving.</summary>
        public void Begin()
        {
            var wanted = _wanted;
            // While one loop is still leaving, the next change waits for it: at most two sound at
            // once, and none is cut off mid-fade.
            if (ReferenceEquals(wanted, _current) || _leaving is not null)
            {
                return;
            }

            if (_current is not null && _gain > 0f)
            {
                _leaving = _current;
                _leavingPosition = _position;
                _leavingGain = _gain;
            }

            _current = wanted;
            _position = 0;
            _gain = 0f;
        }

        public void Next(out float left, out float right)
        {
            left = 0f;
            right = 0f;
            if (_current is { } current)
            {
                _gain = MathF.Min(1f, _gain + FadeStep);
                var samples = current.Samples;
                left = _gain * samples[2 * _position];
                right = _gain * samples[2 * _position + 1];
                if (++_position == current.Frames)
                {
                    _position = 0;
                }
            }

            if (_leaving is { } leaving)
            {
                _leavingGain -= FadeStep;
                if (_leavingGain <= 0f)
                {
                    _leaving = null;
                    return;
                }

                var samples = leaving.Samples;
                left += _leavingGain * samples[2 * _leavingPosition];
                right += _leavingGain * samples[2 * _leavingPosition + 1];
                if (++_leavingPosition == leaving.Frames)
                {
                    _leavingPosition = 0;
                }
            }
        }
    }
}
