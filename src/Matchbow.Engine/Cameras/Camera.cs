using Matchbow.Engine.Physics;
using Matchbow.Engine.Rendering;

namespace Matchbow.Engine.Cameras;

/// <summary>
/// A camera: perspective (field of view) or orthographic (size), drawn full-screen, into an inset
/// rectangle of the screen, or into a texture. Matrices are row-vector, left-handed (+Z forward),
/// with depth from 0 at the near plane to 1 at the far plane. Screen points are pixels with the
/// origin at the bottom-left and y up; z of a screen point is the distance along the view.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that makes a camera <see cref="Main"/>.</summary>
    public const string MainCameraTag = "MainCamera";

    private float _aspectOverride;
    private int _renderInterval = 1;

    /// <summary>Vertical field of view in degrees (default 60); unused while <see cref="Orthographic"/>.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>
    /// Whether the camera projects without perspective, showing <see cref="OrthographicSize"/> instead of a
    /// field of view (default off).
    /// </summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units, for an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Distance in world units from the camera to the near clipping plane (default 0.3).</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Distance in world units from the camera to the far clipping plane (default 1000).</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>Cameras draw in increasing depth order; a higher depth draws on top.</summary>
    public float Depth { get; set; }

    /// <summary>Part of the screen the camera draws into, as fractions (x, y from the bottom-left, width, height).</summary>
    public Vector4 Viewport { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Colour the camera's view is cleared to before drawing, unless <see cref="ClearDepthOnly"/>.</summary>
    /// <remarks>
    /// The window host then paints the scene's <see cref="Matchbow.Engine.Rendering.RenderSettings"/> sky
    /// (<c>SkyTopColor</c> blending to <c>SkyHorizonColor</c>) over the whole view, so in a window this
    /// colour is covered: change the sky colours to change what the player sees behind the scene.
    /// </remarks>
    public Color BackgroundColor { get; set; } = new(0.53f, 0.75f, 0.95f);

    /// <summary>Only clear depth, drawing over what cameras below drew (an inset over the main view).</summary>
    public bool ClearDepthOnly { get; set; }

    /// <summary>
    /// Whether the scene's fog (<see cref="Matchbow.Engine.Rendering.RenderSettings"/>) thickens with
    /// distance from this camera (default true). Off for a view from somewhere else than the
    /// player's, such as an inset looking down from high above, which the fog would blank out.
    /// </summary>
    public bool Fog { get; set; } = true;

    /// <summary>When set, the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// A camera with a target texture redraws it only every this many frames (1: every frame);
    /// a view that changes slowly, such as a head-shot icon, needs no more. An explicit
    /// <see cref="Render"/> always draws.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">Set below 1.</exception>
    public int RenderInterval
    {
        get => _renderInterval;
        set => _renderInterval = value >= 1
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A camera redraws at least every frame it can: the interval must be 1 or more.");
    }

    /// <summary>Width ÷ height: from the viewport in pixels unless set explicitly.</summary>
    public float Aspect
    {
        get
        {
            if (_aspectOverride > 0f)
            {
                return _aspectOverride;
            }

            var width = PixelWidth;
            var height = PixelHeight;
            return height > 0f ? width / height : 1f;
        }
        set => _aspectOverride = value;
    }

    /// <summary>Drops an aspect set explicitly, so <see cref="Aspect"/> follows the viewport again.</summary>
    public void ResetAspect() => _aspectOverride = 0f;

    /// <summary>Draws the scene through this camera now, when the process has a drawing host; false without one.</summary>
    public bool Render()
    {
        if (RenderHost.Current is not { } host)
        {
            return false;
        }

        host.Render(this);
        return true;
    }

    /// <summary>
    /// Width in pixels of what the camera draws into: its target texture, else its viewport's share of the
    /// screen.
    /// </summary>
    public float PixelWidth => TargetTexture?.Width ?? Viewport.Z * Runtime.Current.Input.ScreenWidth;

    /// <summary>
    /// Height in pixels of what the camera draws into: its target texture, else its viewport's share of the
    /// screen.
    /// </summary>
    public float PixelHeight => TargetTexture?.Height ?? Viewport.W * Runtime.Current.Input.ScreenHeight;

    /// <summary>The first active camera tagged "MainCamera" in the active scene.</summary>
    public static Camera? Main
    {
        get
        {
            var registry = Runtime.Current.Scenes.ActiveScene.FindSystem<CameraRegistry>();
            if (registry is null)
            {
                return null;
            }

            var cameras = registry.Cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                var camera = cameras[i];
                if (camera.IsActiveAndEnabled && camera.SceneObject.CompareTag(MainCameraTag))
                {
                    return camera;
                }
            }

            return null;
        }
    }

    /// <summary>World to view space: the inverse of the camera's world position and rotation; scale plays no part.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>
    /// View space to clip space (row-vector, left-handed, depth 0 at the near plane to 1 at the far plane)
    /// for the current field of view or orthographic size and <see cref="Aspect"/>.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var aspect = Aspect;
            if (Orthographic)
            {
                var h = OrthographicSize;
                var w = h * aspect;
                return OrthographicLeftHanded(w, h, NearClip, FarClip);
            }

            return PerspectiveLeftHanded(FieldOfView * MathUtil.Deg2Rad, aspect, NearClip, FarClip);
        }
    }

    /// <summary>World point to screen pixels (origin bottom-left); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        var ndcX = clip.X / w;
        var ndcY = clip.Y / w;
        var (x, y, width, height) = PixelRect();
        return new Vector3(x + (ndcX + 1f) * 0.5f * width, y + (ndcY + 1f) * 0.5f * height, view.Z);
    }

    /// <summary>Screen pixels plus distance along the view (z) to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        if (Orthographic)
        {
            return ray.Origin + ray.Direction * (screen.Z - NearClip);
        }

        // z is depth along the forward axis, not along the ray.
        var forward = Transform.Forward;
        var along = Vector3.Dot(ray.Direction, forward);
        return Transform.Position + ray.Direction * (screen.Z / MathF.Max(along, 1e-6f));
    }

    /// <summary>The ray from the camera through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var (x, y, width, height) = PixelRect();
        var ndcX = (screen.X - x) / width * 2f - 1f;
        var ndcY = (screen.Y - y) / height * 2f - 1f;
        var rotation = Transform.Rotation;
        if (Orthographic)
        {
            var local = new Vector3(ndcX * OrthographicSize * Aspect, ndcY * OrthographicSize, NearClip);
            return new Ray(Transform.Position + Vector3.Transform(local, rotation), Transform.Forward);
        }

        var tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        var direction = new Vector3(ndcX * tan * Aspect, ndcY * tan, 1f);
        return new Ray(Transform.Position, Vector3.Normalize(Vector3.Transform(direction, rotation)));
    }

    /// <summary>Bottom-left origin pixel rectangle the camera draws into.</summary>
    public (float X, float Y, float Width, float Height) PixelRect()
    {
        if (TargetTexture is { } texture)
        {
            return (0f, 0f, texture.Width, texture.Height);
        }

        var input = Runtime.Current.Input;
        return (Viewport.X * input.ScreenWidth, Viewport.Y * input.ScreenHeight, MathF.Max(1f, Viewport.Z * input.ScreenWidth), MathF.Max(1f, Viewport.W * input.ScreenHeight));
    }

    internal override void OnAttached() => SceneObject.Scene.GetSystem<CameraRegistry>().Add(this);

    internal override void OnRemoved() => SceneObject.Scene.GetSystem<CameraRegistry>().Remove(this);

    private static Matrix4x4 PerspectiveLeftHanded(float fovY, float aspect, float near, float far)
    {
        var yScale = 1f / MathF.Tan(fovY * 0.5f);
        var xScale = yScale / aspect;
        var range = far / (far - near);
        return new Matrix4x4(
            xScale, 0f, 0f, 0f,
            0f, yScale, 0f, 0f,
            0f, 0f, range, 1f,
            0f, 0f, -near * range, 0f);
    }

    private static Matrix4x4 OrthographicLeftHanded(float halfWidth, float halfHeight, float near, float far)
    {
        var range = 1f / (far - near);
        return new Matrix4x4(
            1f / halfWidth, 0f, 0f, 0f,
            0f, 1f / halfHeight, 0f, 0f,
            0f, 0f, range, 0f,
            0f, 0f, -near * range, 1f);
    }
}
