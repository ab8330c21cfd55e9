/*
 * Checks the basic round trip of PreferencesStore in a fresh temporary folder: values set in one
 * store are read by another, a file that cannot be used is moved aside, and one bad entry costs
 * only itself. The second store is opened while the first is still open, so what it reads is what
 * SetInt has already put on disk.
 */
using Matchbow.Engine.Persistence;

namespace Matchbow.Tests.Engine;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("matchbow-prefs-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string FilePath => Path.Combine(_dir, PreferencesStore.FileName);

    [Fact]
    public void ValuesSurviveANewStoreAndMissingKeysReadAsDefaults()
    {
        var log = new LogBuffer(false);
        var store = new PreferencesStore(_dir, log);
        Assert.Equal(1, store.GetInt("CurrentLevel", 1));
        store.SetInt("CurrentLevel", 4);
        store.SetInt("Coins", 57);

        var reopened = new PreferencesStore(_dir, log);
        Assert.Equal(4, reopened.GetInt("CurrentLevel", 1));
        Assert.Equal(57, reopened.GetInt("Coins"));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The array is valid JSON but has no named values, and the last case is a file without
    /// content; both are handled like broken text.
    /// </summary>
    [Theory]
    [InlineData("{ \"CurrentLevel\": 3, \"Coins\"")]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void ADamagedFileIsMovedAsideReportedOnceAndReplacedByDefaults(string content)
    {
        File.WriteAllText(FilePath, content);
        var log = new LogBuffer(false);
        var store = new PreferencesStore(_dir, log);

        Assert.Equal(1, store.GetInt("CurrentLevel", 1));
        Assert.Single(log.Lines);
        Assert.Contains("moved to", log.Lines[0]);
        // The infix is spelled out here, so a change to the naming of set-aside files makes this
        // test fail.
        var aside = Assert.Single(Directory.GetFiles(_dir, PreferencesStore.FileName + ".damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        store.SetInt("Coins", 2);
        Assert.Equal(2, new PreferencesStore(_dir, log).GetInt("Coins"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void AnEntryThatIsNotAWholeNumberIsDroppedWithoutLosingTheOther()
    {
        File.WriteAllText(FilePath, "{ \"CurrentLevel\": \"three\", \"Coins\": 12 }");
        var log = new LogBuffer(false);
        var store = new PreferencesStore(_dir, log);
        Assert.Equal(12, store.GetInt("Coins"));
        Assert.Equal(1, store.GetInt("CurrentLevel", 1));
        Assert.Contains("CurrentLevel", Assert.Single(log.Lines));
    }
}
