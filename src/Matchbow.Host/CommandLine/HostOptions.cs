using System.Globalization;
using System.Text;

namespace Matchbow.Host.CommandLine;

/// <summary>
/// What a hosted game's executable was asked to do: the options every hosted game has, and the
/// values of the options the game declared itself (<see cref="Game"/>).
/// </summary>
public sealed class HostOptions
{
    /// <summary>Default window width in pixels (headless: the screen width the game sees).</summary>
    public const int DefaultWidth = 540;

    /// <summary>Default window height in pixels (headless: the screen height the game sees).</summary>
    public const int DefaultHeight = 960;

    /// <summary>Smallest <c>--width</c> and <c>--height</c> accepted, in pixels.</summary>
    public const int MinSize = 200;

    /// <summary>Largest <c>--width</c> and <c>--height</c> accepted, in pixels.</summary>
    public const int MaxSize = 8192;

    private const int HelpColumn = 19;

    private HostOptions()
    {
    }

    /// <summary><c>--headless</c>: no window; the run goes on the manual clock, 1/60 s a frame.</summary>
    public bool Headless { get; private init; }

    /// <summary><c>--frames N</c>: the run stops after this many frames and prints its summary line; null: no limit.</summary>
    public int? Frames { get; private init; }

    /// <summary><c>--seed N</c>: seed of the shared random generator; null picks one from the clock.</summary>
    public int? Seed { get; private init; }

    /// <summary>Where the preferences, settings and log live: <c>--data-dir DIR</c>, or the user's data folder for this game.</summary>
    public string DataDirectory { get; private init; } = "";

    /// <summary><c>--scene NAME</c>: the build list's name of the scene to start in, as the build list spells it; null: the first.</summary>
    public string? SceneName { get; private init; }

    /// <summary><c>--screenshot PATH</c>: where the last frame is saved as a PNG; null: no screenshot.</summary>
    public string? ScreenshotPath { get; private init; }

    /// <summary><c>--log-input</c>: the pointer as game code reads it is written to standard error.</summary>
    public bool LogInput { get; private init; }

    /// <summary><c>--verbose</c>: debug log lines go to standard error too, not only to the log file.</summary>
    public bool Verbose { get; private init; }

    /// <summary><c>--help</c> (or <c>-h</c>): the usage text is printed and nothing runs.</summary>
    public bool ShowHelp { get; private init; }

    /// <summary><c>--stats</c>: the summary line is written to standard error every 5 seconds of real time.</summary>
    public bool Stats { get; private init; }

    /// <summary><c>--record FILE</c>: every frame's input is written to this file; null: nothing is recorded.</summary>
    public string? RecordPath { get; private init; }

    /// <summary><c>--replay FILE</c>: the recording to play back; null: the devices (or the game) drive the input.</summary>
    public string? ReplayPath { get; private init; }

    /// <summary><c>--width W</c> in pixels; null leaves it to the remembered window size (headless: <see cref="DefaultWidth"/>).</summary>
    public int? Width { get; private init; }

    /// <summary><c>--height H</c> in pixels; null leaves it to the remembered window size (headless: <see cref="DefaultHeight"/>).</summary>
    public int? Height { get; private init; }

    /// <summary><c>--render-scale S</c>: share (0.25 to 1) of the window's pixels the 3D is drawn at; null chooses by the window's size.</summary>
    public float? RenderScale { get; private init; }

    /// <summary>The values of the game's own options (<see cref="HostedGame.Options"/>), as given.</summary>
    public GameOptionValues Game { get; private init; } = GameOptionValues.Empty;

