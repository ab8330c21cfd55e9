using System.Globalization;
using System.Text;

namespace Matchbow.Toolkit.Extensions;

/// <summary>Writes vectors and queue tables to the debug log, one line per call.</summary>
public static class LoggerUtility
{
    /// <summary>The vector as "(x, y, z)" with one decimal each, in the current culture (a comma may be the decimal mark).</summary>
    public static string Format(Vector3 vector)
    {
        var c = CultureInfo.CurrentCulture;
        return "(" + vector.X.ToString("F1", c) + ", " + vector.Y.ToString("F1", c) + ", " + vector.Z.ToString("F1", c) + ")";
    }

    /// <summary>Writes <see cref="Format"/> of the vector as one debug-log line.</summary>
    public static void Log(this Vector3 vector) => DebugLog.Log(Format(vector));

    /// <summary>Writes <paramref name="text"/>, a blank and <see cref="Format"/> of the vector as one debug-log line.</summary>
    public static void Log(this Vector3 vector, string text) => DebugLog.Log(text + " " + Format(vector));

    /// <summary>Writes one debug-log line with " { entry } " per entry, in the dictionary's enumeration order.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="dictionary"/> is null.</exception>
    public static void Log(this Dictionary<Type, Queue<object>> dictionary) => LogEntries(dictionary);

    /// <summary>Writes one debug-log line with " { entry } " per entry, in the dictionary's enumeration order.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="dictionary"/> is null.</exception>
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
