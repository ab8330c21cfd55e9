namespace Matchbow.Host.Diagnostics;

/// <summary>The frames one screen of the game was shown in: their times, and what the steady ones among them allocated.</summary>
internal sealed class ScreenTally
{
    private readonly FrameTimes _times = new();
    private readonly SteadyAllocation _steady = new();

    public string Name { get; private set; } = "";

    public long Frames => _times.Count;

    /// <summary>Gives a tally kept in reserve its screen, once, when that screen is first shown.</summary>
    public void Claim(string name) => Name = name;

    public void Add(double frameMs, double updateMs, bool steady, long bytes)
    {
        _times.Add(frameMs, updateMs);
        if (steady)
        {
            _steady.Add(bytes);
        }
    }

    /// <summary>The screen's figures under the same names, and with the same meaning, as the whole run's.</summary>
    public RunSummary ToSummary()
    {
        var summary = new RunSummary();
        summary.Set("frames", _times.Count);
        _times.WriteTo(summary);
        _steady.WriteTo(summary);
        return summary;
    }
}
