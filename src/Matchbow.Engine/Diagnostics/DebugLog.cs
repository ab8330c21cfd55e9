using Matchbow.Engine.Core;

namespace Matchbow.Engine.Diagnostics;

/// <summary>The engine's debug log.</summary>
public static class DebugLog
{
    /// <summary>
    /// Writes a debug line to the current runtime's log (the log file; standard error only when verbose).
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="line"/> is null.</exception>
    public static void Log(string line) => Runtime.Current.Log.Write(LogLevel.Debug, line);

    /// <summary>
    /// Writes a line prefixed "Warning: " to the current runtime's log; warnings also reach the error
    /// output.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="line"/> is null.</exception>
    public static void LogWarning(string line) => Runtime.Current.Log.Write(LogLevel.Warning, line);

    /// <summary>
    /// Writes a line prefixed "Error: " to the current runtime's log; errors also reach the error output.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="line"/> is null.</exception>
    public static void LogError(string line) => Runtime.Current.Log.Write(LogLevel.Error, line);
}
