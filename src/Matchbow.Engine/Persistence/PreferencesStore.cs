using System.Buffers;
using System.Text.Json;
using Matchbow.Engine.Diagnostics;

namespace Matchbow.Engine.Persistence;

/// <summary>
/// Integers by key, persisted as a small JSON object in the data folder, which the store holds
/// for this process while it is open (<see cref="FolderLock"/>). Every write goes to disk at once
/// through a temporary file of this writer's own and a rename, so a crash leaves the old or the
/// new file, never half of one. A damaged file (not JSON, or too large) is moved aside under a
/// name that never replaces an earlier copy; a file that cannot be read at all (permissions, or
/// not a regular file) is left where it is. Either is reported as a warning, and the game goes on
/// from defaults; in the second case, and when the folder cannot be written, nothing is saved.
/// </summary>
public sealed class PreferencesStore : IDisposable
{
    /// <summary>The preferences file's name in the data folder.</summary>
    public const string FileName = "preferences.json";

    /// <summary>A larger file is not read: it is treated as damaged.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>Part of the name a damaged file is moved aside under: the file name, this, then a stamp.</summary>
    public const string DamagedInfix = ".damaged-";

    /// <summary>Part of the name of a copy kept before a save drops what the file held beyond what was read (duplicates, values that are not whole numbers).</summary>
    public const string KeptInfix = ".kept-";

    private const string TemporarySuffix = ".tmp";

    // Room for the keys a long game keeps (a level's best stars is a key of its own), so a key stored for
    // the first time in play (the first coin, a new level's stars) allocates nothing.
    private readonly Dictionary<string, int> _values = new(256, StringComparer.Ordinal);
    private readonly HashSet<string> _reportedOutOfRange = new(StringComparer.Ordinal);
    private readonly List<string> _keepCopyReasons = new();
    private readonly LogBuffer _log;
    private readonly FolderLock? _lock;
    // Room for a file of that many keys, reused by every save; the JSON writer writes straight into it.
    private readonly ArrayBufferWriter<byte> _json = new(16 * 1024);
    private Utf8JsonWriter? _writer;
    private RepeatedFileReplacement? _file;
    private BackgroundFileWriter? _background;
    private bool _writeFailureReported;
    private bool _disposed;

    /// <summary>Opens the store on <paramref name="dataDirectory"/>, or in memory only when it is null.</summary>
    /// <exception cref="DataFolderInUseException">Another process holds the folder; nothing in it was touched.</exception>
    public PreferencesStore(string? dataDirectory, LogBuffer log)
        : this(dataDirectory, log, FolderLock.FileName)
    {
    }

