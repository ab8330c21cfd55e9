namespace Matchbow.Engine.Timing;

/// <summary>The pace game code asks the host for; the host decides how far it can honour it.</summary>
public sealed class FrameSettings
{
    /// <summary>Frames a second to aim for; -1 leaves the pace to the host.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Vertical blanks to wait for per frame; 0 switches synchronisation off.</summary>
    public int VSyncCount { get; set; } = 1;
}
