using Matchbow.Game.Rewards;

namespace Matchbow.Game.Flow;

/// <summary>
/// The scene's ways into a level other than the next one: play the level in play again (the pause
/// panel's "Restart level" and the results' RETRY are this one action), go back to the stored level
/// after a replay, or play a level chosen on the map. Whatever the results still owe is paid
/// first, and the stored level never moves here: only <see cref="GameManager.RestartGame"/> raises it.
/// </summary>
public sealed class LevelReplay : Behaviour
{
    /// <summary>The build index a level is loaded from (the first scene, which moves on to the game).</summary>
    public int levelScene;

    /// <summary>The results' outstanding coins, paid before the scene goes.</summary>
    public ResultsPayout? payout;

    public static LevelReplay? instance
    {
        get => SceneService<LevelReplay>.Instance;
        private set => SceneService<LevelReplay>.Set(value, value!.SceneObject.Scene);
    }

    /// <summary>Plays the level in play again from its landing page.</summary>
    public void Replay() => Load();

    /// <summary>Back to the stored level, without raising it.</summary>
    public void Continue()
    {
        LevelInPlay.Current.Clear();
        Load();
    }

    /// <summary>Plays <paramref name="level"/> (at most the stored level) from its landing page.</summary>
    public void Play(int level)
    {
        LevelInPlay.Current.Choose(level);
        Load();
    }

    /// <summary>
    /// On from a passed level: the next level through <see cref="GameManager.RestartGame"/> when the
    /// level played is the stored one, else back to the stored level.
    /// </summary>
    public void Next()
    {
        var inPlay = LevelInPlay.Current;
        if (inPlay.IsReplay || GameManager.instance is not { } game)
        {
            Continue();
            return;
        }

        payout?.Pay();
        inPlay.Clear();
        game.RestartGame();
    }

    protected override void Awake()
    {
        instance = this;
    }

    private void Load()
    {
        payout?.Pay();
        SceneLoader.LoadScene(levelScene);
    }
}
