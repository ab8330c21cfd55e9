using System.Numerics;
using System.Text.Json;
using Matchbow.Engine.Input;

namespace Matchbow.Engine.Recording;

/// <summary>What one line of a recording holds, read from its JSON: the header, a frame, and the checks on each field.</summary>
internal static class RecordingLine
{
    /// <summary>
    /// Checks run from the broadest mismatch to the narrowest: kind, format, version, then the
    /// remaining fields. A file of another format is thus reported as such, not as one with a
    /// missing field. Kind and version must match exactly, letter case included.
    /// </summary>
    public static RecordingHeader ReadHeader(JsonElement root, string expectedVersion, string expectedKind)
    {
        // Looked up directly instead of through String, so that a JSON object with no kind is
        // reported as not being a recording at all.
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

        // Names that differ only in case stay separate entries; if a name occurs twice, the later
        // value replaces the earlier.
        var preferences = new Dictionary<string, int>(StringComparer.Ordinal);
        var stored = Member(root, "preferences", JsonValueKind.Object, 1);
        foreach (var property in stored.EnumerateObject())
        {
            // A fraction such as 1.5, or a number beyond the int range, gives false here.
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

    /// <summary>
    /// Reads each field under the short name the recorder gave it: "down" becomes Pressed and "up"
    /// becomes Released. Fields are read in the order written below, so a line with several faults
    /// reports the first one reached.
    /// </summary>
    public static RecordedFrame ReadFrame(JsonElement root, int line)
    {
        var delta = Float(root, "dt", line);
        // Both ends are allowed: 0 and 10 pass, while -0.5 and 10.5 are refused. The negated
        // comparison would also catch NaN, for which every ordering test is false.
        if (!(delta >= 0f) || delta > 10f)
        {
            throw new RecordingFormatException(line, $"frame time {delta} s is out of range");
        }

        // RecordedFrame.Apply hands this size to the input state, which needs it positive; testing
        // it here names the faulty line before the frame is played.
        var width = Int(root, "w", line);
        var height = Int(root, "h", line);
        if (width <= 0 || height <= 0)
        {
            throw new RecordingFormatException(line, $"screen size {width}×{height} is not positive");
        }

        // The length is tested before stick[0] and stick[1] are read below, since indexing past
        // the end of a JSON array throws a different exception.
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

    /// <summary>
    /// Each entry is [name, held, down, up], the order InputRecorder.Edge writes and
    /// RecordedFrame.Apply unpacks. Flags true, true, false mean held at the end after going down,
    /// so Apply sends a single down. An empty list gives an empty array.
    /// </summary>
    private static (T, bool, bool, bool)[] Edges<T>(JsonElement root, string name, int line) where T : struct, Enum
    {
        var list = Member(root, name, JsonValueKind.Array, line);
        var edges = new (T, bool, bool, bool)[list.GetArrayLength()];
        var i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            // The order of the tests matters: the kind and length come before any indexing.
            // Enum.TryParse also accepts digits in place of a name, so IsDefined is needed to
            // refuse a number that no member has.
            if (entry.ValueKind != JsonValueKind.Array || entry.GetArrayLength() != 4 || entry[0].ValueKind != JsonValueKind.String
                || !Enum.TryParse<T>(entry[0].GetString(), ignoreCase: false, out var value) || !Enum.IsDefined(value))
            {
                throw new RecordingFormatException(line, $"'{name}' holds an entry that is not [name, held, down, up] with a known name");
            }

            edges[i++] = (value, Flag(entry[1], name, line), Flag(entry[2], name, line), Flag(entry[3], name, line));
        }

        return edges;
    }

    /// <summary>
    /// An entry's six places are the finger, position x and y, movement x and y, and the phase by
    /// name. Touches keep their recorded order, which Apply passes on to SetTouches.
    /// </summary>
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

    /// <summary>
    /// The caller must dispose the document, and must leave the bytes of the text unchanged until
    /// then, because the document reads from them without copying. Headers and frames hold copied
    /// values, so they can outlive it.
    /// </summary>
    public static JsonDocument Parse(ReadOnlyMemory<byte> text, int line)
    {
        try
        {
            var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                // No caller receives this document, so it is released before the throw. The
                // exception is not a JsonException, so it passes the catch below unchanged.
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

    /// <summary>
    /// An explicit null counts as present but of the wrong kind, so it gets the second message, not
    /// "is missing".
    /// </summary>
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

    /// <summary>
    /// Refuses fractions and numbers outside the int range, such as 3000000000, rather than
    /// rounding or wrapping them.
    /// </summary>
    public static int Int(JsonElement root, string name, int line) =>
        Member(root, name, JsonValueKind.Number, line).TryGetInt32(out var value)
            ? value
            : throw new RecordingFormatException(line, $"'{name}' is not a whole number");

    private static float Float(JsonElement root, string name, int line) => Number(Member(root, name, JsonValueKind.Number, line), name, line);

    /// <summary>
    /// Takes the element itself, so it serves array entries as well as named fields. The finite
    /// test is needed because a valid JSON number such as 1e39 is too large for a float and can
    /// come back as infinity.
    /// </summary>
    private static float Number(JsonElement value, string name, int line) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number)
            ? number
            : throw new RecordingFormatException(line, $"'{name}' holds something that is not a finite number");

    private static string String(JsonElement root, string name, int line) => Member(root, name, JsonValueKind.String, line).GetString()!;

    /// <summary>
    /// Does its own lookup because JSON true and false are two separate value kinds, while Member
    /// compares against just one.
    /// </summary>
    private static bool Bool(JsonElement root, string name, int line)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            throw new RecordingFormatException(line, $"'{name}' is missing");
        }

        return Flag(value, name, line);
    }

    /// <summary>
    /// Only the JSON literals count: 1, "true" and null are refused.
    /// </summary>
    private static bool Flag(JsonElement value, string name, int line) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new RecordingFormatException(line, $"'{name}' holds something that is not true or false"),
    };
}
