using Matchbow.Engine.Cameras;

namespace Matchbow.Toolkit.Components.Screen;

/// <summary>
/// Fits an orthographic camera to the screen once: keeps the half-width <see cref="defaultWidth"/>
/// on every aspect ratio (or, without <see cref="maintainWidth"/>, shifts the camera sideways by the
/// lost width), moving the camera by the change times <see cref="adaptPosition"/>.
/// </summary>
public sealed class CameraScaler : Behaviour
{
    /// <summary>The orthographic camera to fit; required.</summary>
    public Camera? mainCamera;

    /// <summary>Keep the view's half-width at <see cref="defaultWidth"/> by changing the orthographic size (true), or keep the size and shift sideways (false).</summary>
    public bool maintainWidth = true;

    /// <summary>Half-width of the view to keep, in world units.</summary>
    public float defaultWidth;

    /// <summary>Designed half-height (orthographic size), in world units.</summary>
    public float defaultHeight;

    /// <summary>This object's world position, captured on the first frame as the base of the camera's placement.</summary>
    public Vector3 CameraPos;

    /// <summary>Factor of the position change, 0 or 1 in practice.</summary>
    public int adaptPosition;

    /// <summary>Fits the camera once, on the first frame; later window resizes are not followed.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="mainCamera"/>.</exception>
    protected override void Start()
    {
        var camera = mainCamera ?? throw new InvalidOperationException($"The camera scaler on '{Name}' has no camera.");
        CameraPos = Transform.Position;
        if (maintainWidth)
        {
            camera.OrthographicSize = defaultWidth / camera.Aspect;
            camera.Transform.Position = new Vector3(CameraPos.X, CameraPos.Y + (defaultHeight - camera.OrthographicSize) * adaptPosition, CameraPos.Z);
        }
        else
        {
            camera.Transform.Position = new Vector3(CameraPos.X + (defaultWidth - camera.OrthographicSize * camera.Aspect) * adaptPosition, CameraPos.Y, CameraPos.Z);
        }
    }
}
