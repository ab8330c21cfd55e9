namespace Matchbow.Host.Drawing;

/// <summary>
/// The one rule for GPU copies the host keeps on the scene's behalf (UI textures, render targets):
/// a copy no frame has used for <see cref="UnusedFrames"/> frames is released, checked once every
/// that many frames so the sweep costs nothing in between.
/// </summary>
internal static class GpuResidency
{
    public const int UnusedFrames = 600;

    public static bool IsSweepFrame(long frame) => frame % UnusedFrames == 0;

    public static bool IsStale(long frame, long lastUsed) => frame - lastUsed > UnusedFrames;
}
