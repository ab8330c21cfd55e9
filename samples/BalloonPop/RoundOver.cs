namespace BalloonPop;

/// <summary>The last life is gone: the round ends with <see cref="Score"/>.</summary>
public sealed class RoundOver(int score) : Message
{
    public int Score { get; } = score;
}
