using Matchbow.Engine.Persistence;
using Matchbow.Game.Characters;
using Matchbow.Game.Flow;

namespace Matchbow.Game.Reporting;

/// <summary>The game's own fields of a run's summary line: the stored level, the scene, the stored level's place, the play tally, the crowd and what the scene's contributors add.</summary>
public static class PlaySummary
{
    /// <summary>A summary of <paramref name="frames"/> frames with the game's fields.</summary>
    public static RunSummary ForScene(Scene scene, int frames)
    {
        var summary = new RunSummary();
        summary.Set("frames", frames);
        Contribute(summary, scene);
        return summary;
    }

    /// <summary>Adds the game's fields, read from the current runtime and <paramref name="scene"/>, to <paramref name="summary"/>.</summary>
    public static void Contribute(RunSummary summary, Scene scene)
    {
        var level = Preferences.GetInt(GameManager.CurrentLevelKey, 1, minimum: 1);
        summary.Set("level", level);
        summary.Set("scene", scene.Name);
        summary.Set("place", Levels.LevelTable.Shipped.For(level).Place.Name);
        PlayTally.Current.Contribute(summary);
        var people = new List<CharacterScript>();
        scene.FindComponents(people);
        summary.Set("people", people.Count);
        summary.Set("stars", Progress.LevelStars.Total(level));
        var contributors = new List<IRunSummaryContributor>();
        scene.FindComponents(contributors, includeInactive: true);
        foreach (var contributor in contributors)
        {
            contributor.Contribute(summary);
        }
    }
}
