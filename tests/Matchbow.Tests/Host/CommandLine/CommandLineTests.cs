/*
 * Turns command lines into argument arrays and checks what HostOptions.Parse makes of them for
 * MatchbowGame. Accepted lines are compared property by property, and refused ones by a piece of
 * the CommandLineException message that names the option. Values that belong to the game are read
 * through MatchbowOptions.From, the others straight from HostOptions. The last tests compare the
 * help text with what the parser accepts, so an option added to one has to show up in the other.
 */
using Matchbow.Host.CommandLine;
using Matchbow.Desktop;

namespace Matchbow.Tests.Host.CommandLine;

public sealed class CommandLineTests
{
    /// <summary>
    /// Values may follow a space or an equals sign, and -7 counts as a value although it starts
    /// with a dash. SHOWROOM comes back as "showroom", so scene names match in any case and the
    /// result has the lower-case spelling.
    /// </summary>
    [Theory]
    [InlineData("", false, null, null, null)]
    [InlineData("--headless --frames 120", true, 120, null, null)]
    [InlineData("--frames=5 --seed -7", false, 5, -7, null)]
    [InlineData("--scene SHOWROOM --screenshot /tmp/x.png", false, null, null, "showroom")]
    [InlineData("--scene=template", false, null, null, "template")]
    public void Accepts_well_formed_command_lines(string line, bool headless, int? frames, int? seed, string? scene)
    {
        var options = HostOptions.Parse(Split(line), new MatchbowGame());

        Assert.Equal(headless, options.Headless);
        Assert.Equal(frames, options.Frames);
        Assert.Equal(seed, options.Seed);
        Assert.Equal(scene, options.SceneName);
    }

    /// <summary>
    /// Size rows sit one step outside the range: 199 and 8193 fail here, while 200 and 8192 pass in
    /// the autoplay theory. 99999999999 does not fit an int and has to end as a message about
    /// '--frames', not as an overflow.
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
    [InlineData("--autoplay-skill 0.5", "'--autoplay-skill' needs '--autoplay'")]
    [InlineData("--autoplay --autoplay-skill 1.5", "'--autoplay-skill'")]
    [InlineData("--autoplay --autoplay-skill -0.1", "'--autoplay-skill'")]
    [InlineData("--autoplay --autoplay-skill lots", "'--autoplay-skill'")]
    [InlineData("--levels 0", "'--levels'")]
    [InlineData("--headless --levels 2", "'--levels' in a headless run needs '--autoplay'")]
    [InlineData("--headless --autoplay", "'--headless' needs '--frames N'")]
    [InlineData("--width 199", "'--width'")]
    [InlineData("--height 8193", "'--height'")]
    [InlineData("--width wide", "'--width'")]
    [InlineData("--replay run.jsonl --autoplay", "'--replay' cannot be combined with '--autoplay'")]
    [InlineData("--replay run.jsonl --seed 4", "'--replay' cannot be combined with '--seed'")]
    [InlineData("--replay run.jsonl --data-dir /tmp/x", "'--replay' cannot be combined with '--data-dir'")]
    [InlineData("--replay run.jsonl --record run.jsonl", "'--record' names the file '--replay' reads")]
    [InlineData("--record", "'--record' needs a value")]
    public void Rejects_malformed_command_lines_naming_the_option(string line, string expected)
    {
        var error = Assert.Throws<CommandLineException>(() => HostOptions.Parse(Split(line), new MatchbowGame()));

        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// Skill is 0.9 whenever it is not given, even without autoplay. The second row runs headless
    /// without '--frames', as autoplay with a number of levels is accepted as an end for the run.
    /// </summary>
    [Theory]
    [InlineData("", false, 0.9, null, null, null)]
    [InlineData("--headless --autoplay --levels 3", true, 0.9, 3, null, null)]
    [InlineData("--autoplay --autoplay-skill=0.25 --width 200 --height 8192", true, 0.25, null, 200, 8192)]
    [InlineData("--autoplay --autoplay-skill 1 --levels=1 --width=640", true, 1.0, 1, 640, null)]
    public void Accepts_autoplay_and_window_size_options(string line, bool autoplay, double skill, int? levels, int? width, int? height)
    {
        var options = HostOptions.Parse(Split(line), new MatchbowGame());

        // Parse keeps the game's options as values it does not interpret as properties of its own;
        // From gives them their types.
        var game = MatchbowOptions.From(options);
        Assert.Equal(autoplay, game.Autoplay);
        Assert.Equal(skill, game.AutoplaySkill);
        Assert.Equal(levels, game.Levels);
        Assert.Equal(width, options.Width);
        Assert.Equal(height, options.Height);
    }

    [Fact]
    public void A_replay_ends_a_headless_run_by_itself_and_may_be_recorded_again()
    {
        var options = HostOptions.Parse(Split("--headless --replay a.jsonl --record b.jsonl --stats"), new MatchbowGame());

        // Paths are made full at once: a window run works in a folder of its own.
        Assert.Equal(Path.GetFullPath("a.jsonl"), options.ReplayPath);
        Assert.Equal(Path.GetFullPath("b.jsonl"), options.RecordPath);
        Assert.True(options.Stats);
        // Frames stays null, so the replay stands in for the '--frames' a headless run otherwise
        // needs.
        Assert.Null(options.Frames);
    }

    [Fact]
    public void Data_directory_defaults_to_the_users_data_directory_and_can_be_moved()
    {
        var defaults = HostOptions.Parse([], new MatchbowGame());
        var moved = HostOptions.Parse(["--data-dir", "/tmp/elsewhere"], new MatchbowGame());

        Assert.EndsWith(Path.Combine("", "matchbow"), defaults.DataDirectory);
        Assert.StartsWith(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), defaults.DataDirectory);
        // A folder given by hand is used as it is, with no product name added to it.
        Assert.Equal("/tmp/elsewhere", moved.DataDirectory);
    }

