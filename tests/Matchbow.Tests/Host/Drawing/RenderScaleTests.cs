/*
 * Checks the share of the window's width and height at which the 3D is drawn, and the option that
 * sets it. RenderScale.For works the share out from the window size unless one is requested,
 * Scaled applies it to one side, and HostOptions.Parse reads it from the command line. A request
 * out of range is brought into range by For but refused by Parse.
 */
using Matchbow.Host.CommandLine;
using Matchbow.Host.Drawing;
using Matchbow.Desktop;

namespace Matchbow.Tests.Host.Drawing;

public sealed class RenderScaleTests
{
    /// <summary>Up to 720 × 1280 the 3D is drawn at the window's pixels; larger windows draw it at the default window's pixel count.</summary>
    [Theory]
    [InlineData(540, 960, null, 1f)]
    [InlineData(720, 1280, null, 1f)]
    [InlineData(1080, 1920, null, 0.5f)]
    [InlineData(2160, 3840, null, 0.25f)]
    [InlineData(8192, 8192, null, RenderScale.Min)]
    [InlineData(1080, 1920, 1f, 1f)]
    [InlineData(540, 960, 0.6f, 0.6f)]
    [InlineData(540, 960, 0.1f, RenderScale.Min)]
    [InlineData(540, 960, 3f, 1f)]
    public void The_scale_follows_the_window_unless_one_is_asked_for(int width, int height, float? requested, float expected)
    {
        // The scale applies to both sides: 1080 × 1920 at 0.5 is 540 × 960, a quarter of the
        // pixels.
        Assert.Equal(expected, RenderScale.For(width, height, requested), 3);
    }

    [Fact]
    public void The_automatic_scale_keeps_the_pixels_drawn_near_the_default_windows_however_large_the_window()
    {
        // Up to 2160 × 3840, where the scale reaches its floor.
        for (var height = 1300; height <= 3840; height += 97)
        {
            // The heights start just above 1280, past which the automatic scale drops below 1.
            var width = height * 9 / 16;
            var scale = RenderScale.For(width, height, null);
            var drawn = (double)RenderScale.Scaled(width, scale) * RenderScale.Scaled(height, scale);
            Assert.InRange(drawn, RenderScale.AutoPixels * 0.97, RenderScale.AutoPixels * 1.03);
        }
    }

    [Theory]
    [InlineData("--render-scale 0.5", 0.5f)]
    [InlineData("--render-scale=1", 1f)]
    [InlineData("--render-scale 0.25", 0.25f)]
    [InlineData("--render-scale auto", null)]
    [InlineData("", null)]
    public void The_option_takes_a_share_or_auto(string line, float? expected)
    {
        // RemoveEmptyEntries turns the empty line into no arguments rather than one empty
        // argument.
        var options = HostOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), new MatchbowGame());

        Assert.Equal(expected, options.RenderScale);
    }

    [Theory]
    [InlineData("--render-scale 0.2")]
    [InlineData("--render-scale 1.5")]
    [InlineData("--render-scale -1")]
    [InlineData("--render-scale half")]
    [InlineData("--render-scale NaN")]
    public void The_option_refuses_anything_else_naming_itself(string line)
    {
        // NaN compares false with both ends of a range, so a plain test for too small or too large
        // would let it through.
        var error = Assert.Throws<CommandLineException>(() => HostOptions.Parse(line.Split(' '), new MatchbowGame()));

        Assert.Contains("'--render-scale'", error.Message);
    }
}
