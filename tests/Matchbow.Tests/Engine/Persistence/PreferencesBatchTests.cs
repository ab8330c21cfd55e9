/*
 * Checks that a batch passed to SetInts is stored as one set of values, and that repeating values
 * already held leaves the file alone in both text and write time. The test writes through one
 * store, closes it, and reads the result through a second one on the same temporary folder.
 */
using Matchbow.Engine.Persistence;

namespace Matchbow.Tests.Engine.Persistence;

public sealed class PreferencesBatchTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("matchbow-prefs-batch-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void SeveralValuesSetTogetherAreReadBackTogetherAndAnUnchangedBatchWritesNothing()
    {
        var path = Path.Combine(_dir, PreferencesStore.FileName);
        using (var store = new PreferencesStore(_dir, new LogBuffer(false)))
        {
            store.SetInt("Coins", 100);
            store.SetInts([new("Owned.x", 1), new("Coins", 80), new("Chosen.Trail", 2)]);
            var written = File.GetLastWriteTimeUtc(path);
            var text = File.ReadAllText(path);
            // Without this pause a second write could land on the same timestamp as the first, and
            // the comparison of write times would prove nothing.
            Thread.Sleep(20);
            store.SetInts([new("Owned.x", 1), new("Coins", 80)]);
            Assert.Equal(text, File.ReadAllText(path));
            Assert.Equal(written, File.GetLastWriteTimeUtc(path));
        }

        using var reopened = new PreferencesStore(_dir, new LogBuffer(false));
        Assert.Equal((1, 80, 2), (reopened.GetInt("Owned.x"), reopened.GetInt("Coins"), reopened.GetInt("Chosen.Trail")));
    }
}