    [Fact]
    public void Help_wins_over_everything_else()
    {
        // '--headless' without '--frames' is an error by itself, so help has to be honoured before
        // options are checked against each other.
        Assert.True(HostOptions.Parse(["--headless", "--help"], new MatchbowGame()).ShowHelp);
    }

    [Fact]
    public void Help_lists_every_option_of_the_executable_in_its_place_and_each_is_accepted()
    {
        var usage = HostOptions.Usage(new MatchbowGame()).Split('\n');
        var listed = new List<string>();
        foreach (var line in usage)
        {
            // Option lines start with two spaces and two dashes; the first word is the name, which
            // drops value names and descriptions.
            if (line.StartsWith("  --", StringComparison.Ordinal))
            {
                listed.Add(line.Trim().Split(' ')[0]);
            }
        }

        Assert.Equal("Usage: Matchbow.Desktop [options]", usage[0]);
        // The order counts as well: the game's three autoplay and level options stand between
        // '--log-input' and '--width'.
        Assert.Equal(
            ["--headless", "--frames", "--seed", "--data-dir", "--scene", "--screenshot", "--log-input", "--autoplay", "--autoplay-skill",
             "--levels", "--width", "--height", "--stats", "--record", "--replay", "--render-scale", "--verbose", "--help"],
            listed);
        foreach (var option in listed)
        {
            // Options are tried without a value, so many are rightly refused, as '--frames' is for
            // needing one. Only an "unknown option" error fails the test; no exception at all
            // gives null, which does not match the pattern.
            var error = Record.Exception(() => HostOptions.Parse([option], new MatchbowGame()));
            Assert.False(error is CommandLineException { Message: var m } && m.StartsWith("unknown option", StringComparison.Ordinal), option);
        }
    }

    /// <summary>
    /// Splits at spaces without any quoting, so a value in a row cannot contain one.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
