using Matchbow.Game.Places;

namespace Matchbow.Game.Levels;

/// <summary>
/// How one level is set up: the crowd's size, how many pairs of look-alikes its models hold, how
/// many people slowly mill about instead of standing, the missions to play, and what the landing
/// page announces as new (empty: nothing); where it plays and which chapter that makes it, its
/// twists, how fast its walkers stroll, and the hint the landing page types (empty: none).
/// <see cref="Pass"/> is the missions that must succeed for the level to count as passed; a row
/// that sets none takes <see cref="LevelRules.DefaultPass"/>.
/// </summary>
public sealed record LevelRow(int Number, int People, int LookAlikePairs, int Milling, int Missions, string News)
{
    /// <summary>Walkers' strolling pace when a row sets none, units a second.</summary>
    public const float UsualPace = 0.9f;

    private readonly int _pass;

    public int Pass
    {
        get => _pass > 0 ? _pass : LevelRules.DefaultPass(Missions);
        init => _pass = value;
    }

    /// <summary>The pass bar, the stars and the payouts of this level.</summary>
    public LevelRules Rules => new(Missions, Pass);

    public Place Place { get; init; } = PlaceCatalog.Plaza;

    /// <summary>1 for the first run of levels in one place, 2 for the next, and so on.</summary>
    public int Chapter { get; init; } = 1;

    /// <summary>Whether the chapter begins with this level: the landing page then announces the place.</summary>
    public bool OpensChapter { get; init; }

    public IReadOnlyList<Twist> Twists { get; init; } = [];

    public float Pace { get; init; } = UsualPace;

    public string Hint { get; init; } = string.Empty;

    public bool Has(Twist twist)
    {
        for (var i = 0; i < Twists.Count; i++)
        {
            if (ReferenceEquals(Twists[i], twist))
            {
                return true;
            }
        }

        return false;
    }
}
