using Matchbow.Desktop.Session;
using Matchbow.Game.Autoplay;
using Matchbow.Host;

namespace Matchbow.Desktop;

/// <summary>One run's game hooks: the bot feeding the pointer, the end after --levels, and a stalled bot stopping a headless run.</summary>
internal sealed class MatchbowRun : GameRun
{
    private readonly RunStops _stops;
    private readonly StallWatch _stall = new();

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

    public override string? HeadlessFailure(Runtime runtime) =>
        Bot is not null && _stall.Stalled(runtime)
            ? $"autoplay finished no mission in {StallWatch.MaxFramesWithoutProgress} frames; stopping."
            : null;
}
