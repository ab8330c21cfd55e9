using Matchbow.Toolkit.Messaging;

namespace HelloToolkit;

/// <summary>Sent on the bus each time the player pops the balloon.</summary>
public sealed class PointsScored : Message
{
    public PointsScored(int points)
    {
        Points = points;
    }

    public int Points { get; }
}
