namespace Matchbow.Engine.Core;

/// <summary>Yielded by a routine: resume after this many seconds of scaled game time.</summary>
public sealed class WaitForSeconds
{
    /// <summary>
    /// A wait of <paramref name="seconds"/> seconds of scaled game time (it stretches with
    /// <see cref="Timing.Time.TimeScale"/> and never ends while the scale is 0). A routine never resumes in
    /// the frame it yielded, even for 0 seconds.
    /// </summary>
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    /// <summary>The length of the wait in scaled seconds.</summary>
    public float Seconds { get; }
}
