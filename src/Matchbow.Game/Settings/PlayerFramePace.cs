namespace Matchbow.Game.Settings;

/// <summary>On its first frame asks the host for the pace the player chose in the settings.</summary>
public sealed class PlayerFramePace : Behaviour
{
    protected override void Start()
    {
        var runtime = Runtime.Current;
        FramePace.Apply(runtime.Settings, runtime.FrameSettings);
    }
}
