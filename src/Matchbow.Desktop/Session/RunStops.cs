using Matchbow.Game.Characters;
using Matchbow.Game.Reporting;

namespace Matchbow.Desktop.Session;

/// <summary>
/// When a run of a set number of levels ends: once they have been finished and the next level's
/// whole crowd stands in its scene (so the summary describes it).
/// </summary>
internal sealed class RunStops
{
    /// <summary>Frames to wait for the next level's crowd after the last NEXT before ending anyway.</summary>
    private const int CrowdWaitFrames = 120;

    private readonly int? _levels;
    private int _framesSinceLevels;

    public RunStops(int? levels) => _levels = levels;

    /// <summary>True when the run should end now; asked once after each frame.</summary>
    public bool Reached(Runtime runtime)
    {
        if (_levels is not { } levels || PlayTally.For(runtime).LevelsFinished < levels)
        {
            return false;
        }

        _framesSinceLevels++;
        return (!CrowdRollout.InProgress && runtime.Scenes.ActiveScene.FindComponent<CharacterScript>() is not null) || _framesSinceLevels >= CrowdWaitFrames;
    }
}
