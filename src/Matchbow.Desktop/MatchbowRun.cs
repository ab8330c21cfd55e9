using Matchbow.Desktop.Session;
using Matchbow.Game.Autoplay;
using Matchbow.Game.Rewards;
using Matchbow.Host;

namespace Matchbow.Desktop;

/// <summary>One run's game hooks: the bot feeding the pointer, the end after --levels, a stalled bot stopping a headless run, and the screen each frame shows.</summary>
internal sealed class MatchbowRun : GameRun
{
    private readonly RunStops _stops;
    private readonly StallWatch _stall = new();
    private readonly GameScreens _screens = new();

    /// <remarks>The bot's own generator, seeded from the run's seed, leaves the game's draws alone.</remarks>
    public MatchbowRun(MatchbowOptions options, Runtime runtime, bool replaying)
    {
        Bot = options.Autoplay && !replaying ? new AutoPlayer(options.AutoplaySkill, runtime.Random.Seed) : null;
        _stops = new RunStops(options.Levels);
    }

    public AutoPlayer? Bot { get; }

    public override bool DrivesPointer => Bot is { Driving: true };

    public override void TakeOver() => Bot?.TakeOver();

    public override void BeforeFrame(Runtime runtime) => Bot?.Feed(runtime);

    public override bool Finished(Runtime runtime, int frames) => _stops.Reached(runtime);

    public override string? Screen(Runtime runtime) => _screens.Current(runtime) ?? base.Screen(runtime);

    /// <summary>A run that ends on the results screen (shown, so active) stores the coins still on their way to the counter, as the next-level control would.</summary>
    public override void Ending(Runtime runtime)
    {
        if (runtime.Scenes.ActiveScene.FindComponent<ResultsPayout>() is { } payout && payout.PayOutstanding() is var paid and > 0)
        {
            runtime.Log.Write($"the run ended on the results: {paid} coins still on their way stored");
        }
    }

    public override string? HeadlessFailure(Runtime runtime) =>
        Bot is not null && _stall.Stalled(runtime)
            ? $"autoplay finished no mission in {StallWatch.MaxFramesWithoutProgress} frames; stopping."
            : null;
}
