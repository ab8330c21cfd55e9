using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Matchbow.Game.Analytics;

/// <summary>
/// Appends every progression event as one JSON object per line ("time", "status", "name") to
/// <see cref="FileName"/> in a directory. A file that cannot be written is reported once on the
/// log; the events it refused are kept and written ahead of the next event that gets through, so
/// a passing fault loses nothing and the game never stops for it.
/// </summary>
public sealed class JsonLinesAnalyticsClient : IAnalyticsClient
{
    public const string FileName = "analytics.jsonl";

    private readonly TimeProvider _time;
    private readonly List<string> _unwritten = new();
    private bool _failureReported;

    public JsonLinesAnalyticsClient(string directory, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        FilePath = Path.Combine(Path.GetFullPath(directory), FileName);
        _time = time ?? TimeProvider.System;
    }

    public string FilePath { get; }

    /// <summary>Lines refused by the file so far and waiting for the next successful write.</summary>
    public int UnwrittenCount => _unwritten.Count;

    public void RecordProgression(ProgressionStatus status, string progression)
    {
        ArgumentNullException.ThrowIfNull(progression);
        _unwritten.Add(FormatLine(new ProgressionEvent(_time.GetUtcNow(), status, progression)));
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var text = new StringBuilder();
            foreach (var line in _unwritten)
            {
                text.Append(line).Append('\n');
            }

            File.AppendAllText(FilePath, text.ToString(), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            _unwritten.Clear();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failureReported)
            {
                _failureReported = true;
                DebugLog.Log($"Analytics: could not write {FilePath} ({e.Message}); events are kept in memory");
            }
        }
    }

    /// <summary>One event as a single-line JSON object.</summary>
    public static string FormatLine(ProgressionEvent progressionEvent)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", progressionEvent.Time.UtcDateTime.ToString("o", CultureInfo.InvariantCulture));
            writer.WriteString("status", StatusName(progressionEvent.Status));
            writer.WriteString("name", progressionEvent.Name);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public static string StatusName(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Complete => "complete",
        ProgressionStatus.Fail => "fail",
        _ => "undefined",
    };
}
