using Matchbow.Engine.Cameras;
using Matchbow.Engine.Physics;

namespace Matchbow.Game.Shooting;

/// <summary>
/// The player's camera rig. The scope narrows the field of view and makes the rig sit exactly on
/// the aim target; closing it widens the view and lets the rig glide back to its rest position.
/// The rig's position and forward are the aim ray.
/// </summary>
public sealed class CameraController : Behaviour
{
    public Camera? cam;

    public bool isZoomed;

    public float normalFieldOfView = 60f;

    public float scopeFieldOfView = 30f;

    public float targetFieldOfView;

    /// <summary>Smoothing time of field-of-view changes, seconds.</summary>
    public float zoomSpeed = 0.15f;

    /// <summary>Smoothing time of the glide back while the scope is closed, seconds.</summary>
    public float moveSpeed = 0.3f;

    /// <summary>Rest position of the rig; never changed at run time.</summary>
    public Vector3 originalPosition;

    public float velZoom;

    public Vector3 velPos;

    public Vector3 targetPosition;

    // Made with the component: a method group passed as an Action is a new delegate each time.
    private readonly Action _closeScope;

    public CameraController()
    {
        _closeScope = CloseScope;
    }

    // The camera as the last frame ended, which is the picture the player pressed on.
    private Vector3 _shownPosition;
    private Quaternion _shownRotation = Quaternion.Identity;
    private float _shownFieldOfView;
    private bool _shown;

    public static CameraController? instance
    {
        get => SceneService<CameraController>.Instance;
        private set => SceneService<CameraController>.Set(value, value!.SceneObject.Scene);
    }

    /// <summary>Opens the scope; a close still pending from an earlier release is dropped, so the new aim holds.</summary>
    public void OpenScope()
    {
        if (_closeScope is not null)
        {
            CancelInvoke(_closeScope);
        }

        isZoomed = true;
        targetFieldOfView = scopeFieldOfView;
    }

    public void CloseScope()
    {
        isZoomed = false;
        targetFieldOfView = normalFieldOfView;
        targetPosition = originalPosition;
    }

    /// <summary>Closes the scope <paramref name="v"/> seconds of game time from now, unless the scope is opened again first.</summary>
    public void CloseScopeDelay(float v) => Invoke(_closeScope, v);

    public void ResetPosition() => targetPosition = originalPosition;

    /// <summary>
    /// The ray through a screen pixel of the picture last shown: the camera as the previous frame
    /// ended, before this frame's physics steps moved it on. A press means what it was pressed on.
    /// </summary>
    public Ray ShownRay(Vector2 screen)
    {
        if (cam is null)
        {
            throw new InvalidOperationException("CameraController has no camera.");
        }

        if (!_shown || cam.Orthographic)
        {
            return cam.ScreenPointToRay(screen);
        }

        var (x, y, width, height) = cam.PixelRect();
        var ndcX = (screen.X - x) / width * 2f - 1f;
        var ndcY = (screen.Y - y) / height * 2f - 1f;
        var tan = MathF.Tan(_shownFieldOfView * MathUtil.Deg2Rad * 0.5f);
        var direction = new Vector3(ndcX * tan * cam.Aspect, ndcY * tan, 1f);
        return new Ray(_shownPosition, Vector3.Normalize(Vector3.Transform(direction, _shownRotation)));
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        isZoomed = false;
        targetFieldOfView = normalFieldOfView;
        targetPosition = originalPosition;
    }

    protected override void FixedUpdate()
    {
        var step = Time.FixedDelta;
        if (cam is not null)
        {
            cam.FieldOfView = MathUtil.SmoothDamp(cam.FieldOfView, targetFieldOfView, ref velZoom, zoomSpeed, step);
        }

        Transform.Position = MathUtil.SmoothDamp(Transform.Position, targetPosition, ref velPos, isZoomed ? 0f : moveSpeed, step);
    }

    protected override void LateUpdate()
    {
        if (cam is null)
        {
            return;
        }

        _shownPosition = cam.Transform.Position;
        _shownRotation = cam.Transform.Rotation;
        _shownFieldOfView = cam.FieldOfView;
        _shown = true;
    }
}
