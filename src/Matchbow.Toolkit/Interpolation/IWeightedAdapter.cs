namespace Matchbow.Toolkit.Interpolation;

/// <summary>A value that can also be scaled and summed, as the Bézier lerps need.</summary>
internal interface IWeightedAdapter<T> : ILerpAdapter<T>
{
    static abstract T Scale(T value, float weight);

    static abstract T Add(T a, T b);
}
