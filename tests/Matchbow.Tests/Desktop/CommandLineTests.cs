/*
 * Feeds command lines to DesktopOptions.Parse together with the game's own scene list, and checks
 * either the parsed options or the message of the CommandLineException. The theories keep each
 * command line as one string that Split cuts at spaces, so an argument in those rows cannot itself
 * hold a space. The facts pass argument arrays directly.
 */
using Matchbow.Desktop.CommandLine;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Desktop;

public sealed class CommandLineTests
{
    /// <summary>
    /// Null means the option was not given. The SHOWROOM row expects "showroom", so a scene is
    /// matched without regard to case and comes back in lower case here.
    /// </summary>
    [Theory]
    [InlineData("", false, null, null, null)]
    [InlineData("--headless --frames 120", true, 120, null, null)]
    [InlineData("--frames=5 --seed -7", false, 5, -7, null)]
    [InlineData("--scene SHOWROOM --screenshot /tmp/x.png", false, null, null, "showroom")]
    [InlineData("--scene=template", false, null, null, "template")]
    public void Accepts_well_formed_command_lines(string line, bool headless, int? frames, int? seed, string? scene)
    {
        var options = DesktopOptions.Parse(Split(line), MatchbowBuild.Scenes);

        Assert.Equal(headless, options.Headless);
        Assert.Equal(frames, options.Frames);
        Assert.Equal(seed, options.Seed);
        Assert.Equal(scene, options.SceneName);
    }

    /// <summary>
    /// Each expected text is a fragment of the message, quotes included, so the message has to name
    /// the offending option. 99999999999 is beyond an int and must end in the same exception type
    /// as "ten", not in an overflow. In "--data-dir --headless" the second option must not be
    /// swallowed as the first one's value.
    /// </summary>
    [Theory]
    [InlineData("--fly", "'--fly'")]
    [InlineData("stray", "'stray'")]
    [InlineData("--frames", "'--frames' needs a value")]
    [InlineData("--frames 0", "'--frames'")]
    [InlineData("--frames ten", "'--frames'")]
    [InlineData("--frames 99999999999", "'--frames'")]
    [InlineData("--seed 1.5", "'--seed'")]
    [InlineData("--scene nowhere", "'--scene'")]
    [InlineData("--data-dir --headless", "'--data-dir' needs a value")]
    [InlineData("--frames 3 --frames 4", "'--frames' is given more than once")]
    [InlineData("--headless", "'--headless' needs '--frames N'")]
    [InlineData("--headless --frames 3 --screenshot a.png", "'--screenshot'")]
    [InlineData("--headless=yes --frames 3", "'--headless' takes no value")]
    public void Rejects_malformed_command_lines_naming_the_option(string line, string expected)
    {
        var error = Assert.Throws<CommandLineException>(() => DesktopOptions.Parse(Split(line), MatchbowBuild.Scenes));

        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Data_directory_defaults_to_the_users_data_directory_and_can_be_moved()
    {
        var defaults = DesktopOptions.Parse([], MatchbowBuild.Scenes);
        var moved = DesktopOptions.Parse(["--data-dir", "/tmp/elsewhere"], MatchbowBuild.Scenes);

        Assert.EndsWith(Path.Combine("", "matchbow"), defaults.DataDirectory);
        // Compared with what the platform reports, because the folder differs by user and system.
        Assert.StartsWith(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), defaults.DataDirectory);
        Assert.Equal("/tmp/elsewhere", moved.DataDirectory);
    }

    [Fact]
    public void Help_wins_over_everything_else()
    {
        // On its own "--headless" is rejected for lacking "--frames N", so this passes only if
        // help is honoured ahead of that check.
        Assert.True(DesktopOptions.Parse(["--headless", "--help"], MatchbowBuild.Scenes).ShowHelp);
    }

    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
