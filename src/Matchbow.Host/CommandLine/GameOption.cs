namespace Matchbow.Host.CommandLine;

/// <summary>
/// An option a game adds to its executable's command line (see <see cref="HostedGame.Options"/>).
/// The host parses it like its own ("--name value" or "--name=value", at most once, a bad value
/// stopping the program with a message naming it) and lists it in <c>--help</c>.
/// </summary>
public sealed record GameOption
{
    private GameOption(string name, string? valueName, string help, GameOptionKind kind, string? alias = null)
    {
        if (string.IsNullOrEmpty(name) || !name.StartsWith("--", StringComparison.Ordinal) || name.Length < 3 || name.Contains('='))
        {
            throw new ArgumentException($"An option's name starts with '--' and holds no '=', not '{name}'.", nameof(name));
        }

        ArgumentNullException.ThrowIfNull(help);
        if (valueName is not null)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(valueName);
        }

        Name = name;
        ValueName = valueName;
        Help = help;
        Kind = kind;
        Alias = alias;
    }

    /// <summary>The option as typed, with its leading "--" (e.g. "--autoplay").</summary>
    public string Name { get; }

    /// <summary>How <c>--help</c> names its value (e.g. "N"); null for a flag.</summary>
    public string? ValueName { get; }

    /// <summary>The option's line in <c>--help</c>; a '\n' starts a continuation line.</summary>
    public string Help { get; }

    /// <summary>
    /// The option decides the run's input, so it cannot be given with <c>--replay</c> (whose
    /// recording already does): the host refuses the pair, naming this option.
    /// </summary>
    public bool RefusedWithReplay { get; init; }

    internal GameOptionKind Kind { get; }

    /// <summary>A second spelling the option answers to ("-h" for "--help"); the host's options only.</summary>
    internal string? Alias { get; }

    internal bool IsCalled(string name) => name == Name || (Alias is not null && name == Alias);

    /// <summary>An option that takes no value: given or not.</summary>
    /// <exception cref="ArgumentException"><paramref name="name"/> does not start with "--" or holds an '='.</exception>
    public static GameOption Flag(string name, string help) => new(name, null, help, GameOptionKind.Flag);

    /// <summary>An option whose value is a whole number above zero.</summary>
    /// <exception cref="ArgumentException"><paramref name="name"/> does not start with "--", or <paramref name="valueName"/> is empty.</exception>
    public static GameOption PositiveWholeNumber(string name, string valueName, string help) => new(name, valueName, help, GameOptionKind.PositiveWholeNumber);

    /// <summary>An option whose value is a whole number, negative ones too.</summary>
    /// <exception cref="ArgumentException"><paramref name="name"/> does not start with "--", or <paramref name="valueName"/> is empty.</exception>
    public static GameOption WholeNumber(string name, string valueName, string help) => new(name, valueName, help, GameOptionKind.WholeNumber);

    /// <summary>An option whose value is a number from 0 to 1 (a chance, a share).</summary>
    /// <exception cref="ArgumentException"><paramref name="name"/> does not start with "--", or <paramref name="valueName"/> is empty.</exception>
    public static GameOption Fraction(string name, string valueName, string help) => new(name, valueName, help, GameOptionKind.Fraction);

    /// <summary>An option whose value is any text that is not blank (a name, a path).</summary>
    /// <exception cref="ArgumentException"><paramref name="name"/> does not start with "--", or <paramref name="valueName"/> is empty.</exception>
    public static GameOption Text(string name, string valueName, string help) => new(name, valueName, help, GameOptionKind.Text);

    /// <summary>One of the host's own options, whose kinds (a window size, a render scale, a scene of the build) a game cannot declare.</summary>
    internal static GameOption Host(string name, string? valueName, string help, GameOptionKind kind, string? alias = null) =>
        new(name, valueName, help, kind, alias);
}
