namespace Matchbow.Toolkit.Collections;

/// <summary>Small random draws on the engine's shared generator.</summary>
public static class RandomSystem
{
    /// <summary>Passes <paramref name="probability"/> times in a hundred; 0 or less never, 100 or more always.</summary>
    public static bool Check(int probability) => GameRandom.Range(0, 100) < probability;

    /// <summary>-1 or +1 with equal chance.</summary>
    public static int RandomPosNeg() => GameRandom.Range(0, 2) * 2 - 1;

    /// <summary>A point on the unit circle of the horizontal plane at a uniformly random angle.</summary>
    public static Vector3 randomPointInCircle()
    {
        var angle = GameRandom.Range(0f, 360f) * 0.017453292f;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }
}
