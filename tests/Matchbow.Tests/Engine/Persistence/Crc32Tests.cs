using Matchbow.Engine.Persistence;

namespace Matchbow.Tests.Engine.Persistence;

public sealed class Crc32Tests
{
    /// <summary>The check value every CRC-32 of this kind gives, fed whole or a piece at a time.</summary>
    [Theory]
    [InlineData("", 0x00000000u)]
    [InlineData("123456789", 0xCBF43926u)]
    [InlineData("The quick brown fox jumps over the lazy dog", 0x414FA339u)]
    public void Gives_the_standard_check_values_whole_or_in_pieces(string text, uint expected)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(text);
        Assert.Equal(expected, Crc32.Of(bytes));
        var half = bytes.Length / 2;
        Assert.Equal(expected, Crc32.Finish(Crc32.Update(Crc32.Update(Crc32.Start, bytes.AsSpan(0, half)), bytes.AsSpan(half))));
    }
}
