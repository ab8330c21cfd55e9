using Matchbow.Host.Window;

namespace Matchbow.Tests.Host.Window;

/// <summary>A remembered window too large for the screen it opens on.</summary>
public sealed class WindowFitTests
{
    [Theory]
    [InlineData(540, 960, 1920, 1080, 540, 960)]
    [InlineData(540, 960, 1366, 768, 432, 768)]
    [InlineData(4000, 8000, 1280, 1024, 512, 1024)]
    [InlineData(16384, 2000, 1280, 1024, 1280, 156)]
    [InlineData(800, 600, 800, 600, 800, 600)]
    // No monitor known: the size stands.
    [InlineData(900, 1600, 0, 0, 900, 1600)]
    public void ASizeLargerThanTheScreenShrinksToFitKeepingItsShape(int width, int height, int screenWidth, int screenHeight, int fittedWidth, int fittedHeight)
    {
        Assert.Equal((fittedWidth, fittedHeight), WindowFit.Within(width, height, screenWidth, screenHeight));
    }
}
