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

    private readonly GameOptionValues _host;
    private readonly string _defaultDataDirectory;
    private readonly string? _defaultNotice;

    // The directory current when the command line was read: its relative paths stay where the user meant,
    // even once a window runs from a working directory of its own.
    private readonly string _baseDirectory = Environment.CurrentDirectory;
    private string? _dataDirectory;
    private string? _screenshotPath;
    private string? _recordPath;
    private string? _replayPath;

    private HostOptions(GameOptionValues host, GameOptionValues game, string defaultDataDirectory, string? defaultNotice = null)
    {
        _host = host;
        Game = game;
        _defaultDataDirectory = defaultDataDirectory;
        _defaultNotice = defaultNotice;
    }

    /// <summary><c>--headless</c>: no window; the run goes on the manual clock, 1/60 s a frame.</summary>
    public bool Headless => _host.Flag(HostOptionTable.Headless.Name);

    /// <summary><c>--frames N</c>: the run stops after this many frames and prints its summary line; null: no limit.</summary>
    public int? Frames => _host.WholeNumber(HostOptionTable.Frames.Name);

    /// <summary><c>--seed N</c>: seed of the shared random generator; null picks one from the clock.</summary>
    public int? Seed => _host.WholeNumber(HostOptionTable.Seed.Name);

    /// <summary>Where the preferences, settings and log live: <c>--data-dir DIR</c>, or the user's data folder for this game.</summary>
    public string DataDirectory => _dataDirectory ??= Full(_host.Text(HostOptionTable.DataDir.Name)) ?? _defaultDataDirectory;

    /// <summary><c>--scene NAME</c>: the build list's name of the scene to start in, as the build list spells it; null: the first.</summary>
    public string? SceneName => _host.Text(HostOptionTable.Scene.Name);

    /// <summary><c>--screenshot PATH</c>: where the last frame is saved as a PNG; null: no screenshot.</summary>
    public string? ScreenshotPath => _screenshotPath ??= Full(_host.Text(HostOptionTable.Screenshot.Name));

    /// <summary><c>--log-input</c>: the pointer as game code reads it is written to standard error.</summary>
    public bool LogInput => _host.Flag(HostOptionTable.LogInput.Name);

    /// <summary><c>--verbose</c>: debug log lines go to standard error too, not only to the log file.</summary>
    public bool Verbose => _host.Flag(HostOptionTable.Verbose.Name);

    /// <summary><c>--help</c> (or <c>-h</c>): the usage text is printed and nothing runs.</summary>
    public bool ShowHelp => _host.Flag(HostOptionTable.Help.Name);

    /// <summary><c>--stats</c>: the summary line is written to standard error every 5 seconds of real time.</summary>
    public bool Stats => _host.Flag(HostOptionTable.Stats.Name);

    /// <summary><c>--record FILE</c>: every frame's input is written to this file; null: nothing is recorded.</summary>
    public string? RecordPath => _recordPath ??= Full(_host.Text(HostOptionTable.Record.Name));

    /// <summary><c>--replay FILE</c>: the recording to play back; null: the devices (or the game) drive the input.</summary>
    public string? ReplayPath => _replayPath ??= Full(_host.Text(HostOptionTable.Replay.Name));

    /// <summary><c>--width W</c> in pixels; null leaves it to the remembered window size (headless: <see cref="DefaultWidth"/>).</summary>
    public int? Width => _host.WholeNumber(HostOptionTable.Width.Name);

    /// <summary><c>--height H</c> in pixels; null leaves it to the remembered window size (headless: <see cref="DefaultHeight"/>).</summary>
    public int? Height => _host.WholeNumber(HostOptionTable.Height.Name);

    /// <summary><c>--render-scale S</c>: share (0.25 to 1) of the window's pixels the 3D is drawn at; null chooses by the window's size.</summary>
    public float? RenderScale => _host.Number(HostOptionTable.RenderScale.Name) is { } scale && !float.IsNaN(scale) ? scale : null;

    /// <summary>The values of the game's own options (<see cref="HostedGame.Options"/>), as given.</summary>
    public GameOptionValues Game { get; }

    /// <summary>
    /// The user's data folder named <paramref name="folderName"/>, always a full path:
    /// ~/.local/share/<paramref name="folderName"/> on Linux ($XDG_DATA_HOME when set). A HOME that is
    /// unset, empty, relative or missing is not used: the home folder comes from the user database.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="folderName"/> is null or empty.</exception>
    public static string DefaultDataDirectory(string folderName) =>
        DataFolderLocation.Default(folderName, Environment.GetEnvironmentVariable, DataFolderLocation.UserDatabaseHome, out _);

    /// <summary>A path the user gave, made full against the directory current when the command line was read.</summary>
    private string? Full(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return path;
        }

        try
        {
            return Path.GetFullPath(path, _baseDirectory);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return path;
        }
    }

    /// <summary>Why the default data folder is not the usual one (HOME unusable), said at start; null when it is, or when --data-dir names one.</summary>
    internal string? DataDirectoryNotice => _host.Text(HostOptionTable.DataDir.Name) is null ? _defaultNotice : null;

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
        CheckDeclared(gameOptions);
        var hostValues = new GameOptionValues();
        var gameValues = new GameOptionValues();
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

            var hostOption = HostOptionTable.Find(name);
            var option = hostOption ?? Find(gameOptions, name);
            if (option is null)
            {
                throw new CommandLineException(arg.StartsWith('-')
                    ? $"unknown option '{name}'"
                    : $"unexpected argument '{arg}' (options start with --)");
            }

            if (!seen.Add(name))
            {
                throw new CommandLineException($"option '{name}' is given more than once");
            }

            var value = OptionReader.Read(option, args, ref i, name, inlineValue, buildList);
            (hostOption is not null ? hostValues : gameValues).Add(option, value);
        }

        var defaultDataDirectory = DataFolderLocation.Default(game.DataFolderName, Environment.GetEnvironmentVariable, DataFolderLocation.UserDatabaseHome, out var notice);
        if (hostValues.Flag(HostOptionTable.Help.Name))
        {
            var helpOnly = new GameOptionValues();
            helpOnly.Add(HostOptionTable.Help, true);
            return new HostOptions(helpOnly, GameOptionValues.Empty, defaultDataDirectory);
        }

        var options = new HostOptions(hostValues, gameValues, defaultDataDirectory, notice);
        if (options.ReplayPath is { } replay)
        {
            var clash = FirstReplayClash(gameOptions, gameValues) ?? FirstReplayClash(HostOptionTable.All, hostValues);
            if (clash is not null)
            {
                throw new CommandLineException($"option '--replay' cannot be combined with '{clash}': the recording fixes the input, seed, scene and starting preferences, and a replay saves nothing");
            }

            if (options.RecordPath is { } record && Path.GetFullPath(record) == Path.GetFullPath(replay))
            {
                throw new CommandLineException("option '--record' names the file '--replay' reads");
            }
        }

        game.CheckOptions(options);
        if (options.Headless && options.Frames is null && options.ReplayPath is null && !game.EndsRunItself(options))
        {
            var alternative = game.HeadlessRunEnd is { } end ? $"or {end}, " : "";
            throw new CommandLineException($"option '--headless' needs '--frames N' ({alternative}or '--replay FILE'): without a window nothing else ends the run");
        }

        if (options.Headless && options.ScreenshotPath is not null)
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
        foreach (var option in HostOptionTable.All)
        {
            Line(text, option, option.Help.Replace(HostOptionTable.LogFilePlaceholder, game.LogFileName, StringComparison.Ordinal));
            if (ReferenceEquals(option, HostOptionTable.GameOptionsFollow))
            {
                foreach (var own in game.Options)
                {
                    Line(text, own, own.Help);
                }
            }
        }

        return text.ToString().TrimEnd('\n');
    }

    /// <summary>A game's option that shares a host option's name, or is declared twice, would never be read: a fault of the game's code.</summary>
    private static void CheckDeclared(IReadOnlyList<GameOption> gameOptions)
    {
        for (var i = 0; i < gameOptions.Count; i++)
        {
            var name = gameOptions[i].Name;
            if (HostOptionTable.Find(name) is not null)
            {
                throw new ArgumentException($"The game declares '{name}', which is one of the host's own options; give it another name.", "game");
            }

            for (var j = 0; j < i; j++)
            {
                if (gameOptions[j].Name == name)
                {
                    throw new ArgumentException($"The game declares '{name}' twice.", "game");
                }
            }
        }
    }

    private static void Line(StringBuilder text, GameOption option, string help) =>
        Line(text, option.ValueName is null ? option.Name : $"{option.Name} {option.ValueName}", help);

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
}
