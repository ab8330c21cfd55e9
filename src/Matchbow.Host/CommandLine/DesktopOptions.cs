/*
 * Turns the command-line arguments into one read-only options object, or stops with a
 * CommandLineException whose message is meant for the user. Parse walks the arguments once from
 * left to right, collecting what it finds in locals; small helpers fetch each option's value,
 * check its form and raise the error themselves. Only after the whole line is read does it test
 * which options may go together, so their order on the line does not matter there. The object is
 * built last, when defaults replace some of the options not given and the rest stay null.
 */
using System.Globalization;

namespace Matchbow.Host.CommandLine;

/// <summary>What the executable was asked to do.</summary>
internal sealed class DesktopOptions
{
    /// <summary>
    /// Plain text, not interpolated: the defaults and ranges quoted here repeat the constants below
    /// and the limits in the helpers, so a change to one needs the same change here.
    /// </summary>
    public const string Usage =
        """
        Usage: Matchbow.Desktop [options]

          --headless         run without a window on the manual clock (needs --frames)
          --frames N         stop after N frames and print a JSON summary line
          --seed N           seed of the shared random generator
          --data-dir DIR     where the preferences file lives (default: the user's data directory)
          --scene NAME       scene of the build to load (default: the first)
          --screenshot PATH  save the last frame as a PNG
          --log-input        write the pointer as the game sees it to standard error
          --autoplay         a bot plays through the pointer (a real press takes over in a window)
          --autoplay-skill P chance 0..1 that the bot pairs the asked-for couple (default 0.9)
          --levels N         stop after N finished levels (after NEXT) and print the summary
          --width W          window width in pixels, 200..8192 (default 540)
          --height H         window height in pixels, 200..8192 (default 960)
          --stats            write the summary line to standard error every 5 s while running
          --record FILE      write every frame's input to FILE (JSON lines) and print the summary
          --replay FILE      play a recorded run's input again (headless or in a window)
          --render-scale S   draw the 3D at S (0.25..1) of the window's pixels, or 'auto' (default:
                             windows above 720x1280 draw it at about 540x960's pixel count)
          --verbose          also write the debug log (kept in matchbow.log) to standard error
          --help             show this text
        """;

    /// <summary>
    /// Parse accepts this only together with something that ends the run: a frame count, a replay,
    /// or autoplay with a level count.
    /// </summary>
    public bool Headless { get; private init; }

    /// <summary>
    /// At least 1 when set; null means no frame limit was asked for.
    /// </summary>
    public int? Frames { get; private init; }

    public int? Seed { get; private init; }

    /// <summary>
    /// The initialiser matters for the help result, which sets nothing but ShowHelp; otherwise
    /// Parse assigns this itself.
    /// </summary>
    public string DataDirectory { get; private init; } = DefaultDataDirectory();

    /// <summary>
    /// Spelled as in the build list, whatever case the user typed; null when the option was not
    /// given.
    /// </summary>
    public string? SceneName { get; private init; }

    public string? ScreenshotPath { get; private init; }

    public bool LogInput { get; private init; }

    /// <summary>Debug log lines go to standard error too, not only to the log file.</summary>
    public bool Verbose { get; private init; }

    /// <summary>
    /// When true, the other properties hold their defaults, even if the command line set them.
    /// </summary>
    public bool ShowHelp { get; private init; }

    public bool Autoplay { get; private init; }

    /// <summary>
    /// Holds the default even when autoplay is off, so it does not tell whether a bot plays.
    /// </summary>
    public double AutoplaySkill { get; private init; } = DefaultAutoplaySkill;

    public int? Levels { get; private init; }

    public bool Stats { get; private init; }

    public string? RecordPath { get; private init; }

    /// <summary>
    /// May be set together with RecordPath, provided the two resolve to different full paths.
    /// </summary>
    public string? ReplayPath { get; private init; }

    /// <summary>Asked-for window width; null leaves it to the remembered size (headless: the default).</summary>
    public int? Width { get; private init; }

