namespace Matchbow.Game.Reporting;

/// <summary>
/// What happened in play over a whole run, across level reloads: arrows fired, arrows that hit a
/// person, missions judged and won, results screens left (passed or failed). One tally per runtime.
/// </summary>
public sealed class PlayTally
{
    /// <summary>The current runtime's tally.</summary>
    public static PlayTally Current => For(Runtime.Current);

    /// <summary>The tally of <paramref name="runtime"/>, kept on it and made on first use.</summary>
    public static PlayTally For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.State(static _ => new PlayTally());
    }

    public int Arrows { get; private set; }

    public int Hits { get; private set; }

    public int Missions { get; private set; }

    public int Successes { get; private set; }

    /// <summary>Results screens left, by any of their controls: <see cref="LevelsPassed"/> + <see cref="LevelsFailed"/>.</summary>
    public int LevelsFinished => LevelsPassed + LevelsFailed;

    public int LevelsPassed { get; private set; }

    public int LevelsFailed { get; private set; }

    public void ArrowFired() => Arrows++;

    public void PersonHit() => Hits++;

    public void MissionFinished(bool success)
    {
        Missions++;
        if (success)
        {
            Successes++;
        }
    }

    /// <summary>A results screen was left.</summary>
    public void LevelFinished(bool passed)
    {
        if (passed)
        {
            LevelsPassed++;
        }
        else
        {
            LevelsFailed++;
        }
    }

    /// <summary>Adds the tally's fields to a run summary.</summary>
    public void Contribute(RunSummary summary)
    {
        summary.Set("levelsFinished", LevelsFinished);
        summary.Set("levelsPassed", LevelsPassed);
        summary.Set("levelsFailed", LevelsFailed);
        summary.Set("missions", Missions);
        summary.Set("successes", Successes);
        summary.Set("arrows", Arrows);
        summary.Set("hits", Hits);
    }
}
