using Matchbow.Engine.Core;

namespace Matchbow.Engine.Animation;

/// <summary>
/// Plays named states on one layer. <see cref="CrossFade"/> switches to a state at once and blends
/// from the previous one over a fraction of the new state's length; the state behaviours are told
/// on entry, and clip events fire as the state's time passes them (every loop for looping states).
/// Poses are read from <see cref="CurrentStateName"/>, <see cref="NormalizedTime"/> and the blend.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private AnimatorState? _current;
    private AnimatorState? _previous;
    private float _time;
    private float _previousTime;
    private float _blendElapsed;
    private float _blendDuration;

    /// <summary>
    /// Playback speed factor (default 1): scales the time the state and a cross-fade advance by; 0 holds
    /// the pose.
    /// </summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state playing, or null before any state was added.</summary>
    public AnimatorState? CurrentState => _current;

    /// <summary>The name of the state playing on the first layer; empty before any state exists.</summary>
    public string CurrentStateName => _current?.Name ?? string.Empty;

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime => _time;

    /// <summary>Time in the current state as loops of its length: 0.5 is half way, 2.25 a quarter into the third loop.</summary>
    public float NormalizedTime => _current is { Length: > 0f } state ? _time / state.Length : 0f;

    /// <summary>The state being blended out, while a cross-fade runs.</summary>
    public AnimatorState? PreviousState => IsInTransition ? _previous : null;

    /// <summary>Time in the state being blended out, as loops of its length; 0 when there is none.</summary>
    public float PreviousNormalizedTime => _previous is { Length: > 0f } state ? _previousTime / state.Length : 0f;

    /// <summary>Whether a cross-fade is still blending from <see cref="PreviousState"/>.</summary>
    public bool IsInTransition => _previous is not null && _blendElapsed < _blendDuration;

    /// <summary>Weight of the current state in the blend: 1 once a cross-fade has finished.</summary>
    public float TransitionWeight => IsInTransition ? _blendElapsed / _blendDuration : 1f;

    /// <summary>Adds a state; the first one added is where the animator starts.</summary>
    /// <exception cref="ArgumentException"><paramref name="name"/> is null or empty, or a state of this name exists.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="length"/> (seconds) is not positive.</exception>
    public AnimatorState AddState(string name, float length, bool loop = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"State '{name}' needs a positive length.");
        }

        if (_states.ContainsKey(name))
        {
            throw new ArgumentException($"The animator on '{SceneObject.Name}' already has a state named '{name}'.", nameof(name));
        }

        var state = new AnimatorState(name, length, loop);
        _states.Add(name, state);
        if (_current is null)
        {
            _current = state;
            _time = 0f;
        }

        return state;
    }

    /// <summary>Whether a state of this name (ordinal, case-sensitive) was added.</summary>
    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>The state of this name (ordinal, case-sensitive).</summary>
    /// <exception cref="ArgumentException">No state has this name.</exception>
    public AnimatorState GetState(string name) =>
        _states.TryGetValue(name, out var state)
            ? state
            : throw new ArgumentException($"The animator on '{SceneObject.Name}' has no state named '{name}'.", nameof(name));

    /// <summary>The name of the state playing on a layer; this animator has the first layer only.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="layer"/> is not 0.</exception>
    public string GetCurrentStateName(int layer)
    {
        if (layer != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "The animator has one layer, 0.");
        }

        return CurrentStateName;
    }

    /// <summary>Enters <paramref name="stateName"/> from its start, blending over <paramref name="normalizedTransitionDuration"/> of its length.</summary>
    /// <remarks>
    /// The state's time starts at 0; the behaviours attached to the state are told before this returns.
    /// Crossing into the state already playing starts it over.
    /// </remarks>
    /// <exception cref="ArgumentException">No state has this name.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="normalizedTransitionDuration"/> is negative or not a number.</exception>
    public void CrossFade(string stateName, float normalizedTransitionDuration)
    {
        var target = GetState(stateName);
        if (!(normalizedTransitionDuration >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTransitionDuration), normalizedTransitionDuration, "A transition cannot last a negative time.");
        }

        _previous = _current;
        _previousTime = _time;
        _blendElapsed = 0f;
        _blendDuration = normalizedTransitionDuration * target.Length;
        _current = target;
        _time = 0f;
        var behaviours = target.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            behaviours[i].OnStateEnter(this, target);
        }
    }

    /// <summary>Enters a state at once, without a blend.</summary>
    public void Play(string stateName) => CrossFade(stateName, 0f);

    /// <summary>
    /// Sets a bool parameter that game code and state behaviours read back with <see cref="GetBool"/>; the
    /// animator itself does not switch states on it.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="name"/> is null or empty.</exception>
    public void SetBool(string name, bool value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _bools[name] = value;
    }

    /// <summary>A bool parameter; one never set reads false.</summary>
    public bool GetBool(string name) => _bools.TryGetValue(name, out var value) && value;

    /// <summary>Moves the clock on by <paramref name="dt"/> seconds, firing the events passed on the way.</summary>
    /// <remarks>
    /// The animator calls this itself every frame with the scaled frame time; call it directly only to pose
    /// an animator that is disabled. Events fire inside this call.
    /// </remarks>
    public void Advance(float dt)
    {
        if (_current is not { } state || !(dt > 0f))
        {
            return;
        }

        dt *= Speed;
        if (_previous is not null)
        {
            _previousTime += dt;
            _blendElapsed += dt;
            if (_blendElapsed >= _blendDuration)
            {
                _previous = null;
            }
        }

        var before = _time;
        _time += dt;
        if (!state.Loop && _time > state.Length)
        {
            _time = state.Length;
        }

        if (state.Events.Count > 0)
        {
            FireEvents(state, before, _time);
        }
    }

    /// <summary>Advances the animator by the frame's scaled time.</summary>
    protected override void Update() => Advance(Timing.Time.Delta);

    private void FireEvents(AnimatorState state, float from, float to)
    {
        var length = state.Length;
        var events = state.Events;
        // Walk the loops that (from, to] spans; the state may change inside a receiver.
        var loop = (int)MathF.Floor(from / length);
        var lastLoop = state.Loop ? (int)MathF.Floor(to / length) : 0;
        for (; loop <= lastLoop && _current == state; loop++)
        {
            var offset = loop * length;
            for (var i = 0; i < events.Count && _current == state; i++)
            {
                var at = offset + events[i].Time;
                if (at > from && at <= to || (from == 0f && at == 0f && loop == 0))
                {
                    Send(events[i]);
                }
            }
        }
    }

    private void Send(AnimationEvent animationEvent)
    {
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IAnimationEventReceiver receiver && components[i] is not Behaviour { IsLive: false })
            {
                receiver.OnAnimationEvent(animationEvent.FunctionName, animationEvent.IntParameter);
            }
        }
    }
}
