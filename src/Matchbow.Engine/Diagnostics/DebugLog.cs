using Matchbow.Engine.Core;

namespace Matchbow.Engine.Diagnostics;

/// <summary>The engine's debug log.</summary>
public static class DebugLog
{
    public static void Log(string line) => Runtime.Current.Log.Write(LogLevel.Debug, line);

    public static void LogWarning(string line) => Runtime.Current.Log.Write(LogLevel.Warning, line);

    public static void LogError(string line) => Runtime.Current.Log.Write(LogLevel.Error, line);
}
