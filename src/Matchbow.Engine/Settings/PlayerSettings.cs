using System.Text.Json;
using Matchbow.Engine.Diagnostics;
using Matchbow.Engine.Persistence;

namespace Matchbow.Engine.Settings;

/// <summary>
/// The player's settings, kept in settings.json in the data folder (a UTF-8 byte-order mark in
/// front is fine). A key the file should not hold, a key given twice, or a value of the wrong type
/// or out of range, is reported by name and its default used (a whole number written as 500.0,
/// 5e2 or "500" is read, with a warning); the file itself is left as it is until the player
/// changes a setting, is then copied aside under a dated name when it held anything the save
/// drops, and is replaced atomically with the values in use. A file that is not UTF-8 text, or is
/// too large, is damage: moved aside under a dated name, and the defaults used.
/// </summary>
public sealed class PlayerSettings
{
    /// <summary>The settings file's name in the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>Larger than any settings file the game writes; a bigger one is not read.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>The volume until the player sets one.</summary>
    public const float DefaultVolume = 0.8f;
    /// <summary>The music volume until the player sets one.</summary>
    public const float DefaultMusicVolume = 1f;
    /// <summary>The sound effects' volume until the player sets one.</summary>
    public const float DefaultEffectsVolume = 1f;
    /// <summary>The frame-rate cap until the player sets one, in frames a second.</summary>
    public const int DefaultFrameRateCap = 60;
    /// <summary>The window width in pixels until one is remembered.</summary>
    public const int DefaultWindowWidth = 540;
    /// <summary>The window height in pixels until one is remembered.</summary>
    public const int DefaultWindowHeight = 960;
    /// <summary>The narrowest window width remembered, in pixels.</summary>
    public const int MinWindowWidth = 180;
    /// <summary>The lowest window height remembered, in pixels.</summary>
    public const int MinWindowHeight = 320;
    /// <summary>The largest window side remembered, in pixels.</summary>
    public const int MaxWindowSide = 16384;

    private readonly LogBuffer? _log;
    private readonly SettingCell[] _cells = CreateCells();
    private bool _writeFailureReported;
    private bool _keepCopy;
    private readonly bool _saves = true;

    /// <summary>Settings in memory only, all at their defaults.</summary>
    public PlayerSettings()
    {
    }

    /// <summary>Reads <see cref="FileName"/> in <paramref name="dataDirectory"/> (null: memory only), reporting problems on <paramref name="log"/>.</summary>
    public PlayerSettings(string? dataDirectory, LogBuffer log)
        : this(dataDirectory, log, folderWritable: true)
    {
    }

    /// <summary>
    /// As the public constructor; with <paramref name="folderWritable"/> false (the folder was found
    /// unusable and reported so) the file is still read, and changes stay in memory without a
    /// second warning about the same folder.
    /// </summary>
    internal PlayerSettings(string? dataDirectory, LogBuffer log, bool folderWritable)
    {
        _log = log;
        _saves = folderWritable;
        if (dataDirectory is not null)
        {
            FilePath = Path.Combine(Path.GetFullPath(dataDirectory), FileName);
            Load(FilePath);
        }
    }

    /// <summary>The backing file, or null when the settings live in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Rises by one on every change, so a host or component can notice one cheaply.</summary>
    public int Version { get; private set; }

    /// <summary>Times the file has been written by this process.</summary>
    public int Writes { get; private set; }

    /// <summary>The master volume from 0 to 1, over music and effects alike.</summary>
    /// <remarks>Values are clamped to 0–1 (not a number: the default); a change is saved at once.</remarks>
    public float Volume
    {
        get => Get(SettingDeclarations.Volume);
        set => Set(SettingDeclarations.Volume, value);
    }

    /// <summary>
    /// Whether sound is off, keeping <see cref="Volume"/> for when it comes back (default false). A change
    /// is saved at once.
    /// </summary>
    public bool Muted
    {
        get => Get(SettingDeclarations.Muted);
        set => Set(SettingDeclarations.Muted, value);
    }

    /// <summary>The master volume the player hears: 0 while muted.</summary>
    public float EffectiveVolume => Muted ? 0f : Volume;

    /// <summary>The music's (and the ambience's) volume under the master volume, from 0 to 1; clamped as <see cref="Volume"/>.</summary>
    public float MusicVolume
    {
        get => Get(SettingDeclarations.MusicVolume);
        set => Set(SettingDeclarations.MusicVolume, value);
    }

