/*
 * Checks that Texture.Generate hands back a texture while its pixels are still being painted, and
 * that reads wait for the painting or report its failure. Each test runs at a small and a larger
 * size, so both must behave alike.
 */
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;

namespace Matchbow.Tests.Engine.Ui;

public sealed class TextureTests
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);

    private static Color Gradient(int x, int y) => Color.FromBytes((byte)x, (byte)y, (byte)(x ^ y), 255);

    [Theory]
    [InlineData(8, 8)]
    [InlineData(200, 150)]
    public void Generate_returns_before_the_painting_ends_and_reading_the_pixels_waits_for_all_of_it(int width, int height)
    {
        using var release = new ManualResetEventSlim();
        var texture = Texture.Generate("gradient", width, height, (x, y) =>
        {
            // The gate holds every pixel until the test has seen IsPainted false. The bound turns
            // a Generate that paints before returning into a timeout instead of a hang.
            if (!release.Wait(Bound))
            {
                throw new TimeoutException("The test never let the painting go on.");
            }

            return Gradient(x, y);
        });

        Assert.False(texture.IsPainted);
        Assert.Equal(1, texture.Version);
        release.Set();

        var pixels = texture.Pixels;
        Assert.True(texture.IsPainted);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Rows follow one another, four bytes a pixel: at width 200, pixel (3, 2) starts
                // at (2 * 200 + 3) * 4 = 1612 and holds 3, 2, 1, 255.
                var i = (y * width + x) * 4;
                Assert.Equal(((byte)x, (byte)y, (byte)(x ^ y), (byte)255), (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]));
            }
        }
    }

    [Theory]
    [InlineData(8, 8)]
    [InlineData(200, 150)]
    public void A_pixel_function_that_throws_is_reported_at_every_read_as_itself(int width, int height)
    {
        // Only the last row throws, yet reading or writing (0, 0) must fail too: one bad pixel
        // spoils the whole texture.
        var texture = Texture.Generate("broken", width, height, (x, y) => y == height - 1 ? throw new InvalidOperationException("no pixel here") : Color.White);

        Assert.Equal("no pixel here", Assert.Throws<InvalidOperationException>(() => texture.Pixels).Message);
        Assert.Throws<InvalidOperationException>(() => texture.GetPixel(0, 0));
        Assert.Throws<InvalidOperationException>(() => texture.SetPixel(0, 0, Color.Black));
    }
}
