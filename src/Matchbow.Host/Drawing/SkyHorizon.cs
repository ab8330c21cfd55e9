using Matchbow.Engine.Cameras;

namespace Matchbow.Host.Drawing;

/// <summary>Where a camera sees the horizon, so the sky's gradient can meet the fogged ground there.</summary>
internal static class SkyHorizon
{
    /// <summary>
    /// Height of the horizon in the camera's picture, −1 at the bottom edge to 1 at the top; above
    /// 1 when the camera looks down too steeply to see it, below −1 when it looks up too far.
    /// </summary>
    public static float ViewY(Camera camera)
    {
        var forward = camera.Transform.Forward;
        var level = new Vector3(forward.X, 0f, forward.Z);
        if (camera.Orthographic || level.LengthSquared() < 1e-8f)
        {
            return forward.Y < 0f ? 2f : -2f;
        }

        // The horizon is the level direction ahead; its angle above the view's axis sets its height.
        var down = MathF.Atan2(-forward.Y, level.Length());
        var halfAngle = camera.FieldOfView * MathUtil.Deg2Rad * 0.5f;
        return Math.Clamp(MathF.Tan(down) / MathF.Tan(halfAngle), -2f, 2f);
    }
}
