using Matchbow.Engine.Hosting;
using Matchbow.Game.Autoplay;
using Matchbow.Game.Flow;
using Matchbow.Game.Reporting;
using Matchbow.Game.Scenes;

namespace Matchbow.Bench.Support;

/// <summary>
/// A headless game played by the bot from a known start: the same seed, a store holding only the
/// level to play, the game scene loaded afresh. Every start gives the same frames, so a benchmark
/// that plays from one measures the same work every time.
/// </summary>
internal sealed class LevelPlay
{
    private const int MaxFramesPerLevel = 20_000;
    private const int FramesPerPhysicsCycle = 6;

    private readonly int _seed;
    private AutoPlayer _bot;

    public LevelPlay(int seed, string? dataDirectory = null)
    {
        _seed = seed;
        Runner = new HeadlessRunner(new RuntimeOptions { BuildList = MatchbowBuild.Scenes, Seed = seed, DataDirectory = dataDirectory });
        _bot = new AutoPlayer(seed: seed);
    }

    public HeadlessRunner Runner { get; }

    /// <summary>Levels the bot has finished (NEXT pressed) in this runtime so far.</summary>
    public int LevelsFinished => PlayTally.For(Runner.Runtime).LevelsFinished;

    /// <summary>Back to the start: the generator reseeded, the store emptied but for the level, a new bot, the game scene loaded.</summary>
    public void Restart(int level)
    {
        // Frames of 1/60 s meet the 1/50 s physics step every 6 frames: start each play in the same phase.
        while (Runner.FramesRun % FramesPerPhysicsCycle != 0)
        {
            Runner.Step();
        }

        var preferences = Runner.Runtime.Preferences;
        foreach (var key in preferences.Values.Keys.ToArray())
        {
            preferences.DeleteKey(key);
        }

        preferences.SetInt(GameManager.CurrentLevelKey, level);
        Runner.Runtime.Random.Reseed(_seed);
        _bot = new AutoPlayer(seed: _seed);
        Runner.Load(MatchbowBuild.GameSceneIndex);
    }

    /// <summary>One frame with the bot's hand on the pointer.</summary>
    public void Step()
    {
        _bot.Feed(Runner.Runtime);
        Runner.Step();
    }

    /// <summary>Plays until the bot has pressed NEXT (the level is over); returns the frames played.</summary>
    public int PlayLevel()
    {
        var finished = LevelsFinished;
        var frames = 0;
        while (LevelsFinished == finished)
        {
            Step();
            if (++frames > MaxFramesPerLevel)
            {
                throw new InvalidOperationException($"The bot finished no level in {MaxFramesPerLevel} frames.");
            }
        }

        return frames;
    }

    /// <summary>
    /// Plays until the bot holds NEXT down on the results, one frame before the release that loads
    /// the next level; returns the frames played.
    /// </summary>
    public int PlayToNextPressed()
    {
        var frames = 0;
        while (!(Runner.Input.PointerHeld && Runner.Scene.Find(MenuClicker.NextButtonName) is { ActiveInHierarchy: true }))
        {
            Step();
            if (++frames > MaxFramesPerLevel)
            {
                throw new InvalidOperationException($"The bot pressed NEXT in no level in {MaxFramesPerLevel} frames.");
            }
        }

        return frames;
    }
}
