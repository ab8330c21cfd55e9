using System.Numerics;
using Matchbow.Engine.Core;

namespace Matchbow.Engine.Randomness;

/// <summary>The current runtime's shared random generator.</summary>
public static class GameRandom
{
    /// <summary>Integer from <paramref name="min"/> inclusive to <paramref name="max"/> exclusive.</summary>
    public static int Range(int min, int max) => Runtime.Current.Random.Range(min, max);

    /// <summary>Float from <paramref name="min"/> to <paramref name="max"/>, both inclusive.</summary>
    public static float Range(float min, float max) => Runtime.Current.Random.Range(min, max);

    /// <summary>Float from 0 to 1, both inclusive.</summary>
    public static float Value => Runtime.Current.Random.Value();

    /// <summary>A uniform point inside the ball of radius 1 (its surface included).</summary>
    public static Vector3 InsideUnitSphere => Runtime.Current.Random.InsideUnitSphere();

    /// <summary>A uniform point inside the disc of radius 1 (its edge included).</summary>
    public static Vector2 InsideUnitCircle => Runtime.Current.Random.InsideUnitCircle();
}
