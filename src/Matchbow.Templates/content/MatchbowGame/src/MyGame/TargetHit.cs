namespace MyGame;

/// <summary>The target was hit: worth <see cref="Points"/>.</summary>
public sealed class TargetHit(int points) : Message
{
    public int Points { get; } = points;
}
