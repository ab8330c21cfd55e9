namespace Matchbow.Engine.Core;

/// <summary>How a runtime is set up: build list, seed, data directory and fixed step.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Scenes by build index.</summary>
    public IReadOnlyList<SceneDefinition> BuildList { get; init; } = Array.Empty<SceneDefinition>();

    /// <summary>Seed of the shared random generator; null picks one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Where the preferences file lives; null keeps preferences in memory only.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDelta { get; init; } = 0.02f;

    /// <summary>Also write every log line to standard error.</summary>
    public bool EchoLog { get; init; }

    /// <summary>Where warnings and errors of the log go from the first line on (debug lines too when <see cref="Verbose"/>); null: nowhere.</summary>
    public TextWriter? ErrorOutput { get; init; }

    /// <summary>Send debug lines to <see cref="ErrorOutput"/> as well.</summary>
    public bool Verbose { get; init; }

    /// <summary>Keep the log in a file of the data directory (<see cref="LogFileName"/>), once the folder is held.</summary>
    public bool WriteLogFile { get; init; }

    /// <summary>
    /// The name of the log file in the data directory when <see cref="WriteLogFile"/> is set; its one
    /// earlier copy is this name with ".1" added. A plain file name, no folder
    /// (default <see cref="Diagnostics.LogFile.DefaultFileName"/>); the runtime's constructor throws
    /// <see cref="ArgumentException"/> for an empty name or one with a folder in it.
    /// </summary>
    public string LogFileName { get; init; } = Diagnostics.LogFile.DefaultFileName;

    /// <summary>
    /// The name of the lock file that holds the data directory for this process (default
    /// <see cref="Persistence.FolderLock.FileName"/>); a game names its own, so that another game's run
    /// on the same folder is told apart. A plain file name, no folder; the runtime's constructor throws
    /// <see cref="ArgumentException"/> otherwise.
    /// </summary>
    public string LockFileName { get; init; } = Persistence.FolderLock.FileName;
}
