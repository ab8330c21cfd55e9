using System.Globalization;
using System.Text.Json;
using Matchbow.Engine.Diagnostics;
using Matchbow.Engine.Persistence;

namespace Matchbow.Engine.Settings;

/// <summary>
/// The player's settings, kept in settings.json in the data folder. A key the file should not
/// hold, or a value of the wrong type or out of range, is reported by name and its default used;
/// the file itself is left as it is until the player changes a setting, and is then replaced
/// atomically with the values in use.
/// </summary>
public sealed class PlayerSettings
{
    /// <summary>The settings file's name in the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>Larger than any settings file the game writes; a bigger one is not read.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>The volume until the player sets one.</summary>
    public const float DefaultVolume = 0.8f;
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

    /// <summary>Key of <see cref="Volume"/> in the file.</summary>
    public const string VolumeKey = "volume";
    /// <summary>Key of <see cref="Muted"/> in the file.</summary>
    public const string MutedKey = "muted";
    /// <summary>Key of <see cref="FullScreen"/> in the file.</summary>
    public const string FullScreenKey = "fullScreen";
    /// <summary>Key of <see cref="FrameRateCap"/> in the file.</summary>
    public const string FrameRateCapKey = "frameRateCap";
    /// <summary>Key of <see cref="VSync"/> in the file.</summary>
    public const string VSyncKey = "vsync";
    /// <summary>Key of <see cref="ReduceMotion"/> in the file.</summary>
    public const string ReduceMotionKey = "reduceMotion";
    /// <summary>Key of <see cref="WindowWidth"/> in the file.</summary>
    public const string WindowWidthKey = "windowWidth";
    /// <summary>Key of <see cref="WindowHeight"/> in the file.</summary>
    public const string WindowHeightKey = "windowHeight";
    /// <summary>Key of <see cref="WindowX"/> in the file.</summary>
    public const string WindowXKey = "windowX";
    /// <summary>Key of <see cref="WindowY"/> in the file.</summary>
    public const string WindowYKey = "windowY";

    private readonly LogBuffer? _log;
    private float _volume = DefaultVolume;
    private bool _muted;
    private bool _fullScreen;
    private int _frameRateCap = DefaultFrameRateCap;
    private bool _vsync;
    private bool _reduceMotion;
    private int _windowWidth = DefaultWindowWidth;
    private int _windowHeight = DefaultWindowHeight;
    private int? _windowX;
    private int? _windowY;
    private bool _writeFailureReported;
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

    /// <summary>Sound volume from 0 to 1.</summary>
    /// <remarks>Values are clamped to 0–1 (not a number: the default); a change is saved at once.</remarks>
    public float Volume
    {
        get => _volume;
        set => Change(ref _volume, Math.Clamp(float.IsFinite(value) ? value : DefaultVolume, 0f, 1f));
    }

    /// <summary>
    /// Whether sound is off, keeping <see cref="Volume"/> for when it comes back (default false). A change
    /// is saved at once.
    /// </summary>
    public bool Muted
    {
        get => _muted;
        set => Change(ref _muted, value);
    }

    /// <summary>The volume the player hears: 0 while muted.</summary>
    public float EffectiveVolume => _muted ? 0f : _volume;

    /// <summary>Whether the window fills the screen (default false). A change is saved at once.</summary>
    public bool FullScreen
    {
        get => _fullScreen;
        set => Change(ref _fullScreen, value);
    }

    /// <summary>Frames a second at most, one of <see cref="Settings.FrameRateCap.Choices"/> (0: no cap).</summary>
    /// <exception cref="ArgumentOutOfRangeException">Set to a value that is not one of the choices.</exception>
    public int FrameRateCap
    {
        get => _frameRateCap;
        set
        {
            if (!Settings.FrameRateCap.IsChoice(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A frame-rate cap is 30, 60, 120 or 0 (no cap).");
            }

            Change(ref _frameRateCap, value);
        }
    }

    /// <summary>
    /// Whether frames wait for the display's vertical blank (default false). A change is saved at once.
    /// </summary>
    public bool VSync
    {
        get => _vsync;
        set => Change(ref _vsync, value);
    }

    /// <summary>
    /// Camera shake and bursts toned down (default false). A change is saved at once; recordings keep it,
    /// as it changes play.
    /// </summary>
    public bool ReduceMotion
    {
        get => _reduceMotion;
        set => Change(ref _reduceMotion, value);
    }

    /// <summary>The window's width in pixels as last remembered (<see cref="DefaultWindowWidth"/> before).</summary>
    public int WindowWidth => _windowWidth;

    /// <summary>The window's height in pixels as last remembered (<see cref="DefaultWindowHeight"/> before).</summary>
    public int WindowHeight => _windowHeight;

    /// <summary>The window's last position on the desktop, or null before one was remembered.</summary>
    public int? WindowX => _windowX;

    /// <summary>
    /// The window's last vertical position on the desktop in pixels, or null before one was remembered.
    /// </summary>
    public int? WindowY => _windowY;

    /// <summary>Remembers the window's size and position as the player left it; writes only if they changed.</summary>
    public void RememberWindow(int x, int y, int width, int height)
    {
        width = Math.Clamp(width, MinWindowWidth, MaxWindowSide);
        height = Math.Clamp(height, MinWindowHeight, MaxWindowSide);
        if (_windowX == x && _windowY == y && _windowWidth == width && _windowHeight == height)
        {
            return;
        }

        _windowX = x;
        _windowY = y;
        _windowWidth = width;
        _windowHeight = height;
        Changed();
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        Changed();
    }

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
                Report($"{path} is larger than {MaxFileBytes} bytes and was not read; using the defaults");
                return;
            case FileReadStatus.Unreadable:
                Report($"{path} cannot be read ({file.Reason}); using the defaults");
                return;
        }

