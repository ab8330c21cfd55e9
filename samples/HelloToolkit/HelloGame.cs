using Matchbow.Host;
using Matchbow.Host.Audio;

namespace HelloToolkit;

/// <summary>What the sample gives the window host: its one scene, its name, the pop's sound and its summary fields.</summary>
public sealed class HelloGame : HostedGame
{
    public override string ProductName => "HelloToolkit";

    public override IReadOnlyList<SceneDefinition> Scenes { get; } = [HelloScene.Definition];

    /// <summary>The balloon's "pop": a quick falling blip.</summary>
    public override CueSound? SoundFor(string cueName) =>
        cueName == HelloScene.PopCue ? CueSound.Tone(620f, 180f, decay: 0.05f, seconds: 0.18f, overtone: 0.2f) : null;

    public override void ContributeSummary(RunSummary summary, Scene scene)
    {
        if (scene.FindComponent<ScoreBoard>() is { } board)
        {
            summary.Set("score", board.Score);
            summary.Set("shown", board.Shown);
            summary.Set("best", board.Best);
        }

        summary.Set("pops", Runtime.Current.Audio.Requested(Runtime.Current.Audio.Register(HelloScene.PopCue)));
    }
}
