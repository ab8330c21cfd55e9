using Matchbow.Engine.Persistence;

namespace Matchbow.Game.Flow;

/// <summary>
/// The level being played, for the whole run: the stored level unless the player chose an earlier
/// one from the level map. It is never persisted, so a relaunch starts at the stored level, and it
/// never moves the stored level, which stays where the player stands.
/// </summary>
public sealed class LevelInPlay
{
    // 0: the stored level.
    private int _chosen;

    /// <summary>The current runtime's level in play.</summary>
    public static LevelInPlay Current => For(Runtime.Current);

    /// <summary>The level in play of <paramref name="runtime"/>, kept on it and made on first use.</summary>
    public static LevelInPlay For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.State(static _ => new LevelInPlay());
    }

    /// <summary>The stored level: where the player stands.</summary>
    public static int StoredLevel => Preferences.GetInt(GameManager.CurrentLevelKey, 1, minimum: 1);

    /// <summary>The level the scene plays, 1-based.</summary>
    public int Number
    {
        get
        {
            var stored = StoredLevel;
            return _chosen > 0 && _chosen < stored ? _chosen : stored;
        }
    }

    /// <summary>An earlier level is being played again.</summary>
    public bool IsReplay => Number != StoredLevel;

    /// <summary>Plays <paramref name="level"/> from the next scene on; the stored level or beyond means the stored level.</summary>
    public void Choose(int level)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(level, 1);
        _chosen = level < StoredLevel ? level : 0;
    }

    /// <summary>Back to the stored level.</summary>
    public void Clear() => _chosen = 0;
}