    /// <summary>The user's data folder named <paramref name="folderName"/>: ~/.local/share/<paramref name="folderName"/> on Linux.</summary>
    /// <exception cref="ArgumentException"><paramref name="folderName"/> is null or empty.</exception>
    public static string DefaultDataDirectory(string folderName)
    {
        ArgumentException.ThrowIfNullOrEmpty(folderName);
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(root))
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }

        return Path.Combine(root, folderName);
    }

    /// <summary>
    /// Parses a command line for <paramref name="game"/>: "--name value" and "--name=value" forms,
    /// each option at most once, the game's declared options beside the host's. The game's
    /// <see cref="HostedGame.CheckOptions"/> runs once the host's own rules have passed.
    /// </summary>
    /// <exception cref="CommandLineException">The command line cannot be run; the message names the option at fault.</exception>
    /// <exception cref="ArgumentNullException"><paramref name="args"/> or <paramref name="game"/> is null.</exception>
    public static HostOptions Parse(IReadOnlyList<string> args, HostedGame game)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(game);
        var buildList = game.Scenes;
        var gameOptions = game.Options;
        var gameValues = new GameOptionValues();
        bool headless = false, logInput = false, help = false, verbose = false, stats = false;
        float? renderScale = null;
        int? width = null, height = null;
        int? frames = null, seed = null;
        string? dataDir = null, scene = null, screenshot = null, record = null, replay = null;
        var seen = new HashSet<string>(StringComparer.Ordinal);

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name;
            string? inlineValue = null;
            var equals = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }
            else
            {
                name = arg;
            }

            var gameOption = Find(gameOptions, name);
            if (!seen.Add(name) && (IsKnown(name) || gameOption is not null))
            {
                throw new CommandLineException($"option '{name}' is given more than once");
            }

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
                    if (gameOption is null)
                    {
                        throw new CommandLineException(arg.StartsWith('-')
                            ? $"unknown option '{name}'"
                            : $"unexpected argument '{arg}' (options start with --)");
                    }

                    gameValues.Add(gameOption, ReadGameOption(gameOption, args, ref i, inlineValue));
                    break;
            }
        }

        if (help)
        {
            return new HostOptions { ShowHelp = true, DataDirectory = DefaultDataDirectory(game.DataFolderName) };
        }

        if (replay is not null)
        {
            var clash = FirstReplayClash(gameOptions, gameValues)
                ?? (seed is not null ? "--seed" : scene is not null ? "--scene" : dataDir is not null ? "--data-dir" : null);
            if (clash is not null)
            {
                throw new CommandLineException($"option '--replay' cannot be combined with '{clash}': the recording fixes the input, seed, scene and starting preferences, and a replay saves nothing");
            }

            if (record is not null && Path.GetFullPath(record) == Path.GetFullPath(replay))
            {
                throw new CommandLineException("option '--record' names the file '--replay' reads");
            }
        }

        var options = new HostOptions
        {
            Headless = headless,
            Frames = frames,
            Seed = seed,
            DataDirectory = dataDir ?? DefaultDataDirectory(game.DataFolderName),
            SceneName = scene,
            ScreenshotPath = screenshot,
            LogInput = logInput,
            Stats = stats,
            RecordPath = record,
            ReplayPath = replay,
            Width = width,
            Height = height,
            Verbose = verbose,
            RenderScale = renderScale,
            Game = gameValues,
        };

        game.CheckOptions(options);
        if (headless && frames is null && replay is null && !game.EndsRunItself(options))
        {
            var alternative = game.HeadlessRunEnd is { } end ? $"or {end}, " : "";
            throw new CommandLineException($"option '--headless' needs '--frames N' ({alternative}or '--replay FILE'): without a window nothing else ends the run");
        }

        if (headless && screenshot is not null)
        {
            throw new CommandLineException("option '--screenshot' needs a window and cannot be combined with '--headless'");
        }

        return options;
    }

    /// <summary>The text <c>--help</c> prints for <paramref name="game"/>: the host's options with the game's among them.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="game"/> is null.</exception>
    public static string Usage(HostedGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var text = new StringBuilder();
        text.Append("Usage: ").Append(game.ExecutableName).Append(" [options]\n\n");
        Line(text, "--headless", "run without a window on the manual clock (needs --frames)");
        Line(text, "--frames N", "stop after N frames and print a JSON summary line");
        Line(text, "--seed N", "seed of the shared random generator");
        Line(text, "--data-dir DIR", "where the preferences file lives (default: the user's data directory)");
        Line(text, "--scene NAME", "scene of the build to load (default: the first)");
        Line(text, "--screenshot PATH", "save the last frame as a PNG");
        Line(text, "--log-input", "write the pointer as the game sees it to standard error");
        foreach (var option in game.Options)
        {
            Line(text, option.ValueName is null ? option.Name : $"{option.Name} {option.ValueName}", option.Help);
        }

        Line(text, "--width W", $"window width in pixels, {MinSize}..{MaxSize} (default {DefaultWidth})");
        Line(text, "--height H", $"window height in pixels, {MinSize}..{MaxSize} (default {DefaultHeight})");
        Line(text, "--stats", "write the summary line to standard error every 5 s while running");
        Line(text, "--record FILE", "write every frame's input to FILE (JSON lines) and print the summary");
        Line(text, "--replay FILE", "play a recorded run's input again (headless or in a window)");
        Line(text, "--render-scale S", "draw the 3D at S (0.25..1) of the window's pixels, or 'auto' (default:\nwindows above 720x1280 draw it at about 540x960's pixel count)");
        Line(text, "--verbose", $"also write the debug log (kept in {game.LogFileName}) to standard error");
        Line(text, "--help", "show this text");
        return text.ToString().TrimEnd('\n');
    }

    private static void Line(StringBuilder text, string option, string help)
    {
        text.Append("  ").Append(option);
        // A long option name still gets one space before its text.
        text.Append(' ', Math.Max(1, HelpColumn - option.Length));
        var lines = help.Split('\n');
        text.Append(lines[0]).Append('\n');
        for (var i = 1; i < lines.Length; i++)
        {
            text.Append(' ', HelpColumn + 2).Append(lines[i]).Append('\n');
        }
    }

    private static GameOption? Find(IReadOnlyList<GameOption> options, string name)
    {
        for (var i = 0; i < options.Count; i++)
        {
            if (options[i].Name == name)
            {
                return options[i];
            }
        }

        return null;
    }

    private static string? FirstReplayClash(IReadOnlyList<GameOption> options, GameOptionValues values)
    {
        for (var i = 0; i < options.Count; i++)
        {
            if (options[i].RefusedWithReplay && values.IsSet(options[i].Name))
            {
                return options[i].Name;
            }
        }

        return null;
    }

    private static object ReadGameOption(GameOption option, IReadOnlyList<string> args, ref int i, string? inlineValue)
    {
        var name = option.Name;
        return option.Kind switch
        {
            GameOptionKind.Flag => Flag(name, inlineValue),
            GameOptionKind.PositiveWholeNumber => PositiveInt(name, Value(args, ref i, name, inlineValue)),
            GameOptionKind.WholeNumber => AnyInt(name, Value(args, ref i, name, inlineValue)),
            GameOptionKind.Fraction => Probability(name, Value(args, ref i, name, inlineValue)),
            _ => NonEmpty(name, Value(args, ref i, name, inlineValue)),
        };
    }

    private static bool IsKnown(string name) => name is "--headless" or "--log-input" or "--help" or "-h" or "--frames"
        or "--seed" or "--data-dir" or "--scene" or "--screenshot" or "--verbose"
        or "--stats" or "--record" or "--replay" or "--width" or "--height" or "--render-scale";

    private static bool Flag(string name, string? inlineValue) =>
        inlineValue is null ? true : throw new CommandLineException($"option '{name}' takes no value");

    private static string Value(IReadOnlyList<string> args, ref int i, string name, string? inlineValue)
    {
        if (inlineValue is not null)
        {
            return inlineValue;
        }

        if (i + 1 >= args.Count || (args[i + 1].StartsWith("--", StringComparison.Ordinal) && args[i + 1].Length > 2))
        {
            throw new CommandLineException($"option '{name}' needs a value");
        }

        return args[++i];
    }

    private static int PositiveInt(string name, string text)
    {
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
            return null;
        }

        if (!float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) || !(value >= 0.25f && value <= 1f))
        {
            throw new CommandLineException($"option '{name}' needs 'auto' or a number from 0.25 to 1, not '{text}'");
        }

        return value;
    }

    private static int AnyInt(string name, string text)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            throw new CommandLineException($"option '{name}' needs a whole number, not '{text}'");
        }

        return value;
    }

    private static double Probability(string name, string text)
    {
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

    private static string NonEmpty(string name, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new CommandLineException($"option '{name}' needs a non-empty value") : text;

    private static string MatchScene(string text, IReadOnlyList<SceneDefinition> buildList)
    {
        for (var i = 0; i < buildList.Count; i++)
        {
            if (string.Equals(buildList[i].Name, text, StringComparison.OrdinalIgnoreCase))
            {
                return buildList[i].Name;
            }
        }

        var names = new string[buildList.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = buildList[i].Name;
        }

        throw new CommandLineException($"option '--scene' names no scene of the build: '{text}' (scenes: {string.Join(", ", names)})");
    }
}
