/*
 * Puts something unwritable where the log or analytics file belongs, then checks that play goes on
 * with a single warning in the error output. Put creates the obstacle before the runtime or client
 * touches the path. Work that might hang on a FIFO runs inside OddFiles.WithinBound, which is
 * handed the FIFO paths from Put so that it can free a stuck open. Other tests fill a small disk
 * in mid-play, or send more events than the client will keep.
 */
using Matchbow.Engine.Persistence;
using Matchbow.Game.Analytics;

namespace Matchbow.Tests.Engine.Diagnostics;

/// <summary>A log or analytics file that cannot be written costs one warning: the game starts, plays on and keeps every coin.</summary>
public sealed class LogFileFaultTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every row of the theory works in its own
    /// folder.
    /// </summary>
    private readonly TempFolder _folder = new("log-fault");

    /// <summary>
    /// Each string must match a case in Put, which throws on an unknown one.
    /// </summary>
    public static TheoryData<string> WhatIsThere => new() { "a link to /dev/full", "a FIFO", "a directory", "a link to a FIFO" };

    [Theory]
    [MemberData(nameof(WhatIsThere))]
    public void A_log_file_that_cannot_be_written_is_given_up_with_one_warning_and_the_coins_are_saved(string what)
    {
        var fifo = Put(what, _folder.File(LogFile.DefaultFileName));
        var errors = new StringWriter();

        // Opening a FIFO for writing can block until a reader comes, so even the constructor has
        // to run within the bound.
        var runtime = OddFiles.WithinBound(() => new Runtime(new RuntimeOptions { DataDirectory = _folder.Path, ErrorOutput = errors, WriteLogFile = true }), fifo);
        using (runtime)
        {
            // Made on the bound's own thread; this thread plays it from here on.
            runtime.MakeCurrent();
            runtime.Log.Write(LogLevel.Warning, "first");
            runtime.Preferences.SetInt("Coins", 42);
            // A second write after the failure shows whether the log tries the file again, which
            // would bring a second warning.
            runtime.Log.Write(LogLevel.Warning, "second");
            runtime.Preferences.SetInt("Coins", 43);
        }

        // The lines "first" and "second" go to the same error output, so only those that speak of
        // the log file are counted.
        var warnings = errors.ToString().Split('\n').Where(l => l.Contains("log file")).ToList();
        Assert.Single(warnings);
        Assert.Contains(_folder.File(LogFile.DefaultFileName), warnings[0]);
        Assert.Contains("first", errors.ToString());
        Assert.Contains("second", errors.ToString());
        // The runtime is disposed by now, so 43 can only come from the disk.
        using var store = new PreferencesStore(_folder.Path, new LogBuffer(false));
        Assert.Equal(43, store.GetInt("Coins"));
    }

    [SmallDiskFact]
    public void A_disk_that_fills_mid_play_gives_up_the_log_with_one_warning_and_keeps_the_coins_in_memory()
    {
        using var disk = new SmallDisk(64);
        var errors = new StringWriter();
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = disk.Path, ErrorOutput = errors, WriteLogFile = true });
        runtime.Log.Write("a line while there is room");
        runtime.Preferences.SetInt("Coins", 10);
        disk.Fill();

        // Each line is over 200 characters, so 200 of them come to more than 40,000, written after
        // the disk was filled.
        for (var i = 0; i < 200; i++)
        {
            runtime.Log.Write(LogLevel.Warning, "play goes on " + new string('x', 200));
            runtime.Preferences.SetInt("Coins", 11 + i);
        }

        // The last pass has i = 199 and sets 11 + 199 = 210, which is read back from the running
        // store and not from the full disk.
        Assert.Equal(210, runtime.Preferences.GetInt("Coins"));
        var text = errors.ToString();
        Assert.Single(text.Split('\n'), l => l.Contains("log file") && l.Contains("No space left on device"));
    }

    [Theory]
    [MemberData(nameof(WhatIsThere))]
    public void An_analytics_file_that_cannot_be_written_is_warned_once_and_the_game_plays_on(string what)
    {
        var fifo = Put(what, _folder.File(JsonLinesAnalyticsClient.FileName));
        var errors = new StringWriter();
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = _folder.Path, ErrorOutput = errors });
        var client = new JsonLinesAnalyticsClient(_folder.Path);

        OddFiles.WithinBound(() =>
        {
            client.RecordProgression(ProgressionStatus.Start, "1");
            client.RecordProgression(ProgressionStatus.Complete, "1");
            return 0;
        }, fifo);

        Assert.Single(errors.ToString().Split('\n'), l => l.StartsWith(LogBuffer.WarningPrefix + "Analytics: could not write", StringComparison.Ordinal));
        // Both events count as unwritten, though only one warning was given for them.
        Assert.Equal(2, client.UnwrittenCount);
    }

    [Fact]
    public void Events_an_analytics_file_never_takes_are_kept_up_to_a_bound()
    {
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = _folder.Path, ErrorOutput = TextWriter.Null });
        // A directory under the file's name makes the writes fail, so the events pile up in the
        // client.
        Directory.CreateDirectory(_folder.File(JsonLinesAnalyticsClient.FileName));
        var client = new JsonLinesAnalyticsClient(_folder.Path);

        // Going 50 past the bound shows that the count stops at MaxUnwritten.
        for (var i = 0; i < JsonLinesAnalyticsClient.MaxUnwritten + 50; i++)
        {
            client.RecordProgression(ProgressionStatus.Start, "1");
        }

        Assert.Equal(JsonLinesAnalyticsClient.MaxUnwritten, client.UnwrittenCount);
    }

    /// <summary>Puts <paramref name="what"/> at <paramref name="path"/>; returns the FIFO made, if any, so a stuck open can be let go.</summary>
    private string[] Put(string what, string path)
    {
        switch (what)
        {
            case "a link to /dev/full":
                File.CreateSymbolicLink(path, "/dev/full");
                return [];
            case "a FIFO":
                OddFiles.MakeFifo(path);
                return [path];
            case "a directory":
                Directory.CreateDirectory(path);
                return [];
            case "a link to a FIFO":
                var fifo = _folder.File("pipe");
                OddFiles.MakeFifo(fifo);
                File.CreateSymbolicLink(path, fifo);
                // The caller gets the pipe itself, not the link that leads to it.
                return [fifo];
            default:
                throw new ArgumentOutOfRangeException(nameof(what), what, null);
        }
    }
}
