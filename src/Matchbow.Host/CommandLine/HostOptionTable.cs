namespace Matchbow.Host.CommandLine;

/// <summary>
/// The options every hosted game has, each declared once here: its name, value, help line and
/// kind. Parsing, <c>--help</c> and the unknown-option check all walk this table, and each
/// <see cref="HostOptions"/> property reads its entry's value, so they cannot drift apart.
/// A new host option is one field here (in its <c>--help</c> place) and, if code reads it, one property.
/// </summary>
internal static class HostOptionTable
{
    /// <summary>Stands in a help line for the game's log file name.</summary>
    internal const string LogFilePlaceholder = "{log}";

    // Declared first: each entry below adds itself in the order it is written, which is the --help order.
    private static readonly List<GameOption> _all = [];

    internal static readonly GameOption Headless = Add(GameOption.Flag("--headless", "run without a window on the manual clock (needs --frames)"));
    internal static readonly GameOption Frames = Add(GameOption.PositiveWholeNumber("--frames", "N", "stop after N frames and print a JSON summary line"));
    internal static readonly GameOption Seed = Add(GameOption.WholeNumber("--seed", "N", "seed of the shared random generator") with { RefusedWithReplay = true });
    internal static readonly GameOption DataDir = Add(GameOption.Text("--data-dir", "DIR", "where the preferences file lives (default: the user's data directory)") with { RefusedWithReplay = true });
    internal static readonly GameOption Scene = Add(GameOption.Host("--scene", "NAME", "scene of the build to load (default: the first)", GameOptionKind.SceneName) with { RefusedWithReplay = true });
    internal static readonly GameOption Screenshot = Add(GameOption.Text("--screenshot", "PATH", "save the last frame as a PNG"));
    internal static readonly GameOption LogInput = Add(GameOption.Flag("--log-input", "write the pointer as the game sees it to standard error"));
    internal static readonly GameOption Width = Add(GameOption.Host("--width", "W", $"window width in pixels, {HostOptions.MinSize}..{HostOptions.MaxSize} (default {HostOptions.DefaultWidth})", GameOptionKind.PixelSize));
    internal static readonly GameOption Height = Add(GameOption.Host("--height", "H", $"window height in pixels, {HostOptions.MinSize}..{HostOptions.MaxSize} (default {HostOptions.DefaultHeight})", GameOptionKind.PixelSize));
    internal static readonly GameOption Stats = Add(GameOption.Flag("--stats", "write the summary line to standard error every 5 s while running"));
    internal static readonly GameOption Record = Add(GameOption.Text("--record", "FILE", "write every frame's input to FILE (JSON lines) and print the summary"));
    internal static readonly GameOption Replay = Add(GameOption.Text("--replay", "FILE", "play a recorded run's input again (headless or in a window)"));
    internal static readonly GameOption RenderScale = Add(GameOption.Host("--render-scale", "S", "draw the 3D at S (0.25..1) of the window's pixels, or 'auto' (default:\nwindows above 720x1280 draw it at about 540x960's pixel count)", GameOptionKind.RenderScale));
    internal static readonly GameOption Verbose = Add(GameOption.Flag("--verbose", $"also write the debug log (kept in {LogFilePlaceholder}) to standard error"));
    internal static readonly GameOption Help = Add(GameOption.Host("--help", null, "show this text", GameOptionKind.Flag, alias: "-h"));

    /// <summary>Every host option in <c>--help</c> order.</summary>
    internal static IReadOnlyList<GameOption> All => _all;

    /// <summary>The game's own options are listed right after this one.</summary>
    internal static GameOption GameOptionsFollow => LogInput;

    /// <summary>The host option spelt <paramref name="name"/> (its name or alias), or null.</summary>
    internal static GameOption? Find(string name)
    {
        for (var i = 0; i < _all.Count; i++)
        {
            if (_all[i].IsCalled(name))
            {
                return _all[i];
            }
        }

        return null;
    }

    private static GameOption Add(GameOption option)
    {
        _all.Add(option);
        return option;
    }
}
