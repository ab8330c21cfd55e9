/*
 * Checks which recordings InputRecording.Read refuses, which line it blames and what a good one
 * reads back as. Whole runs a real InputRecorder over a MemoryStream and gives five lines: the
 * header, three frames and the closing line. Lines, Swapped and string replacements then damage
 * that text. Signed makes the checksums anew, so an edited recording gets past the checksum and
 * meets the check on its content; an edit left unsigned tests the checksum itself.
 */
using System.Text;
using Matchbow.Engine.Recording;

namespace Matchbow.Tests.Engine.Recording;

/// <summary>A recording that cannot be trusted is refused before anything plays, naming the line at fault.</summary>
public sealed class RecordingFileTests
{
    /// <summary>
    /// Goes into the header through Whole and into Read as the version to accept, so the two agree
    /// unless a row edits the text.
    /// </summary>
    private const string Version = "1.2.3+abc";

    public static TheoryData<string, string, int, string> Faults => new()
    {
        { "empty", "", 1, "empty" },
        { "not a recording", Signed("{\"hello\":1}\n"), 1, "not a Matchbow input recording" },
        { "another game's", Signed(Whole().Replace("\"matchbow input\"", "\"tally input\"")), 1, "another game's recording (\"recording\": \"tally input\")" },
        { "kind not a text", Signed(Whole().Replace("\"matchbow input\"", "7")), 1, "not a Matchbow input recording" },
        { "other version", Signed(Whole().Replace("1.2.3+abc", "1.2.2+def")), 1, "version '1.2.2+def'" },
        { "other format", Signed(Whole().Replace("\"format\":3", "\"format\":2")), 1, "format 2" },
        { "frame not JSON", Lines(Whole(), 3, "{\"dt\":0.0166,"), 3, "no checksum" },
        { "frame without its time", Signed(Lines(Whole(), 2, Frame().Replace("\"dt\":0.016666668,", ""))), 2, "'dt' is missing" },
        { "frame with a bad key", Signed(Lines(Whole(), 3, Frame().Replace("\"keys\":[]", "\"keys\":[[\"Hyper\",true,true,false]]"))), 3, "'keys'" },
        { "negative screen", Signed(Lines(Whole(), 2, Frame().Replace("\"w\":540", "\"w\":-5"))), 2, "screen size" },
        { "cut in a line", Whole()[..^10], 5, "cut off" },
        { "cut at a line's end", string.Join('\n', Whole().Split('\n')[..3]) + "\n", 4, "without its closing line" },
        { "closing count wrong", Signed(Whole().Replace("\"frames\":3", "\"frames\":4")), 5, "counts 4 frames" },
        { "lines after the end", Whole() + Frame() + "\n", 6, "follow the closing line" },
        { "one digit flipped in a frame", Whole().Replace("\"w\":540", "\"w\":541"), 2, "checksum does not match" },
        { "the header's seed edited", Whole().Replace("\"seed\":42", "\"seed\":43"), 1, "checksum does not match" },
        { "a preference edited", Whole().Replace("\"CurrentLevel\":3", "\"CurrentLevel\":9"), 1, "checksum does not match" },
        { "two frames swapped", Swapped(Whole(), 2, 3), 2, "checksum does not match" },
        { "a frame dropped", Lines(Whole(), 3, null), 3, "checksum does not match" },
        { "an empty line", Lines(Whole(), 3, ""), 3, "the line is empty" },
        { "a line over the bound", Lines(Whole(), 2, new string('x', RecordingReader.MaxLineBytes + 10)), 2, "longer than" },
        { "all zeros", new string('\0', 200_000), 1, "longer than" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_recording_is_refused_with_the_line_named(string fault, string text, int line, string expected)
    {
        // Assert.Throws wants exactly this exception type, so a JSON or decoding error that
        // escaped the reader would fail the row.
        var error = Assert.Throws<RecordingFormatException>(() => InputRecording.Read(new MemoryStream(Encoding.UTF8.GetBytes(text)), Version));

        Assert.True(error.Line == line, $"{fault}: line {error.Line}, not {line} ({error.Message})");
        Assert.StartsWith($"line {line}: ", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_byte_that_is_not_UTF8_is_refused_naming_its_line()
    {
        var bytes = Encoding.UTF8.GetBytes(Whole());
        var at = Encoding.UTF8.GetBytes(string.Join('\n', Whole().Split('\n')[..2])).Length + 5;
        // 0xFF occurs nowhere in valid UTF-8. The byte also spoils the line's checksum, yet the
        // encoding is what must be reported.
        bytes[at] = 0xFF;

        var error = Assert.Throws<RecordingFormatException>(() => InputRecording.Read(new MemoryStream(bytes), Version));

        Assert.Equal(3, error.Line);
        Assert.Contains("not UTF-8", error.Message);
    }

    [Fact]
    public void A_whole_recording_reads_back_its_header_and_frames()
    {
        var recording = InputRecording.Read(new MemoryStream(Encoding.UTF8.GetBytes(Whole())), Version);

        Assert.Equal(3, recording.Frames.Count);
        Assert.Equal(42, recording.Header.Seed);
        Assert.Equal("game", recording.Header.Scene);
        Assert.Equal(3, recording.Header.Preferences["CurrentLevel"]);
        Assert.True(recording.Header.ReduceMotion);
    }

    [Fact]
    public void A_games_own_kind_is_written_first_and_read_back_only_by_that_game()
    {
        var text = Whole(kind: "tally input");

        Assert.StartsWith("{\"recording\":\"tally input\",\"format\":3,", text);
        Assert.Equal("tally input", InputRecording.Read(new MemoryStream(Encoding.UTF8.GetBytes(text)), Version, "tally input").Header.Kind);
        // Without the third argument Read accepts only the default kind, so the same text is now
        // refused.
        var error = Assert.Throws<RecordingFormatException>(() => InputRecording.Read(new MemoryStream(Encoding.UTF8.GetBytes(text)), Version));
        Assert.Equal("line 1: another game's recording (\"recording\": \"tally input\"); this game replays \"matchbow input\" only", error.Message);
        var missing = Assert.Throws<RecordingFormatException>(() => InputRecording.Read(new MemoryStream(Encoding.UTF8.GetBytes(Signed("{\"hello\":1}\n"))), Version, "tally input"));
        Assert.Contains("no \"recording\": \"tally input\"", missing.Message);
    }

    [Fact]
    public void A_recording_of_the_format_before_checksums_is_refused_naming_its_format()
    {
        // The header line exactly as builds before checksums wrote it.
        var lines = Whole().Split('\n');
        lines[0] = "{\"recording\":\"matchbow input\",\"format\":2,\"version\":\"1.2.3+abc\",\"seed\":42,\"scene\":\"game\",\"preferences\":{\"CurrentLevel\":3},\"reduceMotion\":true}";

        // The old header carries no checksum; Signed gives it one, so a missing checksum cannot be
        // what gets it refused.
        var error = Assert.Throws<RecordingFormatException>(() => InputRecording.Read(new MemoryStream(Encoding.UTF8.GetBytes(Signed(string.Join('\n', lines)))), Version));

        Assert.Equal(1, error.Line);
        Assert.Contains("recorded in format 2; this build reads format 3", error.Message);
    }

    [Fact]
    public void Every_line_the_recorder_writes_ends_with_its_checksum()
    {
        // The text ends in a newline, so Split leaves an empty last piece, which is dropped here.
        var lines = Whole().Split('\n')[..^1];

        Assert.Equal(5, lines.Length);
        for (var i = 0; i < lines.Length; i++)
        {
            Assert.Matches("^\\{.*,\"sum\":\"[0-9a-f]{8}\"\\}$", lines[i]);
            Assert.Null(RecordingChecksum.Problem(Encoding.UTF8.GetBytes(lines[i]), i + 1));
            Assert.NotNull(RecordingChecksum.Problem(Encoding.UTF8.GetBytes(lines[i]), i + 2));
        }
    }

    /// <summary>A three-frame recording as the recorder writes it.</summary>
    private static string Whole(string kind = RecordingHeader.DefaultKind)
    {
        using var stream = new MemoryStream();
        var runtime = new Runtime();
        // The recorder must be disposed before the stream is read, because the closing line is
        // written when the recorder ends, not by Write.
        using (var recorder = new InputRecorder(stream, new RecordingHeader
        {
            Kind = kind,
            Version = Version,
            Seed = 42,
            Scene = "game",
            Preferences = new Dictionary<string, int> { ["CurrentLevel"] = 3 },
            ReduceMotion = true,
        }))
        {
            for (var i = 0; i < 3; i++)
            {
                // The runtime is not stepped in between, so the three frames record the same
                // input; 1f / 60f comes out as the 0.016666668 that a row in Faults looks for.
                recorder.Write(1f / 60f, runtime.Input);
            }
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static string Frame() => Whole().Split('\n')[1];

    /// <summary>The text with its line <paramref name="number"/> (from 1) replaced, or removed when <paramref name="replacement"/> is null.</summary>
    private static string Lines(string text, int number, string? replacement)
    {
        var lines = text.Split('\n').ToList();
        if (replacement is null)
        {
            lines.RemoveAt(number - 1);
        }
        else
        {
            lines[number - 1] = replacement;
        }

        return string.Join('\n', lines);
    }

    private static string Swapped(string text, int first, int second)
    {
        var lines = text.Split('\n');
        (lines[first - 1], lines[second - 1]) = (lines[second - 1], lines[first - 1]);
        return string.Join('\n', lines);
    }

    /// <summary>The text with every line's checksum made anew, as after an edit by someone who knows the format.</summary>
    private static string Signed(string text) =>
        string.Join('\n', text.Split('\n').Select((line, i) => line.Length == 0 ? line : RecordingChecksum.Sign(RecordingChecksum.Unsigned(line), i + 1)));
}