    /// <summary>The sound effects' volume under the master volume, from 0 to 1; clamped as <see cref="Volume"/>.</summary>
    public float EffectsVolume
    {
        get => Get(SettingDeclarations.EffectsVolume);
        set => Set(SettingDeclarations.EffectsVolume, value);
    }

    /// <summary>Whether the window fills the screen (default false). A change is saved at once.</summary>
    public bool FullScreen
    {
        get => Get(SettingDeclarations.FullScreen);
        set => Set(SettingDeclarations.FullScreen, value);
    }

    /// <summary>Frames a second at most, one of <see cref="Settings.FrameRateCap.Choices"/> (0: no cap).</summary>
    /// <exception cref="ArgumentOutOfRangeException">Set to a value that is not one of the choices.</exception>
    public int FrameRateCap
    {
        get => Get(SettingDeclarations.FrameRateCap);
        set => Set(SettingDeclarations.FrameRateCap, value);
    }

    /// <summary>
    /// Whether frames wait for the display's vertical blank (default false). A change is saved at once.
    /// </summary>
    public bool VSync
    {
        get => Get(SettingDeclarations.VSync);
        set => Set(SettingDeclarations.VSync, value);
    }

    /// <summary>
    /// Camera shake and bursts toned down (default false). A change is saved at once; recordings keep it,
    /// as it changes play.
    /// </summary>
    public bool ReduceMotion
    {
        get => Get(SettingDeclarations.ReduceMotion);
        set => Set(SettingDeclarations.ReduceMotion, value);
    }

    /// <summary>The window's width in pixels as last remembered (<see cref="DefaultWindowWidth"/> before).</summary>
    public int WindowWidth => Get(SettingDeclarations.WindowWidth);

    /// <summary>The window's height in pixels as last remembered (<see cref="DefaultWindowHeight"/> before).</summary>
    public int WindowHeight => Get(SettingDeclarations.WindowHeight);

    /// <summary>The window's last position on the desktop, or null before one was remembered.</summary>
    public int? WindowX => Get(SettingDeclarations.WindowX);

    /// <summary>
    /// The window's last vertical position on the desktop in pixels, or null before one was remembered.
    /// </summary>
    public int? WindowY => Get(SettingDeclarations.WindowY);

    /// <summary>The value of <paramref name="setting"/> in this set of settings.</summary>
    public T Get<T>(Setting<T> setting) => Cell(setting).Value;

    /// <summary>
    /// Sets <paramref name="setting"/> to <paramref name="value"/> as its declaration brings it into range,
    /// saving at once when it changed.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The setting has a fixed set of values and this is not one.</exception>
    public void Set<T>(Setting<T> setting, T value)
    {
        var cell = Cell(setting);
        var normal = setting.Normalise(value);
        if (EqualityComparer<T>.Default.Equals(cell.Value, normal))
        {
            return;
        }

        cell.Value = normal;
        Changed();
    }

    /// <summary>Remembers the window's size and position as the player left it; writes only if they changed.</summary>
    public void RememberWindow(int x, int y, int width, int height)
    {
        width = SettingDeclarations.WindowWidth.Normalise(width);
        height = SettingDeclarations.WindowHeight.Normalise(height);
        if (WindowX == x && WindowY == y && WindowWidth == width && WindowHeight == height)
        {
            return;
        }

        Cell(SettingDeclarations.WindowX).Value = x;
        Cell(SettingDeclarations.WindowY).Value = y;
        Cell(SettingDeclarations.WindowWidth).Value = width;
        Cell(SettingDeclarations.WindowHeight).Value = height;
        Changed();
    }

    private static SettingCell[] CreateCells()
    {
        var all = SettingDeclarations.All;
        var cells = new SettingCell[all.Count];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = all[i].CreateCell();
        }

