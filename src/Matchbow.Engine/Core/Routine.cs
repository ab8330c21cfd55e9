using System.Collections;

namespace Matchbow.Engine.Core;

/// <summary>A running per-frame routine. Yield null for the next frame, a wait object, or another routine.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    /// <summary>True once the routine has run to its end or was stopped (also when its behaviour left play).</summary>
    public bool IsDone { get; internal set; }

    internal Behaviour Owner { get; }

    internal IEnumerator Body { get; }

    internal double ResumeAt { get; set; }

    internal bool ResumeOnRealTime { get; set; }

    /// <summary>Frame of the last yield; a routine never resumes in the frame it yielded.</summary>
    internal int YieldFrame { get; set; }

    internal Routine? WaitingFor { get; set; }
}
