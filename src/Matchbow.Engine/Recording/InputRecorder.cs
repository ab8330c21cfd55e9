using System.Text.Encodings.Web;
using System.Text.Json;
using Matchbow.Engine.Input;

namespace Matchbow.Engine.Recording;

/// <summary>
/// Writes a run's input as JSON lines: the header, then one line per frame with the frame's delta
/// and the input state as the frame saw it, then a closing line, so a cut-off file is told from a
/// whole one. Writing a frame allocates nothing once the buffers have grown.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private static readonly string[] KeyNames = Enum.GetNames<Key>();
    private static readonly string[] PadNames = Enum.GetNames<PadButton>();
    private static readonly string[] PhaseNames = Enum.GetNames<TouchPhase>();
    private static readonly byte[] NewLine = [(byte)'\n'];

    private readonly Stream _stream;
    private readonly Utf8JsonWriter _json;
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
        _json = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        WriteHeader(header);
    }

    /// <summary>Frame lines written so far.</summary>
    public int Frames { get; private set; }

    /// <summary>A recorder writing a new file at <paramref name="path"/> (an existing one is replaced).</summary>
    /// <exception cref="IOException">The file cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">Writing there is not permitted.</exception>
    public static InputRecorder Create(string path, RecordingHeader header) =>
        new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16), header);

    /// <summary>One frame about to run for <paramref name="delta"/> seconds with <paramref name="input"/> as it stands.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="input"/> is null.</exception>
    public void Write(float delta, InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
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
        json.WriteEndObject();
        EndLine();
        Frames++;
    }

    /// <summary>Writes the closing line; a recording without it reads as cut off.</summary>
    public void Close()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        _json.WriteStartObject();
        _json.WriteBoolean("end", true);
        _json.WriteNumber("frames", Frames);
        _json.WriteEndObject();
        EndLine();
        _stream.Flush();
    }

    /// <summary>Writes the closing line if <see cref="Close"/> was not called, then closes the stream.</summary>
    public void Dispose()
    {
        Close();
        _json.Dispose();
        _stream.Dispose();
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
        json.WriteEndObject();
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

    private void EndLine()
    {
        _json.Flush();
        _json.Reset();
        _stream.Write(NewLine);
    }
}
