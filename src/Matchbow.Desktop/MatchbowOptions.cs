using Matchbow.Game.Autoplay;
using Matchbow.Host.CommandLine;

namespace Matchbow.Desktop;

/// <summary>The game's own options: the bot (--autoplay, --autoplay-skill) and the number of levels a run lasts (--levels).</summary>
public sealed record MatchbowOptions(bool Autoplay, double AutoplaySkill, int? Levels)
{
    public const string AutoplayOption = "--autoplay";
    public const string AutoplaySkillOption = "--autoplay-skill";
    public const string LevelsOption = "--levels";

    public const double DefaultAutoplaySkill = AutoPlayer.DefaultSkill;

    /// <summary>As the host's --help lists them, after --log-input.</summary>
    public static readonly IReadOnlyList<GameOption> Declared =
    [
        GameOption.Flag(AutoplayOption, "a bot plays through the pointer (a real press takes over in a window)") with { RefusedWithReplay = true },
        GameOption.Fraction(AutoplaySkillOption, "P", "chance 0..1 that the bot pairs the asked-for couple (default 0.9)"),
        GameOption.PositiveWholeNumber(LevelsOption, "N", "stop after N finished levels (after NEXT) and print the summary"),
    ];

    public static MatchbowOptions From(HostOptions options)
    {
        var values = options.Game;
        return new MatchbowOptions(
            values.Flag(AutoplayOption),
            values.Fraction(AutoplaySkillOption) ?? DefaultAutoplaySkill,
            values.WholeNumber(LevelsOption));
    }

    /// <summary>The rules between the game's options and the host's.</summary>
    /// <exception cref="CommandLineException">They cannot be run together.</exception>
    public void Check(HostOptions options)
    {
        if (options.Game.IsSet(AutoplaySkillOption) && !Autoplay)
        {
            throw new CommandLineException("option '--autoplay-skill' needs '--autoplay'");
        }

        if (options.Headless && Levels is not null && !Autoplay && options.Frames is null)
        {
            throw new CommandLineException("option '--levels' in a headless run needs '--autoplay': nothing else finishes a level");
        }
    }
}
