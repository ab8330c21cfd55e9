namespace Matchbow.Tests.Kit;

/// <summary>Keys of the summary line that two runs of the same game may differ in.</summary>
internal static class SummaryKeys
{
    /// <summary>Keys whose values depend on the machine, not on the game.</summary>
    public static readonly string[] Measured =
        ["medianFrameMs", "p95FrameMs", "p99FrameMs", "maxFrameMs", "medianUpdateMs", "p99UpdateMs", "gcCollections", "allocatedBytes",
         "steadyFrames", "steadyAllocatedBytes", "steadyAllocatingFrames", "screens"];
}