    /// <summary>
    /// Opens the store on <paramref name="dataDirectory"/> (or in memory only when it is null), holding the
    /// folder through the lock file <paramref name="lockFileName"/> in it.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="lockFileName"/> is empty or not a plain file name.</exception>
    /// <exception cref="DataFolderInUseException">Another process holds the folder; nothing in it was touched.</exception>
    public PreferencesStore(string? dataDirectory, LogBuffer log, string lockFileName)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!FolderLock.IsPlainFileName(lockFileName))
        {
            throw new ArgumentException($"The lock file's name must be a plain file name, not '{lockFileName}'.", nameof(lockFileName));
        }

        _log = log;
        if (dataDirectory is null)
        {
            return;
        }

        var folder = Path.GetFullPath(dataDirectory);
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StopSavingInFolder($"the data folder {folder} cannot be created ({e.Message})");
            return;
        }

        try
        {
            _lock = FolderLock.Acquire(folder, lockFileName);
        }
        catch (DataFolderInUseException)
        {
            throw;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StopSavingInFolder($"the data folder {folder} cannot be written ({e.Message})");
        }

        if (IsSaving)
        {
            ProbeWriting(folder);
        }

        Load();
        if (IsSaving && FilePath is not null)
        {
            // The first coin of a session is written like every later one: the writer is ready.
            _file = new RepeatedFileReplacement(FilePath, nativeCalls: true);
            _background = new BackgroundFileWriter(_file);
            Serialise();
        }
    }

    /// <summary>
    /// How long a store waits, when it closes, for its background writes to reach the disk. A value
    /// set with <see cref="SetIntSoon"/> is normally there within a few milliseconds (one write).
    /// </summary>
    public static readonly TimeSpan CloseFlushLimit = TimeSpan.FromSeconds(5);

    /// <summary>The data folder, or null when preferences live in memory only.</summary>
    public string? Folder { get; }

    /// <summary>The backing file, or null when preferences live in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Whether this store holds its data folder for the process (other files of the game may be written there).</summary>
    public bool HoldsFolder => _lock is not null && !_disposed;

    /// <summary>False when changes stay in memory because the folder or the file cannot be used; see <see cref="NotSavingReason"/>.</summary>
    public bool IsSaving => NotSavingReason is null;

    /// <summary>Why nothing is saved, or null while saving works (or the store is in memory by choice).</summary>
    public string? NotSavingReason { get; private set; }

    /// <summary>The data folder itself cannot be created or written (already reported), so no other file of the game can be saved there either.</summary>
    internal bool FolderUnusable { get; private set; }

    /// <summary>
    /// The integer stored under <paramref name="key"/> (ordinal), or <paramref name="defaultValue"/> when
    /// none is.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="key"/> is null.</exception>
    public int GetInt(string key, int defaultValue = 0)
    {
        GuardedBy?.RequireFrameThread("PreferencesStore.GetInt");
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <summary>
    /// The stored value, or <paramref name="defaultValue"/> when none is stored or the stored one is
    /// below <paramref name="minimum"/> (reported once, by key).
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="key"/> is null.</exception>
    public int GetInt(string key, int defaultValue, int minimum)
    {
        GuardedBy?.RequireFrameThread("PreferencesStore.GetInt");
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.TryGetValue(key, out var value))
        {
            return defaultValue;
        }

        if (value >= minimum)
        {
            return value;
        }

        if (_reportedOutOfRange.Add(key))
        {
            _log.Write(LogLevel.Warning, $"Preferences: stored \"{key}\" is {value}, below {minimum}; using {defaultValue}");
        }

        return defaultValue;
    }

    /// <summary>
    /// Stores <paramref name="value"/> under <paramref name="key"/>. When the value changed the whole file
    /// is rewritten at once, atomically; a failed write is reported once as a warning and the value kept in
    /// memory.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="key"/> is null.</exception>
    public void SetInt(string key, int value)
    {
        GuardedBy?.RequireFrameThread("PreferencesStore.SetInt");
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _values[key] = value;
        _reportedOutOfRange.Remove(key);
        Save();
    }

    /// <summary>
    /// Stores <paramref name="value"/> under <paramref name="key"/> at once in memory and has the file
    /// rewritten on a background writer, so the caller never waits for the disk: for values that
    /// change often during play (the coin count). Bursts coalesce into the newest file; it is on disk
    /// one write later (a few milliseconds), so a killed process loses at most the values of that
    /// moment. <see cref="SetInt"/> and <see cref="SetInts"/> stay durable before they return, and a
    /// file never goes back to older values. A failed write is reported on the frame thread.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="key"/> is null.</exception>
    public void SetIntSoon(string key, int value)
    {
        GuardedBy?.RequireFrameThread("PreferencesStore.SetIntSoon");
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _values[key] = value;
        _reportedOutOfRange.Remove(key);
        Save(soon: true);
    }

    /// <summary>Waits until every value set so far is on disk, at most <paramref name="timeout"/>; false when the time ran out.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var done = _background?.Flush(timeout) ?? true;
        ReportBackgroundFailure();
        return done;
    }

    /// <summary>Reports, once, a background write that failed since the last look; the runtime asks every frame.</summary>
    internal void ReportBackgroundFailure()
    {
        if (_background?.TakeFailure() is { } reason)
        {
            ReportWriteFailure(reason);
        }
    }

    /// <summary>Sets several integers in one write: the file holds all of them or none (a purchase and its price).</summary>
    /// <exception cref="ArgumentNullException">A key is null (entries before it are already set in memory, nothing is written).</exception>
    public void SetInts(ReadOnlySpan<KeyValuePair<string, int>> entries)
    {
        GuardedBy?.RequireFrameThread("PreferencesStore.SetInts");
        var changed = false;
        foreach (var (key, value) in entries)
        {
            ArgumentNullException.ThrowIfNull(key);
            if (_values.TryGetValue(key, out var old) && old == value)
            {
                continue;
            }

            _values[key] = value;
            _reportedOutOfRange.Remove(key);
            changed = true;
        }

        if (changed)
        {
            Save();
        }
    }

    /// <summary>Whether a value is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key)
    {
        GuardedBy?.RequireFrameThread("PreferencesStore.HasKey");
        return _values.ContainsKey(key);
    }

    /// <summary>Every stored integer by key (a recording keeps them, so its replay starts from the same).</summary>
    public IReadOnlyDictionary<string, int> Values => _values;

    /// <summary>Removes the value under <paramref name="key"/>, rewriting the file when there was one.</summary>
    public void DeleteKey(string key)
    {
        GuardedBy?.RequireFrameThread("PreferencesStore.DeleteKey");
        if (_values.Remove(key))
        {
            Save();
        }
    }

    /// <summary>The runtime whose frame thread alone may read and write these preferences; none for a store of its own.</summary>
    internal Core.Runtime? GuardedBy { get; set; }

    /// <summary>Lets go of the data folder (the values stay readable; later changes are not saved).</summary>
    public void Dispose()
    {
        // Everything set is on disk before the folder is let go.
        if (!_disposed && _background is not null && !_background.Flush(CloseFlushLimit))
        {
            _log.Write(LogLevel.Warning, $"Preferences: {FilePath} was still being written after {CloseFlushLimit.TotalSeconds:0} s; the last changes may be lost");
        }

        ReportBackgroundFailure();
        if (_lock is not null && NotSavingReason is null)
        {
            NotSavingReason = "the store is closed";
        }

        _background?.Dispose();

        _disposed = true;
        _lock?.Dispose();
    }

    private void StopSavingInFolder(string reason)
    {
        FolderUnusable = true;
        StopSaving(reason);
    }

    private void StopSaving(string reason)
    {
        NotSavingReason ??= reason;
        _log.Write(LogLevel.Warning, $"Preferences: {reason}; progress is not being saved");
    }

    private void ProbeWriting(string folder)
    {
        var probe = TemporaryPath();
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
            }

            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StopSavingInFolder($"the data folder {folder} cannot be written ({e.Message})");
            return;
        }

        // Holding the folder, every temporary file left in it is a killed writer's.
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(folder, FileName + ".*" + TemporarySuffix))
            {
                File.Delete(leftover);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Debug, $"Preferences: could not remove a left-over temporary file ({e.Message})");
        }
    }

    private void Load()
    {
        var path = FilePath!;
        var file = BoundedFileReader.Read(path, MaxFileBytes);
        switch (file.Status)
        {
            case FileReadStatus.Missing:
                return;
            case FileReadStatus.Unreadable:
                // Not ours to move or replace: whatever it is stays as it is, and nothing is saved over it.
                NotSavingReason ??= $"{path} cannot be read ({file.Reason})";
                _log.Write(LogLevel.Warning, $"Preferences: {path} cannot be read ({file.Reason}); it is left as it is, the game uses defaults and progress is not being saved");
                return;
            case FileReadStatus.TooLarge:
                SetAside(path, file.Reason);
                return;
        }

        var json = StripByteOrderMark(file.Bytes);
        if (!System.Text.Unicode.Utf8.IsValid(json.Span))
        {
            SetAside(path, "it is not UTF-8 text");
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the top level is not an object");
            }

            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!seen.Add(property.Name))
                {
                    KeepCopyBeforeSaving(path, $"\"{property.Name}\" appears more than once (the last one is used)");
                }

                switch (StoredWholeNumber.Read(property.Value, out var value, out var reason))
                {
                    case StoredWholeNumber.Outcome.Read:
                        _values[property.Name] = value;
                        break;
                    case StoredWholeNumber.Outcome.ReadWrittenOtherwise:
                        _values[property.Name] = value;
                        _log.Write(LogLevel.Warning, $"Preferences: \"{property.Name}\" in {path} is {reason}");
                        break;
                    default:
                        // The last of duplicates decides: an earlier readable one is not kept behind its back.
                        _values.Remove(property.Name);
                        KeepCopyBeforeSaving(path, $"ignored \"{property.Name}\": {reason}");
                        break;
                }
            }
        }
        catch (JsonException e)
        {
            _values.Clear();
            _keepCopyReasons.Clear();
            SetAside(path, e.Message);
        }
    }

    /// <summary>Reports what the file holds that the next save would drop, and keeps the file for a copy before that save.</summary>
    private void KeepCopyBeforeSaving(string path, string what)
    {
        _keepCopyReasons.Add(what);
        _log.Write(LogLevel.Warning, $"Preferences: {what} in {path}; the file is copied aside before it is next saved");
    }

    /// <summary>Before the first save replaces a file that held more than was read: a dated copy of it, or no save at all.</summary>
    private bool KeptCopyBeforeSave()
    {
        if (_keepCopyReasons.Count == 0 || FilePath is null)
        {
            return true;
        }

        try
        {
            var aside = SetAsideFile.Copy(FilePath, KeptInfix);
            _keepCopyReasons.Clear();
            _log.Write(LogLevel.Warning, $"Preferences: {FilePath} as it was is kept in {aside}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _keepCopyReasons.Clear();
            StopSaving($"{FilePath} holds entries that were not read and cannot be copied aside ({e.Message})");
            return false;
        }
    }

    private static ReadOnlyMemory<byte> StripByteOrderMark(byte[] bytes) =>
        bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF
            ? bytes.AsMemory(3)
            : bytes.AsMemory();

    /// <summary>Moves a damaged file to the first free set-aside name; an earlier copy is never replaced.</summary>
    private void SetAside(string path, string reason)
    {
        try
        {
            var aside = SetAsideFile.Move(path, DamagedInfix);
            _log.Write(LogLevel.Warning, $"Preferences: {path} is damaged ({reason}); moved to {aside}, the game starts from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NotSavingReason ??= $"{path} is damaged and cannot be moved aside ({e.Message})";
            _log.Write(LogLevel.Warning, $"Preferences: {path} is damaged ({reason}) and cannot be moved aside ({e.Message}); the game uses defaults and progress is not being saved");
        }
    }

    private string TemporaryPath() => AtomicFile.TemporaryPath(FilePath!);

    // The file's bytes, written into one buffer that every save reuses.
    private ReadOnlySpan<byte> Serialise()
    {
        _json.ResetWrittenCount();
        if (_writer is null)
        {
            _writer = new Utf8JsonWriter(_json, new JsonWriterOptions { Indented = true });
        }
        else
        {
            _writer.Reset(_json);
        }

        _writer.WriteStartObject();
        foreach (var pair in _values)
        {
            _writer.WriteNumber(pair.Key, pair.Value);
        }

        _writer.WriteEndObject();
        _writer.Flush();
        return _json.WrittenSpan;
    }

    private void Save(bool soon = false)
    {
        ReportBackgroundFailure();
        if (FilePath is null || NotSavingReason is not null || !KeptCopyBeforeSave())
        {
            return;
        }

        try
        {
            if (_background is null)
            {
                _file ??= new RepeatedFileReplacement(FilePath, nativeCalls: true);
                _background = new BackgroundFileWriter(_file);
            }

            if (soon)
            {
                _background.WriteSoon(Serialise());
            }
            else
            {
                _background.WriteNow(Serialise());
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportWriteFailure(e.Message);
        }
    }

    private void ReportWriteFailure(string reason)
    {
        if (!_writeFailureReported)
        {
            _writeFailureReported = true;
            _log.Write(LogLevel.Warning, $"Preferences: could not write {FilePath} ({reason}); changes are kept in memory");
        }
    }
}
