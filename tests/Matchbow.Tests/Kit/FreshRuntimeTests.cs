/*
 * Checks that the clean-up after each test keeps state from leaking into the next one. Each case
 * first asserts that the clock, log, preferences, process statics and temporary folders are clean,
 * then dirties them all for the case that follows.
 */
using Matchbow.Engine.Cameras;
using Matchbow.Engine.Rendering;
using Matchbow.Toolkit.Haptics;

namespace Matchbow.Tests.Kit;

/// <summary>
/// Both cases leave every kind of shared state dirty; whichever runs second fails if the first
/// one's state reaches it.
/// </summary>
public sealed class FreshRuntimeTests
{
    /// <summary>
    /// Static because xunit builds a new instance for each case. It is null in whichever case runs
    /// first, so the folder check then passes without looking.
    /// </summary>
    private static string? _folderOfTheOtherCase;

    private sealed class SomeHost : IRenderHost
    {
        public void Render(Camera camera)
        {
        }
    }

    [Theory]
    [InlineData("first")]
    [InlineData("second")]
    public void ATestStartsOnAFreshRuntimeWithNoProcessStaticsSetAndNoFolderLeftBehind(string which)
    {
        var runtime = Runtime.Current;
        Assert.Equal(0, runtime.Clock.FrameCount);
        Assert.Equal(0d, runtime.Clock.Elapsed);
        Assert.Equal(1f, runtime.Clock.TimeScale);
        Assert.Empty(runtime.Log.Lines);
        Assert.False(runtime.Preferences.HasKey("leak"));
        Assert.Null(RenderHost.Current);
        Assert.Null(Vibrator.vibrate);
        Assert.False(_folderOfTheOtherCase is { } other && Directory.Exists(other), "a test's temporary folder outlives it");

        runtime.Step(0.1f);
        runtime.Clock.TimeScale = 0.5f;
        runtime.Log.Write("left by the " + which + " case");
        runtime.Preferences.SetInt("leak", 1);
        RenderHost.Current = new SomeHost();
        Vibrator.vibrate = new EmptyVibrator();
        // Not disposed here on purpose: removing the folder is left to the clean-up under test.
        var folder = new TempFolder("fresh-" + which);
        File.WriteAllText(folder.File("left.txt"), which);
        _folderOfTheOtherCase = folder.Path;
    }
}
