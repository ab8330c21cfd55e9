using System.Numerics;

namespace Matchbow.Engine.Mathematics;

/// <summary>The arithmetic the critically damped step needs from a value type, as static struct calls.</summary>
internal interface IDampValue<T>
{
    static abstract T Zero { get; }

    static abstract T Add(T a, T b);

    static abstract T Subtract(T a, T b);

    static abstract T Scale(T value, float factor);

    /// <summary>Whether <paramref name="output"/> has crossed <paramref name="target"/> coming from <paramref name="current"/>.</summary>
    static abstract bool Overshoots(T current, T target, T output);
}