        return cells;
    }

    private SettingCell<T> Cell<T>(Setting<T> setting) => (SettingCell<T>)_cells[setting.Index];

    private void Changed()
    {
        Version++;
        Save();
    }

    private void Load(string path)
    {
        // The preferences store holds the data folder by now: a temporary file left here is a killed writer's.
        AtomicFile.RemoveLeftovers(path);
        var file = BoundedFileReader.Read(path, MaxFileBytes);
        switch (file.Status)
        {
            case FileReadStatus.Missing:
                return;
            case FileReadStatus.TooLarge:
                SetAside(path, $"it is larger than {MaxFileBytes} bytes");
                return;
            case FileReadStatus.Unreadable:
                Report($"{path} cannot be read ({file.Reason}); using the defaults");
                return;
        }

        // A byte-order mark in front of the JSON is an editor's habit, not damage.
        var bytes = file.Bytes.AsMemory();
        if (bytes.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            bytes = bytes[3..];
        }

        if (!System.Text.Unicode.Utf8.IsValid(bytes.Span))
        {
            SetAside(path, "it is not UTF-8 text");
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                KeepCopyBeforeSaving($"{path} does not hold a JSON object; using the defaults");
                return;
            }

            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!seen.Add(property.Name))
                {
                    KeepCopyBeforeSaving($"\"{property.Name}\" appears more than once in {path}; the last one is used");
                }

                Read(path, property);
            }

            DropLonePosition();
        }
        catch (JsonException e)
        {
            KeepCopyBeforeSaving($"{path} is not valid JSON ({e.Message}); using the defaults");
        }
    }

    private void Read(string path, JsonProperty property)
    {
        if (!SettingDeclarations.TryFind(property.Name, out var declaration))
        {
            KeepCopyBeforeSaving($"unknown key \"{property.Name}\" in {path}; ignored");
            return;
        }

        var value = property.Value;
        if (declaration.StoresWholeNumber && value.ValueKind is JsonValueKind.Number or JsonValueKind.String)
        {
            var outcome = StoredWholeNumber.Read(value, out var number, out var reason);
            if (outcome == StoredWholeNumber.Outcome.ReadWrittenOtherwise)
            {
                using var plain = JsonDocument.Parse(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
                if (_cells[declaration.Index].Load(plain.RootElement))
                {
                    Report($"\"{property.Name}\" in {path} is {reason}");
                    return;
                }
            }
        }

        if (!_cells[declaration.Index].Load(value))
        {
            KeepCopyBeforeSaving($"\"{property.Name}\" in {path} must be {declaration.Expected}, not {Shorten(value.GetRawText())}; using {declaration.FallbackText}");
        }
    }

    /// <summary>Reports what the file holds that the next save would drop, and keeps the file for a copy before that save.</summary>
    private void KeepCopyBeforeSaving(string what)
    {
        _keepCopy = true;
        Report(what + "; the file is copied aside before it is next saved");
    }

    /// <summary>Moves a damaged file to a dated name beside it (never over an earlier copy); the defaults are used.</summary>
    private void SetAside(string path, string reason)
    {
        try
        {
            var aside = SetAsideFile.Move(path, PreferencesStore.DamagedInfix);
            Report($"{path} is damaged ({reason}); moved to {aside}, using the defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _keepCopy = true;
            Report($"{path} is damaged ({reason}) and cannot be moved aside ({e.Message}); using the defaults");
        }
    }

    /// <summary>A position means something only as a pair; one coordinate alone is dropped.</summary>
    private void DropLonePosition()
    {
        if (WindowX is null || WindowY is null)
        {
            Cell(SettingDeclarations.WindowX).Value = null;
            Cell(SettingDeclarations.WindowY).Value = null;
        }
    }

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..37] + "...";

    private void Report(string message) => _log?.Write(LogLevel.Warning, "Settings: " + message);

    private void Save()
    {
        if (FilePath is null || !_saves)
        {
            return;
        }

        if (_keepCopy)
        {
            try
            {
                var kept = SetAsideFile.Copy(FilePath, PreferencesStore.KeptInfix);
                Report($"{FilePath} as it was is kept in {kept}");
                _keepCopy = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Never replace what could not be kept: the change lasts until the game closes.
                if (!_writeFailureReported)
                {
                    _writeFailureReported = true;
                    Report($"{FilePath} holds entries that were not read and cannot be copied aside ({e.Message}); changes last until the game closes");
                }

                return;
            }
        }

        try
        {
            AtomicFile.Write(FilePath, Serialise());
            Writes++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailureReported)
            {
                _writeFailureReported = true;
                Report($"could not write {FilePath} ({e.Message}); changes last until the game closes");
            }
        }
    }

    private byte[] Serialise()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var cell in _cells)
            {
                cell.Write(writer);
            }

            writer.WriteEndObject();
        }

        return stream.ToArray();
    }
}
