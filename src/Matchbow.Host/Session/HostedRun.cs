using Matchbow.Engine.Recording;
using Matchbow.Host.CommandLine;
using Matchbow.Host.Diagnostics;

namespace Matchbow.Host.Session;

/// <summary>One run of a hosted game: the game, what was asked of it and where its lines go; shared by the headless and the window loop.</summary>
internal sealed class HostedRun
{
    public HostedRun(HostedGame game, HostOptions options, TextWriter stdout, TextWriter stderr)
    {
        Game = game;
        Options = options;
        Stdout = stdout;
        Stderr = stderr;
        Product = game.ProductName;
    }

    public HostedGame Game { get; }

    public HostOptions Options { get; }

    public TextWriter Stdout { get; }

    public TextWriter Stderr { get; }

    /// <summary>The name that starts every line the host writes to standard error.</summary>
    public string Product { get; }

    /// <summary>
    /// Runtime settings shared by both loops: the log goes to its file in the data folder, and its
    /// warnings and errors (its debug lines too with --verbose) to standard error.
    /// </summary>
    /// <remarks>A replay runs on the recording's seed with preferences in memory only: it saves nothing.</remarks>
    public RuntimeOptions RuntimeOptions(Replay? replay) => new()
    {
        BuildList = Game.Scenes,
        Seed = replay?.Header.Seed ?? Options.Seed,
        DataDirectory = replay is null ? Options.DataDirectory : null,
        ErrorOutput = Stderr,
        Verbose = Options.Verbose,
        WriteLogFile = replay is null,
        LogFileName = Game.LogFileName,
        LockFileName = Game.LockFileName,
    };

    /// <summary>The scene asked for with --scene, or the first.</summary>
    public int SceneIndex()
    {
        if (Options.SceneName is not { } name)
        {
            return 0;
        }

        var scenes = Game.Scenes;
        for (var i = 0; i < scenes.Count; i++)
        {
            if (scenes[i].Name == name)
            {
                return i;
            }
        }

        throw new InvalidOperationException($"No scene named '{name}'.");
    }

    public void AttachInputEcho(Runtime runtime)
    {
        if (!Options.LogInput)
        {
            return;
        }

        var stderr = Stderr;
        runtime.Scenes.SceneLoaded += scene => new SceneObject("Input echo", scene).AddComponent<InputEcho>().Output = stderr;
    }

    /// <summary>The summary line's fields so far: frames, the game's, the scene's name.</summary>
    public RunSummary Summary(Scene scene, int frames)
    {
        var summary = new RunSummary();
        summary.Set("frames", frames);
        Game.ContributeSummary(summary, scene);
        summary.Set("scene", scene.Name);
        return summary;
    }
}
