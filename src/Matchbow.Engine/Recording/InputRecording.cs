using System.Numerics;
using System.Text;
using System.Text.Json;
using Matchbow.Engine.Input;

namespace Matchbow.Engine.Recording;

/// <summary>
/// A recording read whole and checked before anything plays: the header, every frame, and the
/// closing line. Anything amiss is a <see cref="RecordingFormatException"/> naming the line.
/// </summary>
public sealed class InputRecording
{
    /// <summary>Largest recording read whole: well over a day of play at 60 frames a second.</summary>
    public const long MaxFileBytes = 512L * 1024 * 1024;

    private InputRecording(RecordingHeader header, IReadOnlyList<RecordedFrame> frames)
    {
        Header = header;
        Frames = frames;
    }

    /// <summary>What the recorded run started from.</summary>
    public RecordingHeader Header { get; }

    /// <summary>The recorded frames in the order they ran.</summary>
    public IReadOnlyList<RecordedFrame> Frames { get; }

    /// <summary>Reads a recording of Matchbow's input (<see cref="RecordingHeader.DefaultKind"/>) made by build <paramref name="expectedVersion"/>.</summary>
    /// <exception cref="RecordingFormatException">The file is too large, not a whole recording of the current format, from another version, or has a malformed line.</exception>
    /// <exception cref="FileNotFoundException">There is no file at <paramref name="path"/>.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static InputRecording Read(string path, string expectedVersion) => Read(path, expectedVersion, RecordingHeader.DefaultKind);

    /// <summary>Reads a recording of kind <paramref name="expectedKind"/> (the game's, see <see cref="RecordingHeader.Kind"/>) made by build <paramref name="expectedVersion"/>.</summary>
    /// <exception cref="RecordingFormatException">The file is too large, another game's, not a whole recording of the current format, from another version, or has a malformed line.</exception>
    /// <exception cref="FileNotFoundException">There is no file at <paramref name="path"/>.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static InputRecording Read(string path, string expectedVersion, string expectedKind)
    {
        var info = new FileInfo(path);
        if (info.Exists && info.Length > MaxFileBytes)
        {
            throw new RecordingFormatException(1, $"the file is larger than {MaxFileBytes} bytes");
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        return Read(stream, expectedVersion, expectedKind);
    }

    /// <summary>
    /// Reads a whole recording from <paramref name="stream"/> (UTF-8 JSON lines) made by build <paramref
    /// name="expectedVersion"/>, checking every line.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="stream"/> is null.</exception>
    /// <exception cref="RecordingFormatException">The text is not a whole recording of the current format, comes from another version, or has a malformed line.</exception>
    public static InputRecording Read(Stream stream, string expectedVersion) => Read(stream, expectedVersion, RecordingHeader.DefaultKind);

    /// <summary>
    /// Reads a whole recording of kind <paramref name="expectedKind"/> (the game's, see <see cref="RecordingHeader.Kind"/>)
    /// from <paramref name="stream"/> (UTF-8 JSON lines) made by build <paramref name="expectedVersion"/>, checking every line.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="stream"/> or <paramref name="expectedKind"/> is null.</exception>
    /// <exception cref="RecordingFormatException">The text is another game's recording, not a whole recording of the current format, comes from another version, or has a malformed line.</exception>
    public static InputRecording Read(Stream stream, string expectedVersion, string expectedKind)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(expectedKind);
        using var reader = new StreamReader(stream, new UTF8Encoding(false, throwOnInvalidBytes: true), detectEncodingFromByteOrderMarks: false);
        var text = ReadAll(reader);
        var lines = text.Split('\n');
        // A whole file ends with a line break, so the last piece is empty.
        var count = lines.Length - 1;
        if (count == 0)
        {
            throw new RecordingFormatException(1, lines[0].Length == 0 ? "the file is empty: no header line" : "the header line is cut off");
        }

        if (lines[^1].Length > 0)
        {
            throw new RecordingFormatException(lines.Length, "the line is cut off (the file ends in the middle of it)");
        }

        var header = ReadHeader(lines[0], expectedVersion, expectedKind);
        var frames = new List<RecordedFrame>(Math.Max(0, count - 2));
        for (var i = 1; i < count; i++)
        {
            var number = i + 1;
            using var line = Parse(lines[i], number);
            var root = line.RootElement;
            if (root.TryGetProperty("end", out _))
            {
                var recorded = Int(root, "frames", number);
                if (recorded != frames.Count)
                {
                    throw new RecordingFormatException(number, $"the closing line counts {recorded} frames but the file holds {frames.Count}");
                }

                if (i != count - 1)
                {
                    throw new RecordingFormatException(number + 1, "lines follow the closing line");
                }

                return new InputRecording(header, frames);
            }

            frames.Add(ReadFrame(root, number));
        }

        throw new RecordingFormatException(count + 1, "the recording ends without its closing line (it was cut off)");
    }

