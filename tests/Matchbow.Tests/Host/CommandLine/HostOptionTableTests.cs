/*
 * Checks that the entries of HostOptionTable, the parser, the help text and the properties of
 * HostOptions agree. The main theory takes its rows from the table, so a new entry is tested
 * without being added here: it is parsed once with and once without the option, and reflection
 * finds the property that changed. Bare is the smallest game these tests need and carries whatever
 * options a test gives it, which lets others provoke clashes between game and host.
 */
using System.Reflection;
using Matchbow.Host;
using Matchbow.Host.CommandLine;

namespace Matchbow.Tests.Host.CommandLine;

/// <summary>The host's options come from one table: each entry is parsed, listed and read, and a game cannot shadow one.</summary>
public sealed class HostOptionTableTests
{
    private sealed class Bare : HostedGame
    {
        private readonly IReadOnlyList<GameOption> _options;

        public Bare(params GameOption[] options) => _options = options;

        public override string ProductName => "Bare";

        public override string ExecutableName => "bare";

        /// <summary>
        /// "other" has to exist, since Spelled passes it to '--scene' and an unknown scene is
        /// refused.
        /// </summary>
        public override IReadOnlyList<SceneDefinition> Scenes { get; } = [new("only", _ => { }), new("other", _ => { })];

        public override IReadOnlyList<GameOption> Options => _options;
    }

    public static TheoryData<string> HostOptionNames()
    {
        var names = new TheoryData<string>();
        foreach (var option in HostOptionTable.All)
        {
            names.Add(option.Name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(HostOptionNames))]
    public void Every_declared_option_is_listed_in_help_and_changes_what_the_run_reads(string name)
    {
        var option = HostOptionTable.Find(name)!;
        // --headless cannot run without an end; everything else parses on its own.
        string[] companions = name == "--headless" ? ["--frames", "3"] : [];
        // The companions go into both runs, so '--frames' does not show up as a change when
        // '--headless' is tested.
        var baseline = HostOptions.Parse(companions, new Bare());
        var given = HostOptions.Parse([.. companions, .. Spelled(option)], new Bare());

        var changed = new List<string>();
        foreach (var property in typeof(HostOptions).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Bare declares no options here, so the game's values have nothing to say about a host
            // option.
            if (property.PropertyType != typeof(GameOptionValues) && !Equals(property.GetValue(baseline), property.GetValue(given)))
            {
                changed.Add(property.Name);
            }
        }

        // Exactly one property: none would mean an option that is parsed but never read, two that
        // it also disturbs another setting.
        Assert.Single(changed);
        Assert.Contains($"\n  {name}", HostOptions.Usage(new Bare()));
    }

    [Fact]
    public void The_games_own_options_are_listed_right_after_the_pointer_log()
    {
        var usage = HostOptions.Usage(new Bare(GameOption.Flag("--wobble", "wobble the camera")));

        // The text spans two lines, so an entry between them or a shifted description column
        // breaks the match.
        Assert.Contains("  --log-input        write the pointer as the game sees it to standard error\n  --wobble           wobble the camera\n", usage);
    }

    [Theory]
    [InlineData("--seed", "one of the host's own options")]
    [InlineData("--help", "one of the host's own options")]
    [InlineData("--wobble", "declares '--wobble' twice")]
    public void A_game_option_that_could_never_be_read_is_refused_naming_it(string clash, string expected)
    {
        var game = new Bare(GameOption.Flag("--wobble", "wobble"), GameOption.Flag(clash, "again"));

        // The argument list is empty, so the clash is found from the declarations alone, before
        // anyone uses the option.
        var error = Assert.Throws<ArgumentException>(() => HostOptions.Parse([], game));

        Assert.Contains($"'{clash}'", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void The_short_help_spelling_is_the_same_option()
    {
        Assert.True(HostOptions.Parse(["-h"], new Bare()).ShowHelp);
        Assert.True(HostOptions.Parse(["--seed", "4", "-h"], new Bare()).ShowHelp);
    }

    /// <summary>
    /// Picks a value the parser accepts, by the option's value name; 300 lies within the window
    /// range of 200 to 8192. A value name not listed gets a file name, so an option with a new kind
    /// of value needs a case here.
    /// </summary>
    private static string[] Spelled(GameOption option) => option.ValueName switch
    {
        null => [option.Name],
        "NAME" => [option.Name, "other"],
        "W" or "H" => [option.Name, "300"],
        "S" => [option.Name, "0.5"],
        "N" => [option.Name, "7"],
        _ => [option.Name, "some.file"],
    };
}
