using System.Text;
using Matchbow.Engine.Recording;

namespace Matchbow.Tests.Engine.Recording;

/// <summary>A recording that cannot be trusted is refused before anything plays, naming the line at fault.</summary>
public sealed class RecordingFileTests
{
    private const string Version = "1.2.3+abc";

    public static TheoryData<string, string, int, string> Faults => new()
    {
        { "empty", "", 1, "empty" },
        { "not a recording", "{\"hello\":1}\n", 1, "not a Matchbow input recording" },
        { "another game's", Whole().Replace("\"matchbow input\"", "\"tally input\""), 1, "another game's recording (\"recording\": \"tally input\")" },
        { "kind not a text", Whole().Replace("\"matchbow input\"", "7"), 1, "not a Matchbow input recording" },
        { "other version", Whole().Replace("1.2.3+abc", "1.2.2+def"), 1, "version '1.2.2+def'" },
        { "other format", Whole().Replace("\"format\":2", "\"format\":1"), 1, "format 1" },
        { "frame not JSON", Lines(Whole(), 3, "{\"dt\":0.0166,"), 3, "not valid JSON" },
        { "frame without its time", Lines(Whole(), 2, Frame().Replace("\"dt\":0.016666668,", "")), 2, "'dt' is missing" },
        { "frame with a bad key", Lines(Whole(), 3, Frame().Replace("\"keys\":[]", "\"keys\":[[\"Hyper\",true,true,false]]")), 3, "'keys'" },
        { "negative screen", Lines(Whole(), 2, Frame().Replace("\"w\":540", "\"w\":-5")), 2, "screen size" },
        { "cut in a line", Whole()[..^10], 5, "cut off" },
        { "cut at a line's end", string.Join('\n', Whole().Split('\n')[..3]) + "\n", 4, "without its closing line" },
        { "closing count wrong", Whole().Replace("\"frames\":3", "\"frames\":4"), 5, "counts 4 frames" },
        { "lines after the end", Whole() + Frame() + "\n", 6, "follow the closing line" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_recording_is_refused_with_the_line_named(string fault, string text, int line, string expected)
    {
        var error = Assert.Throws<RecordingFormatException>(() => InputRecording.Read(new MemoryStream(Encoding.UTF8.GetBytes(text)), Version));

        Assert.True(error.Line == line, $"{fault}: line {error.Line}, not {line} ({error.Message})");
        Assert.StartsWith($"line {line}: ", error.Message);
        Assert.Contains(expected, error.Message);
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

        Assert.StartsWith("{\"recording\":\"tally input\",\"format\":2,", text);
        Assert.Equal("tally input", InputRecording.Read(new MemoryStream(Encoding.UTF8.GetBytes(text)), Version, "tally input").Header.Kind);
        var error = Assert.Throws<RecordingFormatException>(() => InputRecording.Read(new MemoryStream(Encoding.UTF8.GetBytes(text)), Version));
        Assert.Equal("line 1: another game's recording (\"recording\": \"tally input\"); this game replays \"matchbow input\" only", error.Message);
        var missing = Assert.Throws<RecordingFormatException>(() => InputRecording.Read(new MemoryStream(Encoding.UTF8.GetBytes("{\"hello\":1}\n")), Version, "tally input"));
        Assert.Contains("no \"recording\": \"tally input\"", missing.Message);
    }

    [Fact]
    public void A_recording_written_before_games_named_their_kind_still_reads()
    {
        // The header line exactly as earlier builds wrote it.
        var lines = Whole().Split('\n');
        lines[0] = "{\"recording\":\"matchbow input\",\"format\":2,\"version\":\"1.2.3+abc\",\"seed\":42,\"scene\":\"game\",\"preferences\":{\"CurrentLevel\":3},\"reduceMotion\":true}";

        var recording = InputRecording.Read(new MemoryStream(Encoding.UTF8.GetBytes(string.Join('\n', lines))), Version);

        Assert.Equal(RecordingHeader.DefaultKind, recording.Header.Kind);
        Assert.Equal(3, recording.Frames.Count);
        Assert.Equal(lines[0], Whole().Split('\n')[0]);
    }

    /// <summary>A three-frame recording as the recorder writes it.</summary>
    private static string Whole(string kind = RecordingHeader.DefaultKind)
    {
        using var stream = new MemoryStream();
        var runtime = new Runtime();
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
                recorder.Write(1f / 60f, runtime.Input);
            }
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static string Frame() => Whole().Split('\n')[1];

    /// <summary>The text with its line <paramref name="number"/> (from 1) replaced.</summary>
    private static string Lines(string text, int number, string replacement)
    {
        var lines = text.Split('\n');
        lines[number - 1] = replacement;
        return string.Join('\n', lines);
    }
}
