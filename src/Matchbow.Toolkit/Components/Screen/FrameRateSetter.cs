namespace Matchbow.Toolkit.Components.Screen;

/// <summary>On its first frame asks for 60 frames a second with vertical synchronisation off.</summary>
public sealed class FrameRateSetter : Behaviour
{
    public const int FramesPerSecond = 60;

    protected override void Start()
    {
        var settings = Runtime.Current.FrameSettings;
        settings.TargetFrameRate = FramesPerSecond;
        settings.VSyncCount = 0;
    }
}
