using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Matchbow.Engine.Input;
using Matchbow.Engine.Persistence;

namespace Matchbow.Engine.Recording;

/// <summary>
/// Writes a run's input as JSON lines: the header, then one line per frame with the frame's delta
/// and the input state as the frame saw it, then a closing line, so a cut-off file is told from a
/// whole one. Every line ends with its checksum (<see cref="RecordingChecksum"/>), so a damaged
/// line is found before it plays. Writing a frame allocates nothing once the buffers have grown.
/// A write that fails (a full disk) stops the recording without throwing: see <see cref="FailureReason"/>.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private static readonly string[] KeyNames = Enum.GetNames<Key>();
    private static readonly string[] PadNames = Enum.GetNames<PadButton>();
    private static readonly string[] PhaseNames = Enum.GetNames<TouchPhase>();

    private readonly Stream _stream;
    private readonly ArrayBufferWriter<byte> _line = new(1024);
    private readonly Utf8JsonWriter _json;
    private int _lineNumber;
    private bool _closed;

    /// <summary>
    /// A recorder that writes to <paramref name="stream"/>, starting with <paramref name="header"/>'s line
    /// at once. The recorder owns the stream and disposes it.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="stream"/> or <paramref name="header"/> is null.</exception>
    /// <exception cref="ArgumentException"><paramref name="header"/>'s <see cref="RecordingHeader.Kind"/> is empty.</exception>
    public InputRecorder(Stream stream, RecordingHeader header)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(header);
        if (string.IsNullOrWhiteSpace(header.Kind))
        {
            throw new ArgumentException("A recording's kind must name the game's input.", nameof(header));
        }

        _stream = stream;
        // The file is read by people too: no escaping of '+' and the like.
        _json = new Utf8JsonWriter(_line, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        WriteHeader(header);
    }

    /// <summary>Frame lines written so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Why the recording stopped before its end (a write failed), or null while it goes on.</summary>
    public string? FailureReason { get; private set; }

    /// <summary>Whether the write that stopped the recording failed because the disk is full.</summary>
    public bool DiskFull { get; private set; }

    /// <summary>
    /// A recorder writing a new file at <paramref name="path"/> (an existing regular file is replaced;
    /// a pipe, a device or a folder there is refused without waiting on it).
    /// </summary>
    /// <exception cref="IOException">The file cannot be created, or the path is not a regular file.</exception>
    /// <exception cref="UnauthorizedAccessException">Writing there is not permitted.</exception>
    public static InputRecorder Create(string path, RecordingHeader header) =>
        new(RegularFile.Create(path, 1 << 16), header);

    /// <summary>One frame about to run for <paramref name="delta"/> seconds with <paramref name="input"/> as it stands.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="input"/> is null.</exception>
    public void Write(float delta, InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (FailureReason is not null)
        {
            return;
        }

        var json = _json;
        json.WriteStartObject();
        json.WriteNumber("dt", delta);
        json.WriteNumber("w", input.ScreenWidth);
        json.WriteNumber("h", input.ScreenHeight);
        json.WriteBoolean("focus", input.HasFocus);
        json.WriteBoolean("focusLost", input.FocusLost);
        json.WriteNumber("x", input.PointerPosition.X);
        json.WriteNumber("y", input.PointerPosition.Y);
        json.WriteBoolean("held", input.PointerHeld);
        json.WriteBoolean("down", input.PointerPressed);
        json.WriteBoolean("up", input.PointerReleased);
        json.WriteNumber("scroll", input.ScrollDelta);
        json.WriteStartArray("keys");
        for (var k = 0; k < KeyNames.Length; k++)
        {
            var key = (Key)k;
            if (input.IsKeyPressed(key) || input.IsKeyReleased(key))
            {
                Edge(KeyNames[k], input.IsKeyHeld(key), input.IsKeyPressed(key), input.IsKeyReleased(key));
            }
        }

        json.WriteEndArray();
        json.WriteStartArray("pad");
        for (var b = 0; b < PadNames.Length; b++)
        {
            var button = (PadButton)b;
            if (input.IsPadButtonPressed(button) || input.IsPadButtonReleased(button))
            {
                Edge(PadNames[b], input.IsPadButtonHeld(button), input.IsPadButtonPressed(button), input.IsPadButtonReleased(button));
            }
        }

        json.WriteEndArray();
        json.WriteStartArray("stick");
        json.WriteNumberValue(input.LeftStick.X);
        json.WriteNumberValue(input.LeftStick.Y);
        json.WriteEndArray();
        json.WriteNumber("trigger", input.RightTrigger);
        json.WriteBoolean("padAim", input.PadAimEnabled);
        json.WriteStartArray("touches");
        for (var t = 0; t < input.TouchCount; t++)
        {
            var touch = input.GetTouch(t);
            json.WriteStartArray();
            json.WriteNumberValue(touch.FingerId);
            json.WriteNumberValue(touch.Position.X);
            json.WriteNumberValue(touch.Position.Y);
            json.WriteNumberValue(touch.DeltaPosition.X);
            json.WriteNumberValue(touch.DeltaPosition.Y);
            json.WriteStringValue(PhaseNames[(int)touch.Phase]);
            json.WriteEndArray();
        }

        json.WriteEndArray();
        EndLine();
        if (FailureReason is null)
        {
            Frames++;
        }
    }

    /// <summary>Writes the closing line; a recording without it reads as cut off.</summary>
    public void Close()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        if (FailureReason is not null)
        {
            return;
        }

        _json.WriteStartObject();
        _json.WriteBoolean("end", true);
        _json.WriteNumber("frames", Frames);
        EndLine();
        Guarded(static stream => stream.Flush());
    }

    /// <summary>Writes the closing line if <see cref="Close"/> was not called, then closes the stream; never throws for a failed write.</summary>
    public void Dispose()
    {
        Close();
        _json.Dispose();
        Guarded(static stream => stream.Dispose());
        if (FailureReason is not null)
        {
            // A buffered stream that could not write its last bytes still holds them: closing it frees the file.
            try
            {
                _stream.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
            }
        }
    }

    private void WriteHeader(RecordingHeader header)
    {
        var json = _json;
        json.WriteStartObject();
        json.WriteString("recording", header.Kind);
        json.WriteNumber("format", header.Format);
        json.WriteString("version", header.Version);
        json.WriteNumber("seed", header.Seed);
        json.WriteString("scene", header.Scene);
        json.WriteStartObject("preferences");
        foreach (var (key, value) in header.Preferences)
        {
            json.WriteNumber(key, value);
        }

        json.WriteEndObject();
        json.WriteBoolean("reduceMotion", header.ReduceMotion);
        EndLine();
    }

    private void Edge(string name, bool held, bool pressed, bool released)
    {
        var json = _json;
        json.WriteStartArray();
        json.WriteStringValue(name);
        json.WriteBooleanValue(held);
        json.WriteBooleanValue(pressed);
        json.WriteBooleanValue(released);
        json.WriteEndArray();
    }

    /// <summary>Ends the object written so far with its checksum and a line break, and hands the line to the stream.</summary>
    private void EndLine()
    {
        _json.Flush();
        _lineNumber++;
        var sum = RecordingChecksum.Compute(_line.WrittenSpan, _lineNumber);
        var end = _line.GetSpan(RecordingChecksum.SuffixLength + 1);
        RecordingChecksum.WriteSuffix(sum, end);
        end[RecordingChecksum.SuffixLength] = (byte)'\n';
        _line.Advance(RecordingChecksum.SuffixLength + 1);
        _json.Reset();
        if (FailureReason is null)
        {
            try
            {
                _stream.Write(_line.WrittenSpan);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Stop(e);
            }
        }

        _line.ResetWrittenCount();
    }

    private void Guarded(Action<Stream> write)
    {
        if (FailureReason is not null)
        {
            return;
        }

        try
        {
            write(_stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Stop(e);
        }
    }

    private void Stop(Exception e)
    {
        FailureReason = e.Message;
        DiskFull = RegularFile.IsDiskFull(e);
    }
}
