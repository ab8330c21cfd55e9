namespace Matchbow.Engine.Core;

/// <summary>Yielded by a routine: resume after this many seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime
{
    /// <summary>
    /// A wait of <paramref name="seconds"/> seconds of unscaled time, unaffected by the time scale (for
    /// paused menus). A routine never resumes in the frame it yielded.
    /// </summary>
    public WaitForSecondsRealtime(float seconds)
    {
        Seconds = seconds;
    }

    /// <summary>The length of the wait in unscaled seconds.</summary>
    public float Seconds { get; }
}
