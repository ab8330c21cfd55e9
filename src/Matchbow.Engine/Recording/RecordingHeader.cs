namespace Matchbow.Engine.Recording;

/// <summary>The first line of a recording: what the run started from, so a replay starts from the same.</summary>
public sealed class RecordingHeader
{
    /// <summary>
    /// The layout of the lines; a reader refuses others. Since 2 a frame holds at most one pointer
    /// edge: the host splits a press and release inside one frame over two frames. Since 3 every
    /// line ends with its checksum.
    /// </summary>
    public const int CurrentFormat = 3;

    /// <summary>The <see cref="Kind"/> of Matchbow's own recordings, and of every recording made before a game could name its own.</summary>
    public const string DefaultKind = "matchbow input";

    /// <summary>
    /// What game's input this is, written as the header's "recording" field (default <see cref="DefaultKind"/>);
    /// a reader expecting another kind refuses the file as another game's.
    /// </summary>
    public string Kind { get; init; } = DefaultKind;

    /// <summary>The layout the recording was written in (<see cref="CurrentFormat"/> for new ones).</summary>
    public int Format { get; init; } = CurrentFormat;

    /// <summary>The build that recorded: another build may play the same input differently.</summary>
    public required string Version { get; init; }

    /// <summary>The shared random generator's seed at the start.</summary>
    public required int Seed { get; init; }

    /// <summary>The name of the scene the run started in.</summary>
    public required string Scene { get; init; }

    /// <summary>The persisted integers at the start (level, coins and the rest).</summary>
    public IReadOnlyDictionary<string, int> Preferences { get; init; } = new Dictionary<string, int>();

    /// <summary>The one player setting that changes play rather than looks or sound.</summary>
    public bool ReduceMotion { get; init; }
}
