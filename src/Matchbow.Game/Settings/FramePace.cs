using Matchbow.Engine.Settings;

namespace Matchbow.Game.Settings;

/// <summary>Turns the player's frame-rate cap and vertical sync into what the host is asked for.</summary>
public static class FramePace
{
    public static void Apply(PlayerSettings settings, FrameSettings frame)
    {
        frame.TargetFrameRate = settings.FrameRateCap == FrameRateCap.Unlimited ? FrameSettings.Uncapped : settings.FrameRateCap;
        frame.VSyncCount = settings.VSync ? 1 : 0;
    }
}
