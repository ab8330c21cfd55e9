using Matchbow.Game.Reporting;

namespace Matchbow.Desktop.Session;

/// <summary>Notices a headless autoplay that makes no progress, so a run that cannot finish a level still ends.</summary>
internal sealed class StallWatch
{
    /// <summary>Ten minutes of play at 60 frames a second without a mission or level finishing.</summary>
    public const int MaxFramesWithoutProgress = 60 * 60 * 10;

    private int _progress = -1;
    private int _framesWithout;

    public bool Stalled(Runtime runtime)
    {
        var tally = PlayTally.For(runtime);
        var progress = tally.Missions + tally.LevelsFinished;
        if (progress != _progress)
        {
            _progress = progress;
            _framesWithout = 0;
            return false;
        }

        return ++_framesWithout >= MaxFramesWithoutProgress;
    }
}
