using Matchbow.Host.Text;

namespace Matchbow.Tests.Host.Text;

public sealed class FontAtlasTests
{
    // The machine's UI font; CI installs it (fonts-dejavu-core).
    private const string Font = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_atlas_carries_its_mipmaps_down_to_one_pixel_only_when_asked(bool mipmaps)
    {
        Assert.True(File.Exists(Font), $"{Font} is missing: install fonts-dejavu-core");
        var atlas = FontAtlas.Rasterise(File.ReadAllBytes(Font), 96, [.. Enumerable.Range(32, 95)], mipmaps);

        Assert.NotNull(atlas);
        Assert.True(atlas.Side >= 256, $"a 96-pixel font's atlas of {atlas.Side} pixels");
        // Halved level by level down to a single pixel.
        Assert.Equal(mipmaps ? 1 + (int)Math.Log2(atlas.Side) : 1, atlas.Levels);
    }
}
