/*
 * Each test writes a preferences file by hand, opens a PreferencesStore on it and compares values,
 * log lines and neighbouring files with what is expected. Invalid UTF-8 gets the file set aside at
 * opening, under the damaged infix. A file that parses but holds duplicate keys or values that are
 * no whole number stays in place, and is copied under the kept infix once a save is about to
 * replace it. Saved numbers are checked through a second store opened after the first is disposed,
 * so they come from disk.
 */
using System.Text;
using Matchbow.Engine.Persistence;

namespace Matchbow.Tests.Engine.Persistence;

/// <summary>What a preferences file written by hand, or damaged, is read as; and that nothing of it is lost at the next save.</summary>
public sealed class PreferencesFileTests
{
    private readonly TempFolder _folder = new("prefs-file");

    private string FilePath => _folder.File(PreferencesStore.FileName);

    [Fact]
    public void AnInvalidUtf8ByteInAKeyIsDamageSetAsideWithADatedNameAndTheGameStartsFromDefaults()
    {
        // In UTF-8 é is C3 A9, and the other characters here are ASCII, below 0x80, so the search
        // for A9 can only hit that letter.
        var bytes = Encoding.UTF8.GetBytes("{\"Co\u00e9ins\": 100, \"CurrentLevel\": 4}");
        // The second byte of é becomes one that no UTF-8 sequence allows.
        bytes[Array.IndexOf(bytes, (byte)0xA9)] = 0xFF;
        File.WriteAllBytes(FilePath, bytes);
        var log = new LogBuffer(false);

        using var store = new PreferencesStore(_folder.Path, log);

        Assert.Equal(0, store.GetInt("Coins"));
        Assert.Equal(1, store.GetInt("CurrentLevel", 1));
        // Damage does not stop saving: once the bad file is out of the way, its name is free for a
        // new one.
        Assert.True(store.IsSaving);
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, PreferencesStore.FileName + PreferencesStore.DamagedInfix + "*"));
        // Compared as bytes, since decoding to text would turn the invalid byte into a replacement
        // character and could hide a change.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Contains(log.Lines, l => l.StartsWith(LogBuffer.WarningPrefix, StringComparison.Ordinal) && l.Contains("not UTF-8") && l.Contains(aside));
    }

    [Fact]
    public void DuplicateKeysAreReportedByNameAndTheFileIsCopiedAsideBeforeTheNextSaveReplacesIt()
    {
        const string text = "{\"Coins\":100,\"Coins\":7,\"CurrentLevel\":3}";
        File.WriteAllText(FilePath, text);
        var log = new LogBuffer(false);

        using (var store = new PreferencesStore(_folder.Path, log))
        {
            Assert.Contains(log.Lines, l => l.StartsWith(LogBuffer.WarningPrefix, StringComparison.Ordinal) && l.Contains("\"Coins\" appears more than once"));
            // Opening and warning leave the file as it was; the SetInt below is what replaces it.
            Assert.Equal(text, File.ReadAllText(FilePath));
            // The last duplicate wins: Coins is read as 7, so 8 is saved, where the first value
            // would have given 101.
            store.SetInt("Coins", store.GetInt("Coins") + 1);
        }

        var kept = Assert.Single(Directory.GetFiles(_folder.Path, PreferencesStore.FileName + PreferencesStore.KeptInfix + "*"));
        Assert.Equal(text, File.ReadAllText(kept));
        using var reopened = new PreferencesStore(_folder.Path, new LogBuffer(false));
        Assert.Equal(8, reopened.GetInt("Coins"));
        Assert.Equal(3, reopened.GetInt("CurrentLevel", 1));
    }

    [Theory]
    [InlineData("500.0")]
    [InlineData("5e2")]
    [InlineData("5.00E+2")]
    [InlineData("\"500\"")]
    public void AWholeNumberWrittenAnotherWayIsReadWithAWarningAndKeptAtTheNextSave(string written)
    {
        File.WriteAllText(FilePath, "{\"Coins\": " + written + ", \"CurrentLevel\": 2}");
        var log = new LogBuffer(false);

        using (var store = new PreferencesStore(_folder.Path, log))
        {
            Assert.Equal(500, store.GetInt("Coins"));
            Assert.Single(log.Lines, l => l.StartsWith(LogBuffer.WarningPrefix, StringComparison.Ordinal) && l.Contains("\"Coins\"") && l.Contains("read as 500"));
            // Saving is set off by the other key, so finding 500 after reopening shows that a
            // converted value is carried into the new file without being set again.
            store.SetInt("CurrentLevel", 3);
        }

        using var reopened = new PreferencesStore(_folder.Path, new LogBuffer(false));
        Assert.Equal(500, reopened.GetInt("Coins"));
        Assert.Equal(3, reopened.GetInt("CurrentLevel", 1));
    }

    /// <summary>
    /// The two long numbers lie one step outside the int range at either end, and 1e400 is too
    /// large even for a double, so the range check has to cope with values no ordinary number type
    /// here can hold.
    /// </summary>
    [Theory]
    [InlineData("500.5", "fractional part")]
    [InlineData("2147483648", "out of range")]
    [InlineData("-2147483649", "out of range")]
    [InlineData("1e400", "out of range")]
    [InlineData("\"lots\"", "not a whole number")]
    [InlineData("true", "not a whole number")]
    public void AValueThatIsNoWholeNumberIsReportedAndTheFileIsCopiedAsideBeforeTheNextSave(string written, string reason)
    {
        var text = "{\"Coins\": " + written + ", \"CurrentLevel\": 2}";
        File.WriteAllText(FilePath, text);
        var log = new LogBuffer(false);

        using (var store = new PreferencesStore(_folder.Path, log))
        {
            Assert.Equal(0, store.GetInt("Coins"));
            Assert.Equal(2, store.GetInt("CurrentLevel", 1));
            Assert.Contains(log.Lines, l => l.StartsWith(LogBuffer.WarningPrefix, StringComparison.Ordinal) && l.Contains("\"Coins\"") && l.Contains(reason));
            // Reading alone makes no copy; it is due only when a save would destroy the text that
            // could not be understood.
            Assert.Empty(Directory.GetFiles(_folder.Path, PreferencesStore.FileName + PreferencesStore.KeptInfix + "*"));
            store.SetInt("Coins", 1);
        }

        var kept = Assert.Single(Directory.GetFiles(_folder.Path, PreferencesStore.FileName + PreferencesStore.KeptInfix + "*"));
        Assert.Equal(text, File.ReadAllText(kept));
    }

    [Fact]
    public void AKeptCopyNeverReplacesAnEarlierOneAndIsMadeOncePerFile()
    {
        File.WriteAllText(FilePath, "{\"Coins\": 1.5}");
        using (var first = new PreferencesStore(_folder.Path, new LogBuffer(false)))
        {
            first.SetInt("Coins", 2);
            // By now the file is one the store wrote itself, so this second save must not add
            // another copy.
            first.SetInt("Coins", 3);
        }

        // A new hand-written file with a fraction in it earns a copy of its own, which must get a
        // name different from the first.
        File.WriteAllText(FilePath, "{\"Coins\": 2.5}");
        using (var second = new PreferencesStore(_folder.Path, new LogBuffer(false)))
        {
            second.SetInt("Coins", 4);
        }

        var kept = Directory.GetFiles(_folder.Path, PreferencesStore.FileName + PreferencesStore.KeptInfix + "*");
        // GetFiles promises no order, so the contents are sorted before they are compared.
        Assert.Equal(["{\"Coins\": 1.5}", "{\"Coins\": 2.5}"], kept.Select(File.ReadAllText).Order(StringComparer.Ordinal));
    }
}