    private static string ReadAll(StreamReader reader)
    {
        try
        {
            return reader.ReadToEnd();
        }
        catch (DecoderFallbackException)
        {
            throw new RecordingFormatException(1, "the file is not UTF-8 text");
        }
    }

    private static RecordingHeader ReadHeader(string text, string expectedVersion, string expectedKind)
    {
        using var line = Parse(text, 1);
        var root = line.RootElement;
        if (!root.TryGetProperty("recording", out var kind) || kind.ValueKind != JsonValueKind.String)
        {
            var what = expectedKind == RecordingHeader.DefaultKind ? "a Matchbow input recording" : "an input recording of this game";
            throw new RecordingFormatException(1, $"not {what} (no \"recording\": \"{expectedKind}\")");
        }

        var found = kind.GetString()!;
        if (found != expectedKind)
        {
            throw new RecordingFormatException(1, $"another game's recording (\"recording\": \"{found}\"); this game replays \"{expectedKind}\" only");
        }

        var format = Int(root, "format", 1);
        if (format != RecordingHeader.CurrentFormat)
        {
            throw new RecordingFormatException(1, $"recorded in format {format}; this build reads format {RecordingHeader.CurrentFormat}");
        }

        var version = String(root, "version", 1);
        if (version != expectedVersion)
        {
            throw new RecordingFormatException(1, $"recorded by version '{version}'; this is version '{expectedVersion}', which may play the same input differently");
        }

        var preferences = new Dictionary<string, int>(StringComparer.Ordinal);
        var stored = Member(root, "preferences", JsonValueKind.Object, 1);
        foreach (var property in stored.EnumerateObject())
        {
            if (!property.Value.TryGetInt32(out var value))
            {
                throw new RecordingFormatException(1, $"preference '{property.Name}' is not a whole number");
            }

            preferences[property.Name] = value;
        }

        return new RecordingHeader
        {
            Kind = found,
            Format = format,
            Version = version,
            Seed = Int(root, "seed", 1),
            Scene = String(root, "scene", 1),
            Preferences = preferences,
            ReduceMotion = Bool(root, "reduceMotion", 1),
        };
    }

    private static RecordedFrame ReadFrame(JsonElement root, int line)
    {
        var delta = Float(root, "dt", line);
        if (!(delta >= 0f) || delta > 10f)
        {
            throw new RecordingFormatException(line, $"frame time {delta} s is out of range");
        }

        var width = Int(root, "w", line);
        var height = Int(root, "h", line);
        if (width <= 0 || height <= 0)
        {
            throw new RecordingFormatException(line, $"screen size {width}×{height} is not positive");
        }

        var stick = Member(root, "stick", JsonValueKind.Array, line);
        if (stick.GetArrayLength() != 2)
        {
            throw new RecordingFormatException(line, "'stick' needs two numbers");
        }

        return new RecordedFrame
        {
            Delta = delta,
            Width = width,
            Height = height,
            Focus = Bool(root, "focus", line),
            FocusLost = Bool(root, "focusLost", line),
            Pointer = new Vector2(Float(root, "x", line), Float(root, "y", line)),
            Held = Bool(root, "held", line),
            Pressed = Bool(root, "down", line),
            Released = Bool(root, "up", line),
            Scroll = Float(root, "scroll", line),
            Keys = Edges<Key>(root, "keys", line),
            PadButtons = Edges<PadButton>(root, "pad", line),
            Stick = new Vector2(Number(stick[0], "stick", line), Number(stick[1], "stick", line)),
            Trigger = Float(root, "trigger", line),
            PadAim = Bool(root, "padAim", line),
            Touches = Touches(root, line),
        };
    }

