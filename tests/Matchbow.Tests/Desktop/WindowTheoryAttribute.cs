namespace Matchbow.Tests.Desktop;

/// <summary>
/// A theory whose cases open a real window: it needs a display or xvfb-run. Without either it is skipped
/// with the reason on a developer's machine, but under CI (CI=true) it runs and fails instead.
/// </summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowRun.Display is null && !WindowRun.IsContinuousIntegration)
        {
            Skip = "No display and no xvfb-run on this machine (install xvfb, xauth and libgl1-mesa-dri to run the window tests).";
        }
    }
}
