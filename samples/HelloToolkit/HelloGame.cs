/*
 * Gives the window host the sample's scene, pop sound, command-line option and summary fields.
 * CheckOptions rejects a bad count, StartRun turns a good one into a scripted player, and
 * ContributeSummary later reads that same player, so the field _player links the start of a run to
 * its summary.
 */
using Matchbow.Host;
using Matchbow.Host.Audio;
using Matchbow.Host.CommandLine;

namespace HelloToolkit;

/// <summary>What the sample gives the window host: its one scene, its name, the pop's sound and its summary fields.</summary>
public sealed class HelloGame : HostedGame
{
    public override string ProductName => "HelloToolkit";

    public const string PopsOption = "--pops";

    public override IReadOnlyList<SceneDefinition> Scenes { get; } = [HelloScene.Definition];

    public override IReadOnlyList<GameOption> Options { get; } =
    [
        GameOption.WholeNumber(PopsOption, "K", "a scripted player presses PLAY, then pops the balloon K times") with { RefusedWithReplay = true },
    ];

    /// <summary>The scripted player of the current run, if <c>--pops</c> asked for one.</summary>
    private ScriptedPlayer? _player;

    public override void CheckOptions(HostOptions options)
    {
        // A missing option gives null, which does not match, so only a negative count is refused;
        // zero passes.
        if (options.Game.WholeNumber(PopsOption) is < 0)
        {
            throw new CommandLineException("option '--pops' needs a count of zero or more");
        }
    }

    public override GameRun StartRun(HostOptions options, Runtime runtime, bool replaying)
    {
        // Set anew for each run, so a plain run or a replay clears the player of the run before. A
        // count of zero still makes a player.
        _player = options.Game.WholeNumber(PopsOption) is { } pops && !replaying ? new ScriptedPlayer(pops) : null;
        return _player ?? new GameRun();
    }

    /// <summary>The balloon's "pop": a quick falling blip.</summary>
    public override CueSound? SoundFor(string cueName) =>
        cueName == HelloScene.PopCue ? CueSound.Tone(620f, 180f, decay: 0.05f, seconds: 0.18f, overtone: 0.2f) : null;

    public override void ContributeSummary(RunSummary summary, Scene scene)
    {
        // Without a scripted player the field is left out rather than written with a made-up
        // frame.
        if (_player is not null)
        {
            summary.Set("menuClosedAtFrame", _player.MenuClosedAtFrame);
        }

        if (scene.FindComponent<ScoreBoard>() is { } board)
        {
            summary.Set("score", board.Score);
            summary.Set("shown", board.Shown);
            summary.Set("best", board.Best);
        }

        // Read from the audio system by cue, not from the board, so it is written even when the
        // scene has no ScoreBoard.
        summary.Set("pops", Runtime.Current.Audio.Requested(Runtime.Current.Audio.Register(HelloScene.PopCue)));
    }
}
