using Matchbow.Engine.Persistence;

namespace Matchbow.Engine.Recording;

/// <summary>
/// A recording read whole into memory and checked before anything plays: the header, every frame,
/// and the closing line. Anything amiss is a <see cref="RecordingFormatException"/> naming the line.
/// For a small recording (tests, tools); a run replays through <see cref="RecordingReader"/>, which
/// holds one line at a time.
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
    /// <exception cref="IOException">The file cannot be read, or is not a regular file.</exception>
    public static InputRecording Read(string path, string expectedVersion) => Read(path, expectedVersion, RecordingHeader.DefaultKind);

    /// <summary>Reads a recording of kind <paramref name="expectedKind"/> (the game's, see <see cref="RecordingHeader.Kind"/>) made by build <paramref name="expectedVersion"/>.</summary>
    /// <exception cref="RecordingFormatException">The file is too large, another game's, not a whole recording of the current format, from another version, or has a malformed line.</exception>
    /// <exception cref="FileNotFoundException">There is no file at <paramref name="path"/>.</exception>
    /// <exception cref="IOException">The file cannot be read, or is not a regular file.</exception>
    public static InputRecording Read(string path, string expectedVersion, string expectedKind)
    {
        var stream = RegularFile.OpenReadStream(path, bufferSize: 0);
        if (stream.Length > MaxFileBytes)
        {
            stream.Dispose();
            throw new RecordingFormatException(1, $"the file is larger than {MaxFileBytes} bytes");
        }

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
    /// The stream is disposed.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="stream"/> or <paramref name="expectedKind"/> is null.</exception>
    /// <exception cref="RecordingFormatException">The text is another game's recording, not a whole recording of the current format, comes from another version, or has a malformed line.</exception>
    public static InputRecording Read(Stream stream, string expectedVersion, string expectedKind)
    {
        using var reader = new RecordingReader(stream, expectedVersion, expectedKind);
        var frames = new List<RecordedFrame>();
        while (reader.Next() is { } frame)
        {
            frames.Add(frame);
        }

        return new InputRecording(reader.Header, frames);
    }
}
