namespace Matchbow.Game.Levels;

/// <summary>
/// What a level asks and what it pays, in one place: it is passed when at least
/// <see cref="PassBar"/> of its missions succeed; one star for a pass, three for every mission, two
/// from halfway between the bar and all (rounded up). Every finished mission pays its card's coins,
/// won or lost, so a failed level never costs coins; a passed one adds a bonus for careful play
/// (its share of arrows that hit an asked-for person) and pays the missions beyond the cards there.
/// </summary>
public sealed class LevelRules
{
    public const int MaxStars = 3;

    /// <summary>Coins a won mission pays.</summary>
    public const int CoinsOfAWin = 10;

    /// <summary>Coins a lost mission pays: a little, so a hard level still moves the player on.</summary>
    public const int CoinsOfALoss = 3;

    /// <summary>The careful-play bonus of a passed level where every arrow hit an asked-for person.</summary>
    public const int CarefulPlayCoins = 10;

    public LevelRules(int missions, int passBar)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(missions, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(passBar, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(passBar, Math.Max(1, missions - 1));
        Missions = missions;
        PassBar = passBar;
        TwoStarBar = passBar + (missions - passBar + 1) / 2;
    }

    public int Missions { get; }

    public int PassBar { get; }

    /// <summary>Successes that earn two stars; equal to <see cref="Missions"/> when only three are in reach above one.</summary>
    public int TwoStarBar { get; }

    /// <summary>The most a results screen of this level pays: every mission won and every arrow careful.</summary>
    public int MostCoins => Missions * CoinsOfAWin + CarefulPlayCoins;

    /// <summary>A third of the missions, rounded up, and never all of them.</summary>
    public static int DefaultPass(int missions) => Math.Max(1, Math.Min(missions - 1, (missions + 2) / 3));

    public bool Passes(int successes) => successes >= PassBar;

    public int Stars(int successes) =>
        successes >= Missions ? 3 : successes >= TwoStarBar ? 2 : successes >= PassBar ? 1 : 0;

    /// <summary>What the card of one finished mission pays.</summary>
    public static int CoinsFor(bool success) => success ? CoinsOfAWin : CoinsOfALoss;

    /// <summary>The careful-play share of <see cref="CarefulPlayCoins"/>: arrows that hit an asked-for person over arrows fired, rounded half up.</summary>
    public static int CarefulPlay(int arrows, int carefulHits)
    {
        if (arrows <= 0)
        {
            return 0;
        }

        var share = Math.Clamp(carefulHits, 0, arrows);
        return (CarefulPlayCoins * share * 2 + arrows) / (arrows * 2);
    }

    /// <summary>
    /// The bonus row: nothing for a failed level; for a passed one the careful-play coins plus what
    /// the missions beyond the cards pay (won and lost alike, as a card would).
    /// </summary>
    public int Bonus(int successes, int arrows, int carefulHits, int extraWins, int extraLosses) =>
        Passes(successes)
            ? CarefulPlay(arrows, carefulHits) + extraWins * CoinsOfAWin + extraLosses * CoinsOfALoss
            : 0;
}
