using Matchbow.Engine.Core;

namespace Matchbow.Engine.Timing;

/// <summary>The current runtime's clock, for code that reads time the way game code does.</summary>
public static class Time
{
    /// <summary>Scaled seconds since the game started.</summary>
    public static float Elapsed => (float)Runtime.Current.Clock.Elapsed;

    /// <summary>Scaled seconds of this frame (the fixed step inside a physics step).</summary>
    public static float Delta => Runtime.Current.Clock.Delta;

    /// <summary>Unscaled seconds since the game started.</summary>
    public static float UnscaledElapsed => (float)Runtime.Current.Clock.UnscaledElapsed;

    /// <summary>Unscaled seconds of this frame (also inside a physics step).</summary>
    public static float UnscaledDelta => Runtime.Current.Clock.UnscaledDelta;

    /// <summary>Length of a physics step in seconds.</summary>
    public static float FixedDelta => Runtime.Current.Clock.FixedDelta;

    /// <summary>Frames begun since the game started; the first frame is 1.</summary>
    public static int FrameCount => Runtime.Current.Clock.FrameCount;

    /// <summary>
    /// Factor from unscaled to scaled time (default 1; 0 pauses game time). Applies from the next frame.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">Set to a negative value or not a number.</exception>
    public static float TimeScale
    {
        get => Runtime.Current.Clock.TimeScale;
        set => Runtime.Current.Clock.TimeScale = value;
    }
}