    private static (T, bool, bool, bool)[] Edges<T>(JsonElement root, string name, int line) where T : struct, Enum
    {
        var list = Member(root, name, JsonValueKind.Array, line);
        var edges = new (T, bool, bool, bool)[list.GetArrayLength()];
        var i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Array || entry.GetArrayLength() != 4 || entry[0].ValueKind != JsonValueKind.String
                || !Enum.TryParse<T>(entry[0].GetString(), ignoreCase: false, out var value) || !Enum.IsDefined(value))
            {
                throw new RecordingFormatException(line, $"'{name}' holds an entry that is not [name, held, down, up] with a known name");
            }

            edges[i++] = (value, Flag(entry[1], name, line), Flag(entry[2], name, line), Flag(entry[3], name, line));
        }

        return edges;
    }

    private static Touch[] Touches(JsonElement root, int line)
    {
        var list = Member(root, "touches", JsonValueKind.Array, line);
        var touches = new Touch[list.GetArrayLength()];
        var i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Array || entry.GetArrayLength() != 6 || entry[5].ValueKind != JsonValueKind.String
                || !Enum.TryParse<TouchPhase>(entry[5].GetString(), ignoreCase: false, out var phase) || !Enum.IsDefined(phase)
                || !entry[0].TryGetInt32(out var finger))
            {
                throw new RecordingFormatException(line, "'touches' holds an entry that is not [finger, x, y, dx, dy, phase]");
            }

            touches[i++] = new Touch(
                finger,
                new Vector2(Number(entry[1], "touches", line), Number(entry[2], "touches", line)),
                new Vector2(Number(entry[3], "touches", line), Number(entry[4], "touches", line)),
                phase);
        }

        return touches;
    }

    private static JsonDocument Parse(string text, int line)
    {
        try
        {
            var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                document.Dispose();
                throw new RecordingFormatException(line, "not a JSON object");
            }

            return document;
        }
        catch (JsonException e)
        {
            throw new RecordingFormatException(line, $"not valid JSON ({e.Message})");
        }
    }

    private static JsonElement Member(JsonElement root, string name, JsonValueKind kind, int line)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            throw new RecordingFormatException(line, $"'{name}' is missing");
        }

        if (value.ValueKind != kind)
        {
            throw new RecordingFormatException(line, $"'{name}' is not {(kind == JsonValueKind.Array ? "a list" : kind == JsonValueKind.Object ? "an object" : kind.ToString().ToLowerInvariant())}");
        }

        return value;
    }

    private static int Int(JsonElement root, string name, int line) =>
        Member(root, name, JsonValueKind.Number, line).TryGetInt32(out var value)
            ? value
            : throw new RecordingFormatException(line, $"'{name}' is not a whole number");

    private static float Float(JsonElement root, string name, int line) => Number(Member(root, name, JsonValueKind.Number, line), name, line);

    private static float Number(JsonElement value, string name, int line) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number)
            ? number
            : throw new RecordingFormatException(line, $"'{name}' holds something that is not a finite number");

    private static string String(JsonElement root, string name, int line) => Member(root, name, JsonValueKind.String, line).GetString()!;

    private static bool Bool(JsonElement root, string name, int line)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            throw new RecordingFormatException(line, $"'{name}' is missing");
        }

        return Flag(value, name, line);
    }

    private static bool Flag(JsonElement value, string name, int line) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new RecordingFormatException(line, $"'{name}' holds something that is not true or false"),
    };
}
