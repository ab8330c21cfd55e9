namespace Matchbow.Game.Levels;

/// <summary>
/// How one level is set up: the crowd's size, how many pairs of look-alikes its models hold, how
/// many people slowly mill about instead of standing, the missions to play, and what the landing
/// page announces as new (empty: nothing). <see cref="Pass"/> is the missions that must succeed for
/// the level to count as passed; a row that sets none takes <see cref="LevelRules.DefaultPass"/>.
/// </summary>
public sealed record LevelRow(int Number, int People, int LookAlikePairs, int Milling, int Missions, string News)
{
    private readonly int _pass;

    public int Pass
    {
        get => _pass > 0 ? _pass : LevelRules.DefaultPass(Missions);
        init => _pass = value;
    }

    /// <summary>The pass bar, the stars and the payouts of this level.</summary>
    public LevelRules Rules => new(Missions, Pass);
}
