using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Matchbow.Game.Analytics;

/// <summary>
/// Appends every progression event as one JSON object per line ("time", "status", "name", and
/// for a completion "passed", "stars" and "playedLevel") to
/// <see cref="FileName"/> in a directory. Only a regular file is opened (a pipe or a device there is
/// refused without waiting on it). A file that cannot be written is reported once as a warning;
/// the last <see cref="MaxUnwritten"/> events it refused are kept and written ahead of the next
/// event that gets through, so a passing fault loses nothing and the game never stops for it.
/// </summary>
public sealed class JsonLinesAnalyticsClient : IAnalyticsClient
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Most refused events kept for a later write; older ones are let go, so a file that never works costs bounded memory.</summary>
    public const int MaxUnwritten = 1000;

    private readonly TimeProvider _time;
    private readonly List<string> _unwritten = new();
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private Utf8JsonWriter? _writer;
    private FileStream? _file;
    private bool _failureReported;

    public JsonLinesAnalyticsClient(string directory, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        FilePath = Path.Combine(Path.GetFullPath(directory), FileName);
        _time = time ?? TimeProvider.System;
    }

    public string FilePath { get; }

    public int UnwrittenCount => _unwritten.Count;

    /// <summary>
    /// Appends the event as one line. The file stays open for appending once it could be opened, so a
    /// level's events make no garbage; events that could not be written wait in memory and go first
    /// with the next event that can be.
    /// </summary>
    public void RecordProgression(ProgressionStatus status, string progression)
    {
        ArgumentNullException.ThrowIfNull(progression);
        Write(new ProgressionEvent(_time.GetUtcNow(), status, progression));
    }

    public void RecordCompletion(string progression, LevelOutcome outcome)
    {
        ArgumentNullException.ThrowIfNull(progression);
        Write(new ProgressionEvent(_time.GetUtcNow(), ProgressionStatus.Complete, progression, outcome));
    }

    private void Write(ProgressionEvent progressionEvent)
    {
        var line = Format(progressionEvent, withNewLine: true);
        try
        {
            if (_file is null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                _file = Matchbow.Engine.Persistence.RegularFile.OpenAppend(FilePath);
            }

            if (_unwritten.Count == 0)
            {
                _file.Write(line);
                return;
            }

            var text = new StringBuilder();
            foreach (var waiting in _unwritten)
            {
                text.Append(waiting).Append('\n');
            }

            _file.Write(Encoding.UTF8.GetBytes(text.ToString()));
            _file.Write(line);
            _unwritten.Clear();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_unwritten.Count == MaxUnwritten)
            {
                _unwritten.RemoveAt(0);
            }

            _unwritten.Add(Encoding.UTF8.GetString(line[..^1]));
            CloseQuietly();
            if (!_failureReported)
            {
                _failureReported = true;
                DebugLog.LogWarning($"Analytics: could not write {FilePath} ({e.Message}); the game goes on, events are kept in memory");
            }
        }
    }

    private void CloseQuietly()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unbuffered: nothing is left to write, so a failing close loses nothing.
        }

        _file = null;
    }

    public static string FormatLine(ProgressionEvent progressionEvent) =>
        Encoding.UTF8.GetString(new JsonLinesAnalyticsClient(".").Format(progressionEvent, withNewLine: false));

    // The event's JSON, written into one buffer that every event reuses.
    private ReadOnlySpan<byte> Format(ProgressionEvent progressionEvent, bool withNewLine)
    {
        _line.ResetWrittenCount();
        if (_writer is null)
        {
            _writer = new Utf8JsonWriter(_line);
        }
        else
        {
            _writer.Reset(_line);
        }

        Span<char> time = stackalloc char[40];
        progressionEvent.Time.UtcDateTime.TryFormat(time, out var timeLength, "o", CultureInfo.InvariantCulture);
        _writer.WriteStartObject();
        _writer.WriteString("time", time[..timeLength]);
        _writer.WriteString("status", StatusName(progressionEvent.Status));
        _writer.WriteString("name", progressionEvent.Name);
        if (progressionEvent.Outcome is { } outcome)
        {
            _writer.WriteBoolean("passed", outcome.Passed);
            _writer.WriteNumber("stars", outcome.Stars);
            _writer.WriteNumber("playedLevel", outcome.PlayedLevel);
        }
        _writer.WriteEndObject();
        _writer.Flush();
        if (withNewLine)
        {
            _line.Write("\n"u8);
        }

        return _line.WrittenSpan;
    }

    public static string StatusName(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Complete => "complete",
        ProgressionStatus.Fail => "fail",
        _ => "undefined",
    };
}
