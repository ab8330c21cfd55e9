using System.Globalization;
using Matchbow.Engine.Rendering;

namespace Matchbow.Engine.Ui;

/// <summary>
/// Splits label text into coloured runs. Recognised tags are "&lt;color=#RRGGBB&gt;" and
/// "&lt;/color&gt;", nested like brackets; a tag without its partner (a half-typed or half-erased
/// text) is shown as the characters it is made of.
/// </summary>
public static class RichText
{
    private const string OpenPrefix = "<color=#";
    private const string CloseTag = "</color>";
    private const int OpenTagLength = 15;

    // Scratch reused by every parse on a thread: a label typed out letter by letter is parsed again
    // at each letter, and only its runs' text should be new.
    [ThreadStatic] private static Dictionary<int, Tag>? s_matched;
    [ThreadStatic] private static Stack<(int Index, Color Color)>? s_open;
    [ThreadStatic] private static Stack<Color>? s_colors;

    /// <summary>Replaces <paramref name="runs"/> with the runs of <paramref name="text"/>; returns the number of lines.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="text"/> or <paramref name="runs"/> is null.</exception>
    public static int Parse(string text, bool richText, List<TextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(runs);
        runs.Clear();
        var tags = richText ? MatchTags(text) : null;
        // Only tagged text has colours to keep: a plain label's new text is parsed without garbage.
        var colors = tags is null ? null : s_colors ??= new Stack<Color>();
        colors?.Clear();
        var line = 0;
        var start = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (tags is not null && tags.TryGetValue(i, out var tag))
            {
                Flush(text, start, i, line, colors, runs);
                if (tag.IsOpen)
                {
                    colors!.Push(tag.Color);
                    i += OpenTagLength;
                }
                else
                {
                    colors!.Pop();
                    i += CloseTag.Length;
                }

                start = i;
                continue;
            }

            if (text[i] == '\n')
            {
                Flush(text, start, i, line, colors, runs);
                line++;
                start = i + 1;
            }

            i++;
        }

        Flush(text, start, text.Length, line, colors, runs);
        return line + 1;
    }

    /// <summary>The text without its recognised tags.</summary>
    public static string StripTags(string text)
    {
        var runs = new List<TextRun>();
        var lines = Parse(text, true, runs);
        var builder = new System.Text.StringBuilder(text.Length);
        var line = 0;
        foreach (var run in runs)
        {
            while (line < run.Line)
            {
                builder.Append('\n');
                line++;
            }

            builder.Append(run.Text);
        }

        while (line < lines - 1)
        {
            builder.Append('\n');
            line++;
        }

        return builder.ToString();
    }

    private static void Flush(string text, int start, int end, int line, Stack<Color>? colors, List<TextRun> runs)
    {
        if (end <= start)
        {
            return;
        }

        var hasColor = colors is { Count: > 0 };
        runs.Add(new TextRun(text.Substring(start, end - start), line, hasColor, hasColor ? colors!.Peek() : default));
    }

    private readonly record struct Tag(bool IsOpen, Color Color);

    /// <summary>Positions of the tags that have a partner.</summary>
    private static Dictionary<int, Tag>? MatchTags(string text)
    {
        Dictionary<int, Tag>? matched = null;
        var i = text.IndexOf('<');
        if (i < 0)
        {
            return null;
        }

        var open = s_open ??= new Stack<(int Index, Color Color)>();
        open.Clear();
        while (i >= 0 && i < text.Length)
        {
            if (TryReadOpen(text, i, out var color))
            {
                open.Push((i, color));
                i = text.IndexOf('<', i + OpenTagLength);
                continue;
            }

            if (string.CompareOrdinal(text, i, CloseTag, 0, CloseTag.Length) == 0 && open.Count > 0)
            {
                var opening = open.Pop();
                if (matched is null)
                {
                    matched = s_matched ??= new Dictionary<int, Tag>();
                    matched.Clear();
                }

                matched[opening.Index] = new Tag(true, opening.Color);
                matched[i] = new Tag(false, default);
                i = text.IndexOf('<', i + CloseTag.Length);
                continue;
            }

            i = text.IndexOf('<', i + 1);
        }

        return matched;
    }

    private static bool TryReadOpen(string text, int at, out Color color)
    {
        color = default;
        if (at + OpenTagLength > text.Length || string.CompareOrdinal(text, at, OpenPrefix, 0, OpenPrefix.Length) != 0 || text[at + OpenTagLength - 1] != '>')
        {
            return false;
        }

        var digits = text.AsSpan(at + OpenPrefix.Length, 6);
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
        {
            return false;
        }

        color = Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        return true;
    }
}
