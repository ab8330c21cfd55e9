/*
 * Exercises PreferencesStore against real files in a temporary folder: saving and reopening,
 * damaged or unreadable files, folders that refuse writing, and the lock file that stores on one
 * folder share. Most tests build stores through Open or Track, which record them in _stores so
 * that Dispose can close them before deleting the folder. Make and Describe form a pair: one puts
 * an obstacle where the preferences file goes, the other names what stands there afterwards. Cases
 * that rest on missing permissions first probe whether the current user is bound by them, and end
 * early if not.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Matchbow.Engine.Persistence;

namespace Matchbow.Tests.Engine.Persistence;

/// <summary>
/// This only tells the platform analyzer that the Unix file mode calls are acceptable here. It
/// skips nothing at run time, which is why the test with pipes and devices asks for the operating
/// system itself.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class PreferencesStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("matchbow-prefs-").FullName;
    /// <summary>
    /// Holds stores that stay open until the test ends. Some tests close a tracked store
    /// themselves, so PreferencesStore.Dispose has to bear a second call.
    /// </summary>
    private readonly List<PreferencesStore> _stores = new();

    public void Dispose()
    {
        foreach (var store in _stores)
        {
            store.Dispose();
        }

        // One test takes write permission away from the folder, and nothing in it could be deleted
        // without it, so the modes are restored first.
        MakeWritable(_dir);
        Directory.Delete(_dir, recursive: true);
    }

    private string FilePath => Path.Combine(_dir, PreferencesStore.FileName);

    [Fact]
    public void RewritingTheFileOnEveryChangeMakesNoGarbageAndLeavesOnlyTheFile()
    {
        var log = new LogBuffer(false);
        var store = Open(log);
        store.SetInt("CurrentLevel", 3);
        // The first write sets up the writer; a coin after coin must not feed the collector.
        store.SetInt("Coins", 1);

        // The counter covers this thread only: tests running in parallel do not disturb it, and
        // work handed to another thread would not show up in it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Each value differs from the one before, so no step can be skipped as an unchanged value.
        for (var coins = 2; coins <= 40; coins++)
        {
            store.SetInt("Coins", coins);
        }

        // The difference is taken before anything else runs, because building the message below
        // and reopening the store allocate memory themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"39 writes allocated {allocated} bytes");
        Assert.Equal(40, Open(log).GetInt("Coins"));
        Assert.Equal(3, Open(log).GetInt("CurrentLevel"));
        // The pattern also matches set-aside and kept copies, whose names begin with the file's
        // own name, so a single match rules them out too.
        Assert.Equal([FilePath], Directory.GetFiles(_dir, PreferencesStore.FileName + "*"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The same steps run with and without native calls, and both ways must give the same results.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARepeatedReplacementWritesEachVersionWholeAndGetsPastAStrayTemporaryFile(bool nativeCalls)
    {
        var replacement = new RepeatedFileReplacement(FilePath, nativeCalls);
        replacement.Write("first"u8);
        Assert.Equal("first", File.ReadAllText(FilePath));

        // A killed writer's file under the same name: the write goes through a fresh one instead.
        File.WriteAllText(replacement.TemporaryPath, "stray");
        replacement.Write("second, longer"u8);
        Assert.Equal("second, longer", File.ReadAllText(FilePath));
        // The lengths go 5, 14, 1. If new content were written over the old instead of replacing
        // it, this short one would leave the tail of the longer text behind.
        replacement.Write("3"u8);
        Assert.Equal("3", File.ReadAllText(FilePath));
        // One temporary file may remain between writes, the one TemporaryPath names at this point;
        // a second would mean that files pile up after a stray one is met.
        Assert.Equal([replacement.TemporaryPath], Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void ValuesSurviveANewStoreAndMissingKeysReadAsDefaults()
    {
        var log = new LogBuffer(false);
        var store = Open(log);
        Assert.Equal(1, store.GetInt("CurrentLevel", 1));
        store.SetInt("CurrentLevel", 4);
        store.SetInt("Coins", 57);

        // The first store is still open here, so the values must have reached the file by the time
        // SetInt returned, not only at Dispose.
        var reopened = Open(log);
        Assert.Equal(4, reopened.GetInt("CurrentLevel", 1));
        Assert.Equal(57, reopened.GetInt("Coins"));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Four kinds of damage: an object cut off half way, text that is no JSON, valid JSON whose
    /// root is an array and not an object, and a file of no bytes. An empty file therefore counts
    /// as damaged, not as a fresh start.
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
        var store = Open(log);

        Assert.Equal(1, store.GetInt("CurrentLevel", 1));
        Assert.Single(log.Lines);
        Assert.Contains("moved to", log.Lines[0]);
        var aside = Assert.Single(Directory.GetFiles(_dir, PreferencesStore.FileName + PreferencesStore.DamagedInfix + "*"));
        Assert.Equal(content, File.ReadAllText(aside));

        store.SetInt("Coins", 2);
        Assert.Equal(2, Open(log).GetInt("Coins"));
        // The log is shared with the store opened just above, so a count of one also shows that
        // the newly saved file is read without complaint.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void AnEntryThatIsNotAWholeNumberIsDroppedWithoutLosingTheOther()
    {
        File.WriteAllText(FilePath, "{ \"CurrentLevel\": \"three\", \"Coins\": 12 }");
        var log = new LogBuffer(false);
        var store = Open(log);
        // The good entry comes after the bad one in the file, so reading must go on past the value
        // it drops.
        Assert.Equal(12, store.GetInt("Coins"));
        Assert.Equal(1, store.GetInt("CurrentLevel", 1));
        Assert.Contains("CurrentLevel", Assert.Single(log.Lines));
    }

    [Fact]
    public void AByteOrderMarkInFrontOfValidJsonIsRead()
    {
        // EF BB BF is the UTF-8 byte order mark. The JSON grammar has no place for it, so it must
        // be skipped before parsing or the whole file would count as damaged.
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. "{\"CurrentLevel\": 6, \"Coins\": 40}"u8]);
        var log = new LogBuffer(false);
        var store = Open(log);

        Assert.Equal(6, store.GetInt("CurrentLevel", 1));
        Assert.Equal(40, store.GetInt("Coins"));
        Assert.Empty(log.Lines);
        Assert.Empty(Directory.GetFiles(_dir, "*" + PreferencesStore.DamagedInfix + "*"));
    }

    [Fact]
    public void AWriteNeverTouchesAnotherWritersTemporaryFile()
    {
        var store = Open(new LogBuffer(false));
        // Another writer half way through its own write, under the name every writer once shared.
        var theirs = FilePath + ".tmp";
        File.WriteAllText(theirs, "{ \"Coins\": 9");

        store.SetInt("Coins", 500);

        // Unchanged text shows that saving neither wrote to nor removed a file of this name,
        // though it sits beside the preferences file.
        Assert.Equal("{ \"Coins\": 9", File.ReadAllText(theirs));
        Assert.Equal(500, Open(new LogBuffer(false)).GetInt("Coins"));
    }

    [Fact]
    public void TwoDamagesInOneSecondKeepBothSetAsideCopies()
    {
        var log = new LogBuffer(false);
        File.WriteAllText(FilePath, "first damage");
        // Opening is enough to move the damaged file aside, which frees the path for the next one.
        // The three rounds run quickly, so names that carry only the time would be likely to
        // collide.
        Open(log).Dispose();
        File.WriteAllText(FilePath, "second damage");
        Open(log).Dispose();
        File.WriteAllText(FilePath, "third damage");
        Open(log).Dispose();

        var copies = Directory.GetFiles(_dir, PreferencesStore.FileName + PreferencesStore.DamagedInfix + "*");
        // GetFiles promises no order; sorted ordinally, the words first, second and third happen
        // to keep theirs.
        var contents = copies.Select(File.ReadAllText).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(["first damage", "second damage", "third damage"], contents);
        Assert.Equal(3, log.Lines.Count);
    }

    [Fact]
    public void AFileOverTheBoundIsSetAsideAsDamagedWithoutBeingReadWhole()
    {
        using (var big = File.Create(FilePath))
        {
            big.Write("{\"Coins\": 5, \"pad\": \""u8);
            // SetLength stretches the file to one byte over the limit without writing the rest, so
            // the test meets the bound exactly and stays cheap.
            big.SetLength(PreferencesStore.MaxFileBytes + 1);
        }

        var log = new LogBuffer(false);
        var store = Open(log);

        Assert.Equal(0, store.GetInt("Coins"));
        Assert.True(store.IsSaving);
        var aside = Assert.Single(Directory.GetFiles(_dir, PreferencesStore.FileName + PreferencesStore.DamagedInfix + "*"));
        // The full length shows that the file itself was set aside, not just the part that had
        // been read.
        Assert.Equal(PreferencesStore.MaxFileBytes + 1, new FileInfo(aside).Length);
        Assert.Contains("larger than", Assert.Single(log.Lines));
    }

    /// <summary>
    /// These strings select the case in Make and are what Describe must return afterwards, so a new
    /// kind needs a branch in both.
    /// </summary>
    public static TheoryData<string> UnreadableKinds() => new() { "directory", "fifo", "symlink to /dev/zero", "symlink to a fifo", "no read permission" };

    [Theory]
    [MemberData(nameof(UnreadableKinds))]
    public async Task AFileThatCannotBeReadIsLeftInPlaceReportedAndNeverSavedOver(string kind)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var expectedReason = Make(kind);
        if (kind == "no read permission" && CanRead(FilePath))
        {
            // A privileged user reads it anyway: then it is an ordinary file and is read.
            return;
        }

        var log = new LogBuffer(false);
        // A fault would hang in the open; the bound turns that into a failure instead.
        var store = await Task.Run(() => Open(log)).WaitAsync(TimeSpan.FromSeconds(60));

        // Unlike a damaged file, one that cannot be read is not moved: the store turns saving off,
        // answers with defaults and keeps changes in memory.
        Assert.False(store.IsSaving);
        Assert.Equal(1, store.GetInt("CurrentLevel", 1));
        var line = Assert.Single(log.Lines);
        Assert.Contains(FilePath, line);
        Assert.Contains(expectedReason, line);
        Assert.Contains("not being saved", line);

        store.SetInt("CurrentLevel", 2);
        // A save that renamed a new file over this path would leave a regular file, so finding the
        // same kind again proves that SetInt did not touch it.
        Assert.Equal(kind, Describe(FilePath));
        Assert.Empty(Directory.GetFiles(_dir, "*" + PreferencesStore.DamagedInfix + "*"));
        // The SetInt above must not add a second report; the one made at opening covers the whole
        // life of the store.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void AFolderThatCannotBeCreatedIsReportedOnceAndNothingIsSaved()
    {
        // With a regular file as its parent the folder cannot be created by any user, so this case
        // needs no permission probe.
        var blocker = Path.Combine(_dir, "a-file");
        File.WriteAllText(blocker, "not a folder");
        var folder = Path.Combine(blocker, "matchbow");
        var log = new LogBuffer(false);

        var store = Track(new PreferencesStore(folder, log));
        store.SetInt("Coins", 3);
        store.SetInt("Coins", 4);

        Assert.False(store.IsSaving);
        // Values still change in memory when nothing is saved, so the running game sees its latest
        // number.
        Assert.Equal(4, store.GetInt("Coins"));
        var line = Assert.Single(log.Lines);
        Assert.Contains(folder, line);
        Assert.Contains("cannot be created", line);
        Assert.Contains("not being saved", line);
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsReportedOnceAndItsFileStillRead()
    {
        File.WriteAllText(FilePath, "{\"CurrentLevel\": 9}");
        // Read and execute without write lets files inside be opened, but no entry can be created,
        // renamed or removed. The file has to be written before this line.
        File.SetUnixFileMode(_dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (CanCreateIn(_dir))
        {
            return; // a privileged user writes anyway
        }

        var log = new LogBuffer(false);
        var store = Open(log);
        store.SetInt("CurrentLevel", 10);

        Assert.False(store.IsSaving);
        Assert.Equal(10, store.GetInt("CurrentLevel", 1));
        var line = Assert.Single(log.Lines);
        Assert.Contains(_dir, line);
        Assert.Contains("cannot be written", line);
        // The value 10 lives only in the store; the file keeps the 9 it was written with.
        Assert.Equal("{\"CurrentLevel\": 9}", File.ReadAllText(FilePath));
    }

    /// <summary>
    /// The minimum is 1 and itself allowed: 0, -7 and int.MinValue fall below it and read as the
    /// default, while 1 and 12 are returned as stored and leave the log empty.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-7, 1)]
    [InlineData(int.MinValue, 1)]
    [InlineData(1, 1)]
    [InlineData(12, 12)]
    public void AStoredValueBelowItsMinimumIsReportedByNameOnceAndReadAsTheDefault(int stored, int read)
    {
        // Doubled braces come out as single ones, so 12 gives {"CurrentLevel": 12}.
        File.WriteAllText(FilePath, $"{{\"CurrentLevel\": {stored}}}");
        var log = new LogBuffer(false);
        var store = Open(log);

        Assert.Equal(read, store.GetInt("CurrentLevel", 1, minimum: 1));
        // The second read must give the same answer without logging again, which the single log
        // line below confirms.
        Assert.Equal(read, store.GetInt("CurrentLevel", 1, minimum: 1));
        if (stored < 1)
        {
            Assert.Contains("\"CurrentLevel\"", Assert.Single(log.Lines));
        }
        else
        {
            Assert.Empty(log.Lines);
        }
    }

    [Fact]
    public void StoresOfOneProcessShareTheFolderAndTheLastToCloseLetsItGo()
    {
        // These two are not tracked, because the moment at which each one closes is what the test
        // is about.
        var first = new PreferencesStore(_dir, new LogBuffer(false));
        var second = new PreferencesStore(_dir, new LogBuffer(false));
        Assert.True(first.IsSaving && second.IsSaving);

        first.Dispose();
        // The lock belongs to both stores, so closing one must not release it while the other can
        // still write.
        Assert.True(FolderLock.IsHeld(_dir));
        second.SetInt("Coins", 8);
        second.Dispose();

        Assert.False(FolderLock.IsHeld(_dir));
        Assert.Equal(8, Open(new LogBuffer(false)).GetInt("Coins"));
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("locks/tally.lock")]
    [InlineData("../tally.lock")]
    [InlineData("..")]
    public void ALockFileNameThatIsNotAPlainFileNameIsRefusedBeforeTheFolderIsTouched(string name)
    {
        // The name is checked at all three levels that accept it. Dispose runs only if no
        // exception came, so that a failing test does not leave the folder locked.
        Assert.Throws<ArgumentException>(() => new Runtime(new RuntimeOptions { DataDirectory = _dir, LockFileName = name }).Dispose());
        Assert.Throws<ArgumentException>(() => new PreferencesStore(_dir, new LogBuffer(false), name).Dispose());
        Assert.Throws<ArgumentException>(() => FolderLock.Acquire(_dir, name).Dispose());
        // The folder was created empty for this test, so a lock or preferences file made before
        // the name was refused would show up as an entry.
        Assert.False(Directory.Exists(_dir) && Directory.EnumerateFileSystemEntries(_dir).Any());
    }

    [Fact]
    public void AGamesOwnLockFileHoldsTheFolderAndIsTheOneLockedAfreshWhenTheFolderIsMadeAgain()
    {
        var first = Track(new PreferencesStore(_dir, new LogBuffer(false), "tally.lock"));
        Assert.True(File.Exists(Path.Combine(_dir, "tally.lock")));
        Assert.False(File.Exists(Path.Combine(_dir, FolderLock.FileName)));
        // The first store is still open and its lock is on a file that is now gone from the
        // folder. The new folder of the same name therefore holds no lock file until the next
        // store makes one.
        Directory.Delete(_dir, recursive: true);
        Directory.CreateDirectory(_dir);

        var second = Track(new PreferencesStore(_dir, new LogBuffer(false), "tally.lock"));

        Assert.True(first.IsSaving && second.IsSaving);
        // An exclusive open would succeed if nobody held the new file, so the exception shows that
        // it is locked, and not just the deleted one.
        Assert.Throws<IOException>(() => new FileStream(Path.Combine(_dir, "tally.lock"), FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose());
        // Locking again must use the game's own name and not fall back to the default one.
        Assert.False(File.Exists(Path.Combine(_dir, FolderLock.FileName)));
    }

    [Fact]
    public void AFolderRemovedAndMadeAgainUnderItsNameIsLockedAfresh()
    {
        var first = Open(new LogBuffer(false));
        Directory.Delete(_dir, recursive: true);
        Directory.CreateDirectory(_dir);

        var second = Open(new LogBuffer(false));

        Assert.True(second.IsSaving);
        Assert.True(File.Exists(Path.Combine(_dir, FolderLock.FileName)));
        // The file merely existing would not do: refusing an exclusive open is what shows that the
        // lock was taken on the new file and is not assumed from the old one.
        Assert.Throws<IOException>(() => new FileStream(Path.Combine(_dir, FolderLock.FileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose());
        first.Dispose();
    }

    [Fact]
    public void WarningsWrittenWhileTheRuntimeIsBuiltReachTheErrorOutput()
    {
        File.WriteAllText(FilePath, "{ broken");
        var errors = new StringWriter();
        // No frame is run after this, so the warning about the broken file must have reached the
        // writer by the time the constructor returns.
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = _dir, ErrorOutput = errors });

        Assert.Contains("moved to", errors.ToString());
        Assert.Contains(FilePath, errors.ToString());
    }

    private PreferencesStore Open(LogBuffer log) => Track(new PreferencesStore(_dir, log));

    private PreferencesStore Track(PreferencesStore store)
    {
        _stores.Add(store);
        return store;
    }

    /// <summary>Puts a thing of the given kind where the preferences file goes; returns words its report must name.</summary>
    private string Make(string kind)
    {
        switch (kind)
        {
            case "directory":
                Directory.CreateDirectory(FilePath);
                return "directory";
            case "fifo":
                // Opening a pipe for reading normally waits until a writer appears, and none ever
                // does here; a store that simply opened the path would hang.
                MakeFifo(FilePath);
                return "FIFO";
            case "symlink to /dev/zero":
                // This device yields bytes without end, so reading to the end would never finish.
                // The report is expected to name what the link leads to, not the link.
                File.CreateSymbolicLink(FilePath, "/dev/zero");
                return "character device";
            case "symlink to a fifo":
                var fifo = Path.Combine(_dir, "pipe");
                MakeFifo(fifo);
                File.CreateSymbolicLink(FilePath, fifo);
                return "FIFO";
            case "no read permission":
                File.WriteAllText(FilePath, "{\"CurrentLevel\": 5}");
                // With no mode bits even the owner is refused; only a privileged user gets past,
                // which the test checks with CanRead.
                File.SetUnixFileMode(FilePath, UnixFileMode.None);
                return "permission denied";
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>
    /// The order of the checks matters. Links are told apart first, by their own target, before
    /// anything looks at what they lead to. A directory must be ruled out before Length is read,
    /// since that throws for one. A saved preferences file has content, so it ends as "a regular
    /// file" and fails the comparison with the expected kind.
    /// </summary>
    private string Describe(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is { } target)
        {
            return target == "/dev/zero" ? "symlink to /dev/zero" : "symlink to a fifo";
        }

        if (Directory.Exists(path))
        {
            return "directory";
        }

        if (info.UnixFileMode == UnixFileMode.None)
        {
            return "no read permission";
        }

        // What is left is the pipe, which reports a length of 0 and no link.
        return info.Length == 0 ? "fifo" : "a regular file";
    }

    private static void MakeFifo(string path)
    {
        using var process = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        process.WaitForExit();
        // If mkfifo failed unnoticed, the path would stay empty and the store would see a missing
        // file in place of a pipe.
        Assert.Equal(0, process.ExitCode);
    }

    /// <summary>
    /// Tries the read itself, because mode bits do not tell what a privileged user may do. Only a
    /// refusal gives false; other errors surface. The caller checks the kind first, since reading a
    /// pipe here would block.
    /// </summary>
    private static bool CanRead(string path)
    {
        try
        {
            File.ReadAllBytes(path);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Finds out by creating a file, as CanRead does by reading, and deletes it at once so that the
    /// folder is left as the test set it up.
    /// </summary>
    private static bool CanCreateIn(string folder)
    {
        var probe = Path.Combine(folder, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void MakeWritable(string folder)
    {
        if (Directory.Exists(folder))
        {
            // The folder comes first, since without execute permission on it the file inside could
            // not even be looked up.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var file = Path.Combine(folder, PreferencesStore.FileName);
            // Changing the mode follows links, so without this check the mode of /dev/zero or of
            // the linked pipe would be changed instead.
            if (File.Exists(file) && new FileInfo(file).LinkTarget is null)
            {
                File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }
        }
    }
}
