namespace Matchbow.ProcessTests.Kit;

/// <summary>
/// A theory whose cases open a real window: it needs Xvfb (a display of its own) or a display. Without either it is skipped
/// with the reason on a developer's machine, but under CI (CI=true) it runs and fails instead.
/// </summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowRun.Display is null && !WindowRun.IsContinuousIntegration)
        {
            Skip = "No Xvfb and no display on this machine (install xvfb, xauth and libgl1-mesa-dri to run the window tests).";
        }
    }
}
