/*
 * Hands the window host what it needs to run the balloon game. StartRun picks who plays, while
 * SoundFor and MusicFor answer for the names PlayScene registers and asks for. ContributeSummary
 * and Screen keep no state here; they read it from the ScoreKeeper, RoundEnd and landing page in
 * the scene.
 */
using Matchbow.Engine.Audio.Music;
using Matchbow.Host;
using Matchbow.Host.Audio;
using Matchbow.Host.CommandLine;

namespace BalloonPop;

/// <summary>What the window host is given: the scene, the name, the --autopop player, the pop's sound, the tune, the summary fields and the screens.</summary>
public sealed class BalloonGame : HostedGame
{
    public const string AutopopOption = "--autopop";

    public override string ProductName => "BalloonPop";

    public override IReadOnlyList<SceneDefinition> Scenes { get; } = [PlayScene.Definition];

    public override IReadOnlyList<GameOption> Options { get; } =
    [
        GameOption.Flag(AutopopOption, "a player presses PLAY and pops balloons (a real press takes over)") with { RefusedWithReplay = true },
    ];

    /// <summary>
    /// A replay gets the plain run even with the flag set, so no popper presses mix with the
    /// replayed ones.
    /// </summary>
    public override GameRun StartRun(HostOptions options, Runtime runtime, bool replaying) =>
        options.Game.Flag(AutopopOption) && !replaying ? new AutoPopper() : new GameRun();

    public override CueSound? SoundFor(string cueName) =>
        cueName == PlayScene.PopCue ? CueSound.Tone(880f, 320f, decay: 0.04f, seconds: 0.12f, overtone: 0.3f) : null;

    /// <summary>The tune under the round: four bars, synthesised on a worker thread when the scene first asks for it.</summary>
    public override Func<LoopSamples>? MusicFor(string name) =>
        name == PlayScene.Tune ? () => LoopSynthesizer.Render(Tune) : null;

    /// <summary>
    /// The melody's lengths fill each bar's four beats, e.g. 1.5 + 0.5 + 2 in the second. Sixteen
    /// beats at 120 a minute make an 8 s loop.
    /// </summary>
    private static readonly SongScore Tune = new(PlayScene.Tune, Tempo: 120f, BeatsPerBar: 4,
        Chords: "C Am F G",
        Melody: "E5:1 G5:1 C6:1 G5:1 A5:1.5 E5:0.5 C5:2 F5:1 A5:1 C6:1 A5:1 G5:2 D5:2",
        Lead: Instrument.Marimba, Comp: Instrument.ElectricPiano, Accompaniment: Accompaniment.Offbeats,
        Bass: BassLine.Walking, Percussion: Percussion.Shaker);

    public override void ContributeSummary(RunSummary summary, Scene scene)
    {
        if (scene.FindComponent<ScoreKeeper>() is { } keeper)
        {
            summary.Set("score", keeper.Score);
            summary.Set("popped", keeper.Popped);
            summary.Set("escaped", keeper.Escaped);
            summary.Set("best", keeper.Best);
        }

        // Written even when the scene has no RoundEnd, as false; the score fields above are left
        // out without a keeper.
        summary.Set("roundOver", scene.FindComponent<RoundEnd>()?.Over ?? false);
    }

    public override string? Screen(Runtime runtime)
    {
        var scene = runtime.Scenes.ActiveScene;
        // The page stays active until its menu has closed, so the fade after PLAY still reads
        // "landing".
        return scene.FindComponent<RoundEnd>() is { Over: true } ? "over"
            : scene.Find("Landing") is { ActiveSelf: true } ? "landing"
            : "play";
    }
}
