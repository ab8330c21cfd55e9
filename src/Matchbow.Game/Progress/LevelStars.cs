using System.Globalization;
using Matchbow.Engine.Persistence;
using Matchbow.Game.Levels;

namespace Matchbow.Game.Progress;

/// <summary>
/// The best stars of each level, kept in the preferences under "Stars." + the level number, beside
/// the level and the coins. A level with no record and below the stored level was played before
/// stars were kept: it counts as played, without stars.
/// </summary>
public static class LevelStars
{
    public const string KeyPrefix = "Stars.";

    /// <summary>No record for the level.</summary>
    public const int Unrecorded = -1;

    public static string KeyFor(int level) => KeyPrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The best stars recorded for <paramref name="level"/> (0 to 3), or <see cref="Unrecorded"/>.</summary>
    public static int Best(int level)
    {
        var stars = Preferences.GetInt(KeyFor(level), Unrecorded);
        return stars < 0 ? Unrecorded : Math.Min(stars, LevelRules.MaxStars);
    }

    /// <summary>Keeps <paramref name="stars"/> when they beat the record; returns the best now kept.</summary>
    public static int Record(int level, int stars) => Record(KeyFor(level), stars);

    /// <summary>The same, under a key made ahead with <see cref="KeyFor"/>, so recording makes no string.</summary>
    public static int Record(string key, int stars)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        var clamped = Math.Clamp(stars, 0, LevelRules.MaxStars);
        var stored = Preferences.GetInt(key, Unrecorded);
        var best = stored < 0 ? Unrecorded : Math.Min(stored, LevelRules.MaxStars);
        if (clamped > best)
        {
            Preferences.SetInt(key, clamped);
            return clamped;
        }

        return best;
    }

    /// <summary>The stars of every level up to <paramref name="lastLevel"/>.</summary>
    public static int Total(int lastLevel)
    {
        var total = 0;
        for (var level = 1; level <= lastLevel; level++)
        {
            total += Math.Max(0, Best(level));
        }

        return total;
    }
}
