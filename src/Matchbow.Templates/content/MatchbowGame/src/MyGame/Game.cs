using Matchbow.Host;
using Matchbow.Host.Audio;

namespace MyGame;

/// <summary>What the window host is given: the scenes, the name, the sound of the game's own cue and its summary fields.</summary>
public sealed class Game : HostedGame
{
    public override string ProductName => "MyGame";

    public override IReadOnlyList<SceneDefinition> Scenes { get; } = [GameScene.Definition];

    // The cue GameScene registers; asked once.
    public override CueSound? SoundFor(string cueName) =>
        cueName == GameScene.HitCue ? CueSound.Tone(660f, 220f, decay: 0.06f, seconds: 0.2f) : null;

    public override void ContributeSummary(RunSummary summary, Scene scene) =>
        summary.Set("score", scene.FindComponent<ScoreBoard>()?.Score ?? 0);

    public override string? Screen(Runtime runtime) =>
        runtime.Scenes.ActiveScene.FindComponent<ScoreBoard>() is { Playing: true } ? "play" : "landing";
}