        var bytes = file.Bytes;
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Report($"{path} does not hold a JSON object; using the defaults");
                return;
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                Read(path, property);
            }
        }
        catch (JsonException e)
        {
            Report($"{path} is not valid JSON ({e.Message}); using the defaults");
        }
    }

    private void Read(string path, JsonProperty property)
    {
        var value = property.Value;
        switch (property.Name)
        {
            case VolumeKey:
                if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var volume) && volume is >= 0 and <= 1)
                {
                    _volume = (float)volume;
                }
                else
                {
                    Bad(path, property, "a number from 0 to 1", DefaultVolume.ToString(CultureInfo.InvariantCulture));
                }

                break;
            case MutedKey:
                ReadBool(path, property, ref _muted);
                break;
            case FullScreenKey:
                ReadBool(path, property, ref _fullScreen);
                break;
            case VSyncKey:
                ReadBool(path, property, ref _vsync);
                break;
            case ReduceMotionKey:
                ReadBool(path, property, ref _reduceMotion);
                break;
            case FrameRateCapKey:
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var cap) && Settings.FrameRateCap.IsChoice(cap))
                {
                    _frameRateCap = cap;
                }
                else
                {
                    Bad(path, property, "30, 60, 120 or 0 (no cap)", DefaultFrameRateCap.ToString(CultureInfo.InvariantCulture));
                }

                break;
            case WindowWidthKey:
                _windowWidth = ReadInt(path, property, MinWindowWidth, MaxWindowSide, DefaultWindowWidth);
                break;
            case WindowHeightKey:
                _windowHeight = ReadInt(path, property, MinWindowHeight, MaxWindowSide, DefaultWindowHeight);
                break;
            case WindowXKey:
                _windowX = ReadPosition(path, property);
                break;
            case WindowYKey:
                _windowY = ReadPosition(path, property);
                break;
            default:
                Report($"unknown key \"{property.Name}\" in {path}; ignored");
                break;
        }
    }

    private void ReadBool(string path, JsonProperty property, ref bool field)
    {
        switch (property.Value.ValueKind)
        {
            case JsonValueKind.True:
                field = true;
                break;
            case JsonValueKind.False:
                field = false;
                break;
            default:
                Bad(path, property, "true or false", "false");
                break;
        }
    }

    private int ReadInt(string path, JsonProperty property, int min, int max, int fallback)
    {
        if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var value) && value >= min && value <= max)
        {
            return value;
        }

        Bad(path, property, $"a whole number from {min} to {max}", fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    private int? ReadPosition(string path, JsonProperty property)
    {
        if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var value) && value is >= -MaxWindowSide and <= MaxWindowSide)
        {
            return value;
        }

        Bad(path, property, $"a whole number from {-MaxWindowSide} to {MaxWindowSide}", "the system's placement");
        return null;
    }

    private void Bad(string path, JsonProperty property, string expected, string fallback) =>
        Report($"\"{property.Name}\" in {path} must be {expected}, not {Shorten(property.Value.GetRawText())}; using {fallback}");

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..37] + "...";

    private void Report(string message) => _log?.Write(LogLevel.Warning, "Settings: " + message);

    private void Save()
    {
        if (FilePath is null || !_saves)
        {
            return;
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
            writer.WriteNumber(VolumeKey, Math.Round(_volume, 3));
            writer.WriteBoolean(MutedKey, _muted);
            writer.WriteBoolean(FullScreenKey, _fullScreen);
            writer.WriteNumber(FrameRateCapKey, _frameRateCap);
            writer.WriteBoolean(VSyncKey, _vsync);
            writer.WriteBoolean(ReduceMotionKey, _reduceMotion);
            writer.WriteNumber(WindowWidthKey, _windowWidth);
            writer.WriteNumber(WindowHeightKey, _windowHeight);
            if (_windowX is { } x && _windowY is { } y)
            {
                writer.WriteNumber(WindowXKey, x);
                writer.WriteNumber(WindowYKey, y);
            }

            writer.WriteEndObject();
        }

        return stream.ToArray();
    }
}
