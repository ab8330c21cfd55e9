namespace Matchbow.Host.Diagnostics;

/// <summary>
/// A run's frames split by the screen each was shown on (<see cref="GameRun.Screen"/>), in the
/// order the screens first appeared. The tallies are made before the run, so a screen shown for
/// the first time in the middle of play allocates nothing; a frame costs a comparison with the
/// previous frame's name (a lookup only when it changed) and two histogram counts.
/// </summary>
internal sealed class ScreenFrames
{
    /// <summary>Screens told apart; the frames of any further screen count under <see cref="OtherScreen"/>.</summary>
    public const int MaxScreens = 16;

    public const string OtherScreen = "other";

    private readonly ScreenTally[] _tallies = new ScreenTally[MaxScreens];
    private int _count;
    private string? _lastName;
    private ScreenTally? _last;

    public ScreenFrames()
    {
        for (var i = 0; i < _tallies.Length; i++)
        {
            _tallies[i] = new ScreenTally();
        }
    }

    /// <summary>Screens shown so far.</summary>
    public int Count => _count;

    /// <summary>One frame, shown on <paramref name="screen"/>.</summary>
    public void Add(string screen, double frameMs, double updateMs, bool steady, long bytes)
    {
        if (!ReferenceEquals(screen, _lastName) || _last is null)
        {
            _last = Find(screen);
            _lastName = screen;
        }

        _last.Add(frameMs, updateMs, steady, bytes);
    }

    /// <summary>One nested object per screen shown, keyed by its name: {"landing": {"frames": ..., ...}, ...}.</summary>
    public RunSummary ToSummary()
    {
        var summary = new RunSummary();
        for (var i = 0; i < _count; i++)
        {
            summary.Set(_tallies[i].Name, _tallies[i].ToSummary());
        }

        return summary;
    }

    private ScreenTally Find(string screen)
    {
        for (var i = 0; i < _count; i++)
        {
            if (string.Equals(_tallies[i].Name, screen, StringComparison.Ordinal))
            {
                return _tallies[i];
            }
        }

        if (_count >= MaxScreens - 1 && !string.Equals(screen, OtherScreen, StringComparison.Ordinal))
        {
            // The last tally is kept for every screen past the others.
            return Find(OtherScreen);
        }

        var tally = _tallies[_count++];
        tally.Claim(screen);
        return tally;
    }
}
