namespace BalloonPop;

/// <summary>A balloon was popped: worth <see cref="Points"/> (smaller balloons are worth more).</summary>
public sealed class BalloonPopped(int points) : Message
{
    public int Points { get; } = points;
}
