/*
 * Checks what happens when several copies of the executable, or a copy and this test process, want
 * the same data folder. Tests start children through ChildRun, then open a PreferencesStore on the
 * folder themselves to read what was left behind. That store takes the folder too, so it is opened
 * after the children have exited or been killed, except where the test itself plays the holder.
 * CoinsInFile and HeldByAnotherProcess look at the folder while a child is still running, and the
 * polling loops around them fail on a time limit or an early exit.
 */
using System.Diagnostics;
using Matchbow.Desktop;
using Matchbow.Engine.Persistence;

namespace Matchbow.ProcessTests.Desktop;

/// <summary>Copies of the executable sharing one data folder: the folder's lock across processes.</summary>
public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's folder;
    /// rounds within one test do share it.
    /// </summary>
    private readonly TempFolder _folder = new("folder");

    private string PreferencesPath => _folder.File(PreferencesStore.FileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_copy_on_a_held_folder_says_so_and_exits_non_zero_without_touching_it()
    {
        File.WriteAllText(PreferencesPath, "{\"CurrentLevel\": 7, \"Coins\": 500}");
        using var holder = new PreferencesStore(_folder.Path, new LogBuffer(false));
        // Taken after the holder has opened the folder, so whatever opening it changes is in both
        // snapshots and only the child can cause a difference.
        var before = Snapshot();

        var (code, stdout, stderr) = ChildRun.Run("--headless", "--frames", "30", "--data-dir", _folder.Path);

        Assert.Equal(DesktopProgram.ExitDataFolderInUse, code);
        Assert.Equal(string.Empty, stdout);
        var line = Assert.Single(Lines(stderr));
        Assert.Contains(_folder.Path, line);
        Assert.Contains("in use", line);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void Two_copies_started_together_never_lose_the_higher_total()
    {
        // The folder is kept between rounds, so totals carry over, while each copy gets its own
        // seed: 0 and 1 in the first round, 6 and 7 in the last.
        for (var round = 0; round < 4; round++)
        {
            using var first = ChildRun.Start("--headless", "--autoplay", "--levels", "2", "--seed", (round * 2).ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", _folder.Path);
            using var second = ChildRun.Start("--headless", "--autoplay", "--levels", "2", "--seed", (round * 2 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", _folder.Path);
            var results = new[] { first.WaitForExit(TimeSpan.FromMinutes(2)), second.WaitForExit(TimeSpan.FromMinutes(2)) };

            var highestCoins = -1;
            var highestLevel = -1;
            foreach (var (code, stdout, stderr) in results)
            {
                // Either copy may find the folder taken, depending on timing. Refused copies add
                // nothing to the maxima, so if both were refused highestCoins would stay -1 and
                // the check after the loop would fail.
                Assert.True(code is 0 or DesktopProgram.ExitDataFolderInUse, stderr);
                if (code == 0)
                {
                    using var summary = System.Text.Json.JsonDocument.Parse(Assert.Single(Lines(stdout)));
                    highestCoins = Math.Max(highestCoins, summary.RootElement.GetProperty("coins").GetInt32());
                    highestLevel = Math.Max(highestLevel, summary.RootElement.GetProperty("level").GetInt32());
                }
                else
                {
                    Assert.Equal(string.Empty, stdout);
                }
            }

            using var store = new PreferencesStore(_folder.Path, new LogBuffer(false));
            Assert.True(highestCoins > 0);
            Assert.Equal(highestCoins, store.GetInt("Coins"));
            Assert.Equal(highestLevel, store.GetInt("CurrentLevel", 1));
        }
    }

    /// <summary>
    /// Coins are written by a background writer while the game plays on: a kill -9 in the middle of
    /// that leaves a whole file, never one with fewer coins than the file already showed.
    /// </summary>
    [Fact]
    public void Coins_written_in_the_background_survive_kill_9_whole_and_never_going_back()
    {
        var shown = 0;
        for (var round = 0; round < 6; round++)
        {
            using var child = ChildRun.Start("--headless", "--autoplay", "--levels", "100000", "--seed", (round + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", _folder.Path);
            var watch = Stopwatch.StartNew();
            // Starting from the last round's total makes the loop wait for a strictly higher one,
            // so the kill comes only after this child has written coins of its own.
            var seen = shown;
            while (seen <= shown)
            {
                Assert.False(child.HasExited, "the run ended before it was killed");
                Assert.True(watch.Elapsed < TimeSpan.FromMinutes(2), $"no coins beyond {shown} reached the file");
                Thread.Sleep(20);
                // A null reading keeps the previous value, so catching the file at a bad moment
                // only costs another poll.
                seen = CoinsInFile() ?? seen;
            }

            child.Kill();
            var log = new LogBuffer(false);
            // Disposed at the end of this block, before the next round starts a child that needs
            // the folder.
            using (var store = new PreferencesStore(_folder.Path, log))
            {
                Assert.Empty(log.Lines);
                // More than seen is fine, as another write may land between the last poll and the
                // kill. If 120 was seen and 135 is stored, shown becomes 135 and the next round
                // must pass that.
                Assert.True(store.GetInt("Coins") >= seen, $"the file showed {seen} coins before the kill and {store.GetInt("Coins")} after");
                shown = store.GetInt("Coins");
            }
        }
    }

    /// <summary>The coins the file holds now, or null while it is being replaced or not there yet.</summary>
    private int? CoinsInFile()
    {
        // A missing file raises a kind of IOException and an empty or cut-off one a JsonException;
        // both mean "ask again". Any other exception fails the test.
        try
        {
            using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(PreferencesPath));
            return document.RootElement.TryGetProperty("Coins", out var coins) ? coins.GetInt32() : null;
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException)
        {
            return null;
        }
    }

    [Fact]
    public void A_copy_killed_while_it_holds_the_folder_leaves_it_free()
    {
        // The frame count is far more than the run should get through, so it is the kill that ends
        // it.
        using var child = ChildRun.Start("--headless", "--frames", "100000000", "--data-dir", _folder.Path);
        var watch = Stopwatch.StartNew();
        while (!HeldByAnotherProcess())
        {
            Assert.False(child.HasExited, "the run ended before it was killed");
            Assert.True(watch.Elapsed < TimeSpan.FromMinutes(1), "the run never took the folder");
            Thread.Sleep(50);
        }

        child.Kill();

        using var store = new PreferencesStore(_folder.Path, new LogBuffer(false));
        Assert.True(store.IsSaving);
        store.SetInt("Coins", 1);
        // The second store opens while the first is still undisposed, so the value must be
        // readable by then and not only after a clean close.
        Assert.Equal(1, new PreferencesStore(_folder.Path, new LogBuffer(false)).GetInt("Coins"));
    }

    private bool HeldByAnotherProcess()
    {
        try
        {
            // Getting the lock proves nobody else has it; it is released at once so that the probe
            // does not keep the child out.
            FolderLock.Acquire(_folder.Path).Dispose();
            return false;
        }
        catch (DataFolderInUseException)
        {
            return true;
        }
    }

    /// <summary>
    /// Gives one line per entry, so two snapshots are equal only if names, sizes, write times and
    /// contents all match. The folder must hold files only, since Length throws for a subdirectory.
    /// </summary>
    private string Snapshot()
    {
        var entries = new List<string>();
        foreach (var path in Directory.GetFileSystemEntries(_folder.Path))
        {
            var info = new FileInfo(path);
            // The lock file is held open exclusively: its name, size and time show whether it was touched.
            var content = info.Name == FolderLock.FileName ? "" : File.ReadAllText(path);
            entries.Add($"{info.Name} {info.Length} {info.LastWriteTimeUtc.Ticks} {content}");
        }

        // Directory enumeration promises no order, so without sorting two equal folders could
        // compare as different.
        entries.Sort(StringComparer.Ordinal);
        return string.Join("\n", entries);
    }

    /// <summary>
    /// Blank lines are dropped, so the newline that ends the output does not count as a second line
    /// for Assert.Single.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