    /// <summary>
    /// Independent of Width: either may be given alone, and the other then stays null.
    /// </summary>
    public int? Height { get; private init; }

    /// <summary>Share of the window's pixels the 3D is drawn at; null chooses by the window's size.</summary>
    public float? RenderScale { get; private init; }

    public const double DefaultAutoplaySkill = 0.9;
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    /// <summary>
    /// Both bounds are inclusive and apply to width and height alike.
    /// </summary>
    public const int MinSize = 200;
    public const int MaxSize = 8192;

    /// <summary>The user's data directory for this game: ~/.local/share/matchbow on Linux.</summary>
    public static string DefaultDataDirectory()
    {
        // GetFolderPath gives an empty string when the folder does not exist, as can happen for a
        // new Linux user.
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(root))
        {
            // Builds the conventional path by hand; without it the result would be the relative
            // path "matchbow", which depends on the working directory. Nothing is created on disk
            // here.
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }

        return Path.Combine(root, "matchbow");
    }

    /// <summary>Parses "--name value" and "--name=value" forms; each option may appear once.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, IReadOnlyList<SceneDefinition> buildList)
    {
        ArgumentNullException.ThrowIfNull(args);
        bool headless = false, logInput = false, help = false, autoplay = false, verbose = false, stats = false;
        double? skill = null;
        float? renderScale = null;
        int? levels = null, width = null, height = null;
        int? frames = null, seed = null;
        string? dataDir = null, scene = null, screenshot = null, record = null, replay = null;
        // Names met so far, without their values. The locals could not serve for this, since
        // '--render-scale auto' leaves its local null, just as if the option were absent.
        var seen = new HashSet<string>(StringComparer.Ordinal);

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name;
            string? inlineValue = null;
            var equals = arg.IndexOf('=');
            // Splits at the first '=' only, so '--data-dir=a=b' gives the value 'a=b', and
            // '--seed=' gives an empty value rather than none. The test for more than 2 demands at
            // least one character after the dashes: '--=x' stays whole and ends up as an unknown
            // option. Single-dash arguments are not split either.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }
            else
            {
                name = arg;
            }

            // '--seed=1 --seed 2' fails at the second one, because both forms yield the same name.
            // '-h' and '--help' count as different names and may appear together.
            if (!seen.Add(name) && IsKnown(name))
            {
                throw new CommandLineException($"option '{name}' is given more than once");
            }

            // Cases that take a value pass the loop index by reference, so a value standing in the
            // next argument is consumed and not read as an option itself.
            switch (name)
            {
                case "--headless":
                    headless = Flag(name, inlineValue);
                    break;
                case "--log-input":
                    logInput = Flag(name, inlineValue);
                    break;
                case "--verbose":
                    verbose = Flag(name, inlineValue);
                    break;
                case "--help":
                case "-h":
                    help = Flag(name, inlineValue);
                    break;
                case "--frames":
                    frames = PositiveInt(name, Value(args, ref i, name, inlineValue));
                    break;
                case "--seed":
                    seed = AnyInt(name, Value(args, ref i, name, inlineValue));
                    break;
                case "--data-dir":
                    dataDir = NonEmpty(name, Value(args, ref i, name, inlineValue));
                    break;
                case "--scene":
                    scene = MatchScene(Value(args, ref i, name, inlineValue), buildList);
                    break;
                case "--screenshot":
                    screenshot = NonEmpty(name, Value(args, ref i, name, inlineValue));
                    break;
                case "--record":
                    record = NonEmpty(name, Value(args, ref i, name, inlineValue));
                    break;
                case "--replay":
                    replay = NonEmpty(name, Value(args, ref i, name, inlineValue));
                    break;
                case "--stats":
                    stats = Flag(name, inlineValue);
                    break;
                case "--autoplay":
                    autoplay = Flag(name, inlineValue);
                    break;
                case "--autoplay-skill":
                    skill = Probability(name, Value(args, ref i, name, inlineValue));
                    break;
                case "--levels":
                    levels = PositiveInt(name, Value(args, ref i, name, inlineValue));
                    break;
                case "--width":
                    width = Size(name, Value(args, ref i, name, inlineValue));
                    break;
                case "--height":
                    height = Size(name, Value(args, ref i, name, inlineValue));
                    break;
                case "--render-scale":
                    renderScale = Scale(name, Value(args, ref i, name, inlineValue));
                    break;
                default:
                    // For '--foo=3' the message names '--foo'; a bare word such as 'foo' is
                    // reported as a stray argument instead.
                    throw new CommandLineException(arg.StartsWith('-')
                        ? $"unknown option '{name}'"
                        : $"unexpected argument '{arg}' (options start with --)");
            }
        }

        // Comes after the loop, so a malformed or unknown option is still an error beside
        // '--help', but before the combination checks, so help is shown even for options that
        // clash.
        if (help)
        {
            return new DesktopOptions { ShowHelp = true };
        }

        if (replay is not null)
        {
            // Picks the first clash in this fixed order, so the message names a single option even
            // when several conflict.
            var clash = autoplay ? "--autoplay" : seed is not null ? "--seed" : scene is not null ? "--scene" : dataDir is not null ? "--data-dir" : null;
            if (clash is not null)
            {
                throw new CommandLineException($"option '--replay' cannot be combined with '{clash}': the recording fixes the input, seed, scene and starting preferences, and a replay saves nothing");
            }

            // Recording while replaying is allowed, but not onto the file being read. Full paths
            // are compared so that 'run.jsonl' and './run.jsonl' count as the same file.
            if (record is not null && Path.GetFullPath(record) == Path.GetFullPath(replay))
            {
                throw new CommandLineException("option '--record' names the file '--replay' reads");
            }
        }

        // The nullable local shows whether the option was typed, so even '--autoplay-skill 0.9',
        // equal to the default, is refused without autoplay.
        if (skill is not null && !autoplay)
        {
            throw new CommandLineException("option '--autoplay-skill' needs '--autoplay'");
        }

        // Tested before the general rule below so that '--headless --levels 3' gets the message
        // about levels. Adding '--frames' lifts the objection, as the frame count then ends the
        // run.
        if (headless && levels is not null && !autoplay && frames is null)
        {
            throw new CommandLineException("option '--levels' in a headless run needs '--autoplay': nothing else finishes a level");
        }

        // Autoplay alone is not enough: '--headless --autoplay' is refused, while adding '--levels
        // 3' makes it valid.
        if (headless && frames is null && replay is null && !(autoplay && levels is not null))
        {
            throw new CommandLineException("option '--headless' needs '--frames N' (or '--autoplay' with '--levels N', or '--replay FILE'): without a window nothing else ends the run");
        }

        if (headless && screenshot is not null)
        {
            throw new CommandLineException("option '--screenshot' needs a window and cannot be combined with '--headless'");
        }

        return new DesktopOptions
        {
            Headless = headless,
            Frames = frames,
            Seed = seed,
            DataDirectory = dataDir ?? DefaultDataDirectory(),
            SceneName = scene,
            ScreenshotPath = screenshot,
            LogInput = logInput,
            Autoplay = autoplay,
            AutoplaySkill = skill ?? DefaultAutoplaySkill,
            Levels = levels,
            Stats = stats,
            RecordPath = record,
            ReplayPath = replay,
            Width = width,
            Height = height,
            Verbose = verbose,
            RenderScale = renderScale,
        };
    }

    /// <summary>
    /// Must list the same names as the switch in Parse. An option handled there but left out here
    /// could be repeated without an error, the later value replacing the earlier.
    /// </summary>
    private static bool IsKnown(string name) => name is "--headless" or "--log-input" or "--help" or "-h" or "--frames"
        or "--seed" or "--data-dir" or "--scene" or "--screenshot" or "--verbose"
        or "--autoplay" or "--autoplay-skill" or "--stats" or "--record" or "--replay" or "--levels" or "--width" or "--height" or "--render-scale";

    /// <summary>
    /// Any '=' is refused, so '--headless=true' and even '--headless=' fail; a switch is turned off
    /// by leaving it out.
    /// </summary>
    private static bool Flag(string name, string? inlineValue) =>
        inlineValue is null ? true : throw new CommandLineException($"option '{name}' takes no value");

    private static string Value(IReadOnlyList<string> args, ref int i, string name, string? inlineValue)
    {
        if (inlineValue is not null)
        {
            return inlineValue;
        }

        // A following argument that looks like an option is taken as a forgotten value: '--seed
        // --stats' fails here instead of swallowing '--stats'. A single dash passes, so '--seed
        // -5' works. A value that really begins with two dashes needs the '=' form.
        if (i + 1 >= args.Count || (args[i + 1].StartsWith("--", StringComparison.Ordinal) && args[i + 1].Length > 2))
        {
            throw new CommandLineException($"option '{name}' needs a value");
        }

        // Moves the caller's index onto the value, and the loop's own increment then steps past
        // it.
        return args[++i];
    }

    private static int PositiveInt(string name, string text)
    {
        // NumberStyles.None admits digits only, so '+5', ' 5' and '1,000' fail, as does a number
        // too large for an int; '0' parses and is caught by the second test.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value <= 0)
        {
            throw new CommandLineException($"option '{name}' needs a positive whole number, not '{text}'");
        }

        return value;
    }

    /// <summary>'auto' (null) or a share of the window's pixels from 0.25 to 1.</summary>
    private static float? Scale(string name, string text)
    {
        if (string.Equals(text, "auto", StringComparison.OrdinalIgnoreCase))
        {
            // The same null as when the option is absent, so both leave the choice to the window's
            // size.
            return null;
        }

        // The range test is written as a negation so that NaN, for which each comparison is false,
        // is refused too.
        if (!float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) || !(value >= 0.25f && value <= 1f))
        {
            throw new CommandLineException($"option '{name}' needs 'auto' or a number from 0.25 to 1, not '{text}'");
        }

        return value;
    }

    private static int AnyInt(string name, string text)
    {
        // The leading sign is allowed because a seed may be negative; a value outside the int
        // range fails to parse.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            throw new CommandLineException($"option '{name}' needs a whole number, not '{text}'");
        }

        return value;
    }

    private static double Probability(string name, string text)
    {
        // The invariant culture makes the point the decimal separator on every system: '0.5' is
        // read the same everywhere, and '0,5' is refused. Both 0 and 1 are accepted.
        if (!double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) || value < 0.0 || value > 1.0)
        {
            throw new CommandLineException($"option '{name}' needs a number from 0 to 1, not '{text}'");
        }

        return value;
    }

    private static int Size(string name, string text)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < MinSize || value > MaxSize)
        {
            throw new CommandLineException($"option '{name}' needs a whole number of pixels from {MinSize} to {MaxSize}, not '{text}'");
        }

        return value;
    }

    /// <summary>
    /// Catches '--record=' and blank values while the option's name is still known; a valid text is
    /// returned untrimmed.
    /// </summary>
    private static string NonEmpty(string name, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new CommandLineException($"option '{name}' needs a non-empty value") : text;

    private static string MatchScene(string text, IReadOnlyList<SceneDefinition> buildList)
    {
        for (var i = 0; i < buildList.Count; i++)
        {
            // Case is ignored, and the first match wins if two names differ only in case.
            if (string.Equals(buildList[i].Name, text, StringComparison.OrdinalIgnoreCase))
            {
                return buildList[i].Name;
            }
        }

        // Reached only when nothing matched; the names are gathered to show the user the possible
        // choices.
        var names = new string[buildList.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = buildList[i].Name;
        }

        throw new CommandLineException($"option '--scene' names no scene of the build: '{text}' (scenes: {string.Join(", ", names)})");
    }
}
