namespace Matchbow.Engine.Persistence;

/// <summary>
/// The CRC-32 of PNG, zip and gzip (polynomial 0xEDB88320, reflected), fed a piece at a time:
/// start from <see cref="Start"/>, <see cref="Update(uint, ReadOnlySpan{byte})"/> with each piece,
/// and <see cref="Finish"/>. Allocates nothing.
/// </summary>
public static class Crc32
{
    private static readonly uint[] Table = BuildTable();

    /// <summary>The running value before any byte.</summary>
    public const uint Start = 0xFFFFFFFFu;

    /// <summary>The running value after <paramref name="bytes"/>.</summary>
    public static uint Update(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
        {
            crc = Update(crc, b);
        }

        return crc;
    }

    /// <summary>The running value after one more byte.</summary>
    public static uint Update(uint crc, byte value) => Table[(crc ^ value) & 0xFF] ^ (crc >> 8);

    /// <summary>The checksum of what the running value has seen.</summary>
    public static uint Finish(uint crc) => ~crc;

    /// <summary>The checksum of <paramref name="bytes"/>.</summary>
    public static uint Of(ReadOnlySpan<byte> bytes) => Finish(Update(Start, bytes));

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
