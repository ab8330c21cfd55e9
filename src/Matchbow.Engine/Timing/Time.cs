using Matchbow.Engine.Core;

namespace Matchbow.Engine.Timing;

/// <summary>The current runtime's clock, for code that reads time the way game code does.</summary>
public static class Time
{
    /// <summary>Scaled seconds since the game started.</summary>
    public static float Elapsed => (float)Runtime.Current.Clock.Elapsed;

    /// <summary>Scaled seconds of this frame (the fixed step inside a physics step).</summary>
    public static float Delta => Runtime.Current.Clock.Delta;

    public static float UnscaledElapsed => (float)Runtime.Current.Clock.UnscaledElapsed;

    public static float UnscaledDelta => Runtime.Current.Clock.UnscaledDelta;

    /// <summary>Length of a physics step in seconds.</summary>
    public static float FixedDelta => Runtime.Current.Clock.FixedDelta;

    public static int FrameCount => Runtime.Current.Clock.FrameCount;

    public static float TimeScale
    {
        get => Runtime.Current.Clock.TimeScale;
        set => Runtime.Current.Clock.TimeScale = value;
    }
}
