using Matchbow.Host.CommandLine;
using Matchbow.Game.Characters;
using Matchbow.Game.Reporting;

namespace Matchbow.Desktop.Session;

/// <summary>
/// When a run ends: after a set number of frames, or once the asked-for number of levels has
/// been finished and the next level's crowd stands in its scene (so the summary describes it).
/// </summary>
internal sealed class RunStops
{
    /// <summary>Frames to wait for the next level's crowd after the last NEXT before ending anyway.</summary>
    private const int CrowdWaitFrames = 120;

    private readonly int? _frames;
    private readonly int? _levels;
    private int _framesSinceLevels;

    public RunStops(DesktopOptions options)
    {
        _frames = options.Frames;
        _levels = options.Levels;
    }

    /// <summary>True when the run should end now that <paramref name="frames"/> frames have run.</summary>
    public bool Reached(Runtime runtime, int frames)
    {
        if (_frames is { } limit && frames >= limit)
        {
            return true;
        }

        if (_levels is not { } levels || PlayTally.For(runtime).LevelsFinished < levels)
        {
            return false;
        }

        _framesSinceLevels++;
        return runtime.Scenes.ActiveScene.FindComponent<CharacterScript>() is not null || _framesSinceLevels >= CrowdWaitFrames;
    }
}
