namespace Matchbow.Engine.Timing;

/// <summary>The pace game code asks the host for; the host decides how far it can honour it.</summary>
public sealed class FrameSettings
{
    /// <summary>A target frame rate that asks for no cap at all.</summary>
    public const int Uncapped = 0;

    /// <summary>Frames a second to aim for; -1 leaves the pace to the host, <see cref="Uncapped"/> asks for no cap.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Vertical blanks to wait for per frame; 0 switches synchronisation off.</summary>
    public int VSyncCount { get; set; } = 1;
}
