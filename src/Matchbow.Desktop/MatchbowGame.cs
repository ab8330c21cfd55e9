using Matchbow.Game.Flow;
using Matchbow.Engine.Ui;
using Matchbow.Engine.Audio.Music;
using Matchbow.Engine.Rendering;
using Matchbow.Game.Audio;
using Matchbow.Game.Levels;
using Matchbow.Game.Looks;
using Matchbow.Game.Reporting;
using Matchbow.Game.Scenes;
using Matchbow.Host;
using Matchbow.Host.CommandLine;
using Matchbow.Desktop.Session;

namespace Matchbow.Desktop;

/// <summary>What Matchbow gives the window host: its build list, name, bot options, summary fields and run rules.</summary>
public sealed class MatchbowGame : HostedGame
{
    public override string ProductName => "Matchbow";

    public override string ExecutableName => "Matchbow.Desktop";

    public override IReadOnlyList<SceneDefinition> Scenes => MatchbowBuild.Scenes;

    /// <summary>The landing page's sky and title colours, so the card gives way to the page without a flash.</summary>
    public override TitleCard TitleCard => new(ProductName, new Color(0.62f, 0.8f, 0.95f), Palette.Rose);

    public override IReadOnlyList<GameOption> Options => MatchbowOptions.Declared;

    public override string HeadlessRunEnd => "'--autoplay' with '--levels N'";

    public override void CheckOptions(HostOptions options) => MatchbowOptions.From(options).Check(options);

    public override bool EndsRunItself(HostOptions options) => MatchbowOptions.From(options).Levels is not null;

    /// <summary>The level table is checked before anything runs: a bad row stops the start, naming row and field.</summary>
    public override string? StartProblem()
    {
        try
        {
            _ = LevelTable.Shipped;
            return null;
        }
        catch (LevelTableException e)
        {
            return e.Message;
        }
    }

    /// <summary>The place music and ambience beds, synthesised from the game's catalogue.</summary>
    public override Func<LoopSamples>? MusicFor(string name) => MusicCatalogue.Find(name);

    public override void CollectHud(Scene scene, List<ScreenRect> into) => _hud.Collect(scene, into);

    private readonly HudAreas _hud = new();

    public override void ContributeSummary(RunSummary summary, Scene scene) => PlaySummary.Contribute(summary, scene);

    public override GameRun StartRun(HostOptions options, Runtime runtime, bool replaying) =>
        new MatchbowRun(MatchbowOptions.From(options), runtime, replaying);
}
