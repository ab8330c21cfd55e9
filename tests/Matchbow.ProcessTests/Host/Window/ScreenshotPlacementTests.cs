namespace Matchbow.ProcessTests.Host.Window;

/// <summary>Screenshots land only where the game says: never in the current directory, never over a file of the user's, never in the real data folder during a replay.</summary>
public sealed class ScreenshotPlacementTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private readonly TempFolder _folder = new("screenshot-placement");

    private string DataDir => _folder.File("data");

    private string UserDir => _folder.File("user");

    private string ErrorsFile => _folder.File("errors.txt");

    /// <summary>
    /// A bash function holding keys down until the game has said one more screenshot was saved: a
    /// press shorter than a busy machine's frame would be missed, and the game takes one screenshot a
    /// press however long it is held. A press the game has not answered within three seconds (its
    /// frame may have met the key's release and the next press together) is let go and made again.
    /// </summary>
    private string HoldUntilSaved =>
        $"saved() ( grep -c 'screenshot saved to' '{ErrorsFile}' || true ); "
        + "hold() ( n=$(saved); for attempt in 1 2 3 4 5; do xdotool keydown $1; "
        + "for i in $(seq 1 60); do [ \"$(saved)\" -gt \"$n\" ] && break 2; sleep 0.05; done; "
        + "xdotool keyup $1; sleep 0.3; done; xdotool keyup $1; sleep 0.3 )";

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void F12_and_ctrl_F12_leave_the_current_directory_alone_and_save_new_pictures_only_in_the_data_folder()
    {
        Directory.CreateDirectory(UserDir);
        var mine = Path.Combine(UserDir, "screenshot000.png");
        File.WriteAllText(mine, "the user's own file");
        var script =
            $"""
            cd '{UserDir}'
            $APP --frames 1000000 --data-dir '{DataDir}' 2> '{ErrorsFile}' &
            app=$!
            trap 'kill "$app" 2>/dev/null || true; cat "{ErrorsFile}" >&2' EXIT
            {HoldUntilSaved}
            win=$(xdotool search --sync --onlyvisible --name '^Matchbow$' | head -n 1)
            until grep -q ' HELLO' '{DataDir}/matchbow.log' 2>/dev/null; do sleep 0.1; done
            xdotool mousemove --window "$win" 100 100
            xdotool windowfocus "$win"
            hold F12
            hold 'ctrl F12'
            hold 'ctrl F12'
            kill "$app"
            wait "$app" || true
            """;

        var (code, _, errors) = WindowRun.Script(script, Limit);

        Assert.True(code == 0, errors);
        Assert.Equal([mine], Directory.GetFileSystemEntries(UserDir));
        Assert.Equal("the user's own file", File.ReadAllText(mine));
        // F12 is pressed three times (twice with Ctrl): three pictures of the game's, under new names.
        var saved = Directory.GetFiles(Path.Combine(DataDir, "screenshots"));
        Assert.Equal(3, saved.Length);
        Assert.All(saved, file => Assert.Equal(PngSignature, File.ReadAllBytes(file)[..8]));
        Assert.All(saved, file => Assert.Contains($"screenshot saved to {file}", errors));
    }

    [WindowFact]
    public void F12_during_a_window_replay_saves_into_a_temporary_folder_and_never_into_the_data_folder()
    {
        var recording = _folder.File("run.jsonl");
        var (recorded, _, recordErrors) = ChildRun.Run("--headless", "--frames", "900", "--seed", "4", "--data-dir", DataDir, "--record", recording);
        Assert.True(recorded == 0, recordErrors);
        var screenshots = Path.Combine(DataDir, "screenshots");
        var script =
            $"""
            $APP --replay '{recording}' 2> '{ErrorsFile}' &
            app=$!
            trap 'cat "{ErrorsFile}" >&2' EXIT
            {HoldUntilSaved}
            win=$(xdotool search --sync --onlyvisible --name '^Matchbow$' | head -n 1)
            xdotool mousemove --window "$win" 100 100
            xdotool windowfocus "$win"
            hold F12
            wait "$app"
            """;

        var (code, _, errors) = WindowRun.Script(script, Limit);

        Assert.True(code == 0, errors);
        Assert.False(Directory.Exists(screenshots), "a replay saved into the data folder");
        var line = Assert.Single(errors.Split('\n'), l => l.Contains("screenshot saved to", StringComparison.Ordinal));
        var path = line[(line.IndexOf("screenshot saved to ", StringComparison.Ordinal) + "screenshot saved to ".Length)..].Trim();
        try
        {
            Assert.StartsWith(Path.GetTempPath(), path);
            Assert.Equal(PngSignature, File.ReadAllBytes(path)[..8]);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
