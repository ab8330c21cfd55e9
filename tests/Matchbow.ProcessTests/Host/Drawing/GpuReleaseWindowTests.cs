using System.Text.Json;

namespace Matchbow.ProcessTests.Host.Drawing;

/// <summary>GPU resources of a long window session: what no frame uses any more leaves the GPU.</summary>
public sealed class GpuReleaseWindowTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(180);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "matchbow-gpu-" + Guid.NewGuid().ToString("N"));

    public GpuReleaseWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void Portrait_targets_drawn_once_are_released_once_no_frame_uses_them()
    {
        // Every person's portrait is drawn into a render target on the first frames and read back;
        // after that no camera draws into those targets and no UI shows them.
        var (code, output, errors) = WindowRun.Script($"$APP --scene game --frames 1300 --data-dir '{_dir}'", Limit);

        Assert.True(code == 0, errors);
        using var summary = JsonDocument.Parse(output.Trim().Split('\n')[^1]);
        var root = summary.RootElement;
        Assert.Equal(1300, root.GetProperty("frames").GetInt32());
        Assert.Equal(0, root.GetProperty("renderTargets").GetInt32());
        Assert.InRange(root.GetProperty("uiTextures").GetInt32(), 1, 200);
    }
}
