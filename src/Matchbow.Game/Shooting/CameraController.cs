using Matchbow.Engine.Cameras;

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

    private Action? _closeScope;

    public static CameraController? instance
    {
        get => SceneService<CameraController>.Instance;
        private set => SceneService<CameraController>.Set(value, value!.SceneObject.Scene);
    }

    public void OpenScope()
    {
        isZoomed = true;
        targetFieldOfView = scopeFieldOfView;
    }

    public void CloseScope()
    {
        isZoomed = false;
        targetFieldOfView = normalFieldOfView;
        targetPosition = originalPosition;
    }

    /// <summary>Closes the scope <paramref name="v"/> seconds of game time from now; a later open does not cancel it.</summary>
    public void CloseScopeDelay(float v) => Invoke(_closeScope ??= CloseScope, v);

    public void ResetPosition() => targetPosition = originalPosition;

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
}
