using BenchmarkDotNet.Attributes;
using Matchbow.Bench.Support;
using Matchbow.Engine.Input;
using Matchbow.Engine.Recording;

namespace Matchbow.Bench;

/// <summary>
/// A recording's per-frame work: writing one frame's line with its checksum, and reading one line
/// back (its checksum, UTF-8 and fields checked). One invocation is one frame; the writer goes to a
/// stream that forgets what it is given, the reader loops over a recording held in memory.
/// </summary>
[MemoryDiagnoser]
[WarmJob]
public class RecordingBench
{
    private const int Frames = 4096;

    private InputRecorder _recorder = null!;
    private InputState _input = null!;
    private byte[] _file = null!;
    private RecordingReader _reader = null!;

    [GlobalSetup]
    public void Setup()
    {
        _input = new InputState();
        _input.SetScreenSize(540, 960);
        _input.PointerDown(new Vector2(270f, 480f));
        _recorder = new InputRecorder(Stream.Null, Header());
        using var memory = new MemoryStream();
        using (var recorder = new InputRecorder(memory, Header()))
        {
            for (var i = 0; i < Frames; i++)
            {
                _input.PointerMove(new Vector2(200f + (i % 50), 400f + (i % 70)));
                recorder.Write(1f / 60f, _input);
            }
        }

        _file = memory.ToArray();
        _reader = Open();
    }

    [Benchmark]
    public void WriteFrame()
    {
        _input.PointerMove(new Vector2(271f, 481f));
        _recorder.Write(1f / 60f, _input);
    }

    [Benchmark]
    public RecordedFrame? ReadFrame()
    {
        var frame = _reader.Next();
        if (frame is null)
        {
            // The closing line: start the file again (once in four thousand frames).
            _reader.Dispose();
            _reader = Open();
            frame = _reader.Next();
        }

        return frame;
    }

    private RecordingReader Open() => new(new MemoryStream(_file, writable: false), "bench", RecordingHeader.DefaultKind);

    private static RecordingHeader Header() => new()
    {
        Version = "bench",
        Seed = 1,
        Scene = "game",
        Preferences = new Dictionary<string, int> { ["CurrentLevel"] = 3, ["Coins"] = 120 },
    };
}
