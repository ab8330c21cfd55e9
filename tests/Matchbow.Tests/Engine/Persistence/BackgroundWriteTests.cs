/*
 * Checks the two ways of writing preferences: SetIntSoon and WriteSoon hand the bytes to a
 * background writer, while WriteNow is the durable write. Flush waits for the background work up
 * to a time limit and returns false if that runs out, so tests call it before they read the file.
 * The order of the calls decides what the file holds in the end, not the kind of write. Some tests
 * go through PreferencesStore, and one uses BackgroundFileWriter directly.
 */
using Matchbow.Engine.Persistence;

namespace Matchbow.Tests.Engine.Persistence;

/// <summary>Values set to be written soon reach the disk off the caller's thread, in order, and never behind a durable write.</summary>
public sealed class BackgroundWriteTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("matchbow-soon-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string FilePath => Path.Combine(_dir, PreferencesStore.FileName);

    [Fact]
    public void A_burst_of_coins_ends_on_disk_as_the_last_one_and_the_store_reopens_with_it()
    {
        var log = new LogBuffer(false);
        using (var store = new PreferencesStore(_dir, log))
        {
            store.SetInt("CurrentLevel", 4);
            for (var coins = 1; coins <= 500; coins++)
            {
                store.SetIntSoon("Coins", coins);
            }

            Assert.True(store.Flush(TimeSpan.FromSeconds(30)), "the writes did not finish");
            Assert.Contains("\"Coins\": 500", File.ReadAllText(FilePath));
            // No Flush follows, so only closing the store can bring 501 to the disk.
            store.SetIntSoon("Coins", 501);
            // Closing waits for the last write: nothing set is left behind in memory.
        }

        using var reopened = new PreferencesStore(_dir, log);
        Assert.Equal(501, reopened.GetInt("Coins"));
        // The level was set once before 501 coin writes and is still there, so those writes keep
        // the other values.
        Assert.Equal(4, reopened.GetInt("CurrentLevel"));
        Assert.Empty(log.Lines);
        // The pattern also matches names that merely begin with the store's, so a temporary file
        // left beside it would fail the test.
        Assert.Equal([FilePath], Directory.GetFiles(_dir, PreferencesStore.FileName + "*"));
    }

    [Fact]
    public void Setting_a_coin_soon_makes_no_garbage_once_the_writer_is_warm()
    {
        using var store = new PreferencesStore(_dir, new LogBuffer(false));
        // The first write may allocate what later ones reuse, so it is finished before the
        // counting starts.
        store.SetIntSoon("Coins", 1);
        store.Flush(TimeSpan.FromSeconds(30));

        // This counts the calling thread only, so what the writer's thread allocates does not
        // matter.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var coins = 2; coins <= 60; coins++)
        {
            store.SetIntSoon("Coins", coins);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"59 background writes allocated {allocated} bytes on the caller's thread");
    }

    /// <summary>A durable write (a purchase) while background writes of older values are still queued or under way: the file ends with the newest values either way.</summary>
    [Fact]
    public void Writes_never_go_back_in_time_whatever_the_background_writer_is_doing()
    {
        var file = new RepeatedFileReplacement(FilePath, nativeCalls: true);
        using var writer = new BackgroundFileWriter(file);
        for (var round = 0; round < 200; round++)
        {
            writer.WriteSoon(System.Text.Encoding.UTF8.GetBytes($"soon {round}"));
            // The older value may be queued or half written at this point. If it landed after this
            // write, the file would read "soon" again once Flush returns.
            writer.WriteNow(System.Text.Encoding.UTF8.GetBytes($"now {round}"));
            Assert.True(writer.Flush(TimeSpan.FromSeconds(30)), "the writer did not finish");
            Assert.Equal($"now {round}", File.ReadAllText(FilePath));
        }

        writer.WriteNow("last durable"u8);
        // The reverse order: a background write that follows a durable one is newer and has to
        // win.
        writer.WriteSoon("newer still"u8);
        Assert.True(writer.Flush(TimeSpan.FromSeconds(30)));
        Assert.Equal("newer still", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_background_write_that_fails_is_reported_once_on_the_frame_thread_and_the_value_kept()
    {
        var log = new LogBuffer(false);
        using var store = new PreferencesStore(_dir, log);
        store.SetIntSoon("Coins", 1);
        store.Flush(TimeSpan.FromSeconds(30));
        // Something that is no file takes the name: every replacement of it fails.
        File.Delete(FilePath);
        Directory.CreateDirectory(FilePath);
        File.WriteAllText(Path.Combine(FilePath, "keep"), "not empty");

        store.SetIntSoon("Coins", 2);
        store.Flush(TimeSpan.FromSeconds(30));
        // A second failing write shows that the warning is not repeated.
        store.SetIntSoon("Coins", 3);
        store.Flush(TimeSpan.FromSeconds(30));

        var warning = Assert.Single(log.Lines, l => l.Contains("could not write", StringComparison.Ordinal));
        Assert.Contains("changes are kept in memory", warning);
        // The file's name is taken by a directory, so 3 can only come from memory.
        Assert.Equal(3, store.GetInt("Coins"));
        // The store is disposed after this line, at the end of the method, and by then its file
        // name is free again.
        Directory.Delete(FilePath, recursive: true);
    }
}
