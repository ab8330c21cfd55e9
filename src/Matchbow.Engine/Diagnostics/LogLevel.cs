namespace Matchbow.Engine.Diagnostics;

/// <summary>How much a log line matters: debug lines go to the log file, warnings and errors to standard error as well.</summary>
public enum LogLevel
{
    Debug,
    Warning,
    Error,
}
