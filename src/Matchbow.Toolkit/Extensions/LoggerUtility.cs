using System.Globalization;
using System.Text;

namespace Matchbow.Toolkit.Extensions;

/// <summary>Writes vectors and queue tables to the debug log, one line per call.</summary>
public static class LoggerUtility
{
    /// <summary>The vector as "(x, y, z)" with one decimal each.</summary>
    public static string Format(Vector3 vector)
    {
        var c = CultureInfo.CurrentCulture;
        return "(" + vector.X.ToString("F1", c) + ", " + vector.Y.ToString("F1", c) + ", " + vector.Z.ToString("F1", c) + ")";
    }

    public static void Log(this Vector3 vector) => DebugLog.Log(Format(vector));

    public static void Log(this Vector3 vector, string text) => DebugLog.Log(text + " " + Format(vector));

    public static void Log(this Dictionary<Type, Queue<object>> dictionary) => LogEntries(dictionary);

    public static void Log(this Dictionary<int, Queue<SceneObject>> dictionary) => LogEntries(dictionary);

    private static void LogEntries<TKey, TValue>(Dictionary<TKey, TValue> dictionary) where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        var line = new StringBuilder();
        foreach (var entry in dictionary)
        {
            line.Append(" { ").Append(entry.ToString()).Append(" } ");
        }

        DebugLog.Log(line.ToString());
    }
}
