namespace Matchbow.Toolkit.Components.Screen;

/// <summary>On its first frame asks for 60 frames a second with vertical synchronisation off.</summary>
public sealed class FrameRateSetter : Behaviour
{
    /// <summary>The frame rate asked for.</summary>
    public const int FramesPerSecond = 60;

    /// <summary>Sets the target frame rate to <see cref="FramesPerSecond"/> and vertical synchronisation off.</summary>
    protected override void Start()
    {
        var settings = Runtime.Current.FrameSettings;
        settings.TargetFrameRate = FramesPerSecond;
        settings.VSyncCount = 0;
    }
}
