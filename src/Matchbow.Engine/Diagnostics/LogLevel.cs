namespace Matchbow.Engine.Diagnostics;

/// <summary>How much a log line matters: debug lines go to the log file, warnings and errors to standard error as well.</summary>
public enum LogLevel
{
    /// <summary>An ordinary line: the log file, and standard error only when verbose.</summary>
    Debug,
    /// <summary>Something went wrong and the game carries on; also sent to standard error.</summary>
    Warning,
    /// <summary>Something failed; also sent to standard error.</summary>
    Error,
}
