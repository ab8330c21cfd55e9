namespace Matchbow.Engine.Animation;

/// <summary>A named call placed at a moment of a state's clip, with an integer argument.</summary>
public sealed class AnimationEvent
{
    /// <summary>
    /// An event that calls <paramref name="functionName"/> with <paramref name="intParameter"/> when the
    /// state's time passes <paramref name="time"/> seconds.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="time"/> is negative or not a number.</exception>
    /// <exception cref="ArgumentException"><paramref name="functionName"/> is null or empty.</exception>
    public AnimationEvent(float time, string functionName, int intParameter = 0)
    {
        if (!(time >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "An animation event's time cannot be negative.");
        }

        ArgumentException.ThrowIfNullOrEmpty(functionName);
        Time = time;
        FunctionName = functionName;
        IntParameter = intParameter;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; }

    /// <summary>The name the receivers are told; each decides what it means.</summary>
    public string FunctionName { get; }

    /// <summary>The integer the receivers are told with the name.</summary>
    public int IntParameter { get; }
}
