using System.Text;
using Matchbow.Engine.Persistence;

namespace Matchbow.Engine.Recording;

/// <summary>
/// The check every line of a recording ends with: <c>,"sum":"xxxxxxxx"}</c>, a CRC-32 (hexadecimal)
/// of the line's number and of its text up to that member. A flipped digit, an edited seed or
/// preference, a line dropped or moved all fail it.
/// </summary>
internal static class RecordingChecksum
{
    /// <summary>What ends every line's text before its sum: the member's name.</summary>
    public static ReadOnlySpan<byte> Member => ",\"sum\":\""u8;

    /// <summary>The bytes of a line's ending after its prefix: the member, eight hex digits, a quote and the brace.</summary>
    public const int SuffixLength = 8 + 8 + 2;

    /// <summary>The sum of line <paramref name="number"/> whose text before the member is <paramref name="prefix"/>.</summary>
    public static uint Compute(ReadOnlySpan<byte> prefix, int number)
    {
        var crc = Crc32.Start;
        for (var shift = 0; shift < 32; shift += 8)
        {
            crc = Crc32.Update(crc, (byte)(number >> shift));
        }

        return Crc32.Finish(Crc32.Update(crc, prefix));
    }

    /// <summary>Writes the ending of a line (member, sum, closing brace) into <paramref name="destination"/>.</summary>
    public static void WriteSuffix(uint sum, Span<byte> destination)
    {
        Member.CopyTo(destination);
        const string digits = "0123456789abcdef";
        for (var i = 0; i < 8; i++)
        {
            destination[8 + i] = (byte)digits[(int)(sum >> (28 - (4 * i))) & 0xF];
        }

        destination[16] = (byte)'"';
        destination[17] = (byte)'}';
    }

    /// <summary>
    /// Line <paramref name="number"/> as a JSON object's text without its sum (as a person may have
    /// edited it) with the sum put back: for tools and tests that write recordings by hand.
    /// </summary>
    public static string Sign(string unsigned, int number)
    {
        var bytes = Encoding.UTF8.GetBytes(unsigned.TrimEnd());
        if (bytes.Length < 2 || bytes[^1] != (byte)'}')
        {
            throw new ArgumentException("A line is one JSON object.", nameof(unsigned));
        }

        var prefix = bytes.AsSpan(0, bytes.Length - 1);
        var suffix = new byte[SuffixLength];
        WriteSuffix(Compute(prefix, number), suffix);
        return Encoding.UTF8.GetString(prefix) + Encoding.UTF8.GetString(suffix);
    }

    /// <summary>The line's text without its sum member (so a person can edit it and <see cref="Sign"/> it again).</summary>
    public static string Unsigned(string line)
    {
        var at = line.LastIndexOf(",\"sum\":\"", StringComparison.Ordinal);
        return at < 0 ? line : line[..at] + "}";
    }

    /// <summary>Why line <paramref name="number"/> fails its check, or null when it passes.</summary>
    public static string? Problem(ReadOnlySpan<byte> line, int number)
    {
        if (line.Length < SuffixLength + 1 || !line[^SuffixLength..^10].SequenceEqual(Member) || line[^2] != (byte)'"' || line[^1] != (byte)'}')
        {
            return "it has no checksum (\"sum\" at its end): not a whole line of a recording";
        }

        uint stored = 0;
        foreach (var c in line[^10..^2])
        {
            var digit = c switch
            {
                >= (byte)'0' and <= (byte)'9' => c - '0',
                >= (byte)'a' and <= (byte)'f' => c - 'a' + 10,
                _ => -1,
            };
            if (digit < 0)
            {
                return "its checksum is not eight hexadecimal digits";
            }

            stored = (stored << 4) | (uint)digit;
        }

        return Compute(line[..^SuffixLength], number) == stored
            ? null
            : "its checksum does not match: the line was changed, damaged, or moved from elsewhere in the file";
    }
}
