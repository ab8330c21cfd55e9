namespace Matchbow.Game.Reporting;

/// <summary>
/// What happened in play over a whole run, across level reloads: arrows fired, arrows that hit a
/// person, missions judged and won, levels left through NEXT. One tally per runtime.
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

    public int LevelsFinished { get; private set; }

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

    public void LevelFinished() => LevelsFinished++;

    /// <summary>Adds the tally's fields to a run summary.</summary>
    public void Contribute(RunSummary summary)
    {
        summary.Set("levelsFinished", LevelsFinished);
        summary.Set("missions", Missions);
        summary.Set("successes", Successes);
        summary.Set("arrows", Arrows);
        summary.Set("hits", Hits);
    }
}
