namespace Matchbow.Engine.Animation;

/// <summary>One named state of an animator: its clip length, looping, events and attached behaviours.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimationEvent> _events = new();
    private readonly List<StateMachineBehaviour> _behaviours = new();

    internal AnimatorState(string name, float length, bool loop)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    /// <summary>The state's name, unique in its animator.</summary>
    public string Name { get; }

    /// <summary>Clip length in seconds.</summary>
    public float Length { get; }

    /// <summary>Whether the state starts over at its end; otherwise it holds its last moment.</summary>
    public bool Loop { get; }

    /// <summary>The clip's events in the order they were added.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>The behaviours told when the animator enters this state, in the order they were added.</summary>
    public IReadOnlyList<StateMachineBehaviour> Behaviours => _behaviours;

    /// <summary>Adds an event to the clip; returns this state, so calls can chain.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="animationEvent"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The event lies past the end of the clip.</exception>
    public AnimatorState AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        if (animationEvent.Time > Length)
        {
            throw new ArgumentOutOfRangeException(nameof(animationEvent), animationEvent.Time, $"Event '{animationEvent.FunctionName}' lies past the end of state '{Name}' ({Length} s).");
        }

        _events.Add(animationEvent);
        return this;
    }

    /// <summary>
    /// Attaches a behaviour that is told each time the animator enters this state; returns this state, so
    /// calls can chain.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="behaviour"/> is null.</exception>
    public AnimatorState AddBehaviour(StateMachineBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        _behaviours.Add(behaviour);
        return this;
    }
}
