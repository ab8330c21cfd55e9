using Matchbow.Engine.Cameras;
using Matchbow.Game.Shooting;

namespace Matchbow.Game.Looks;

/// <summary>
/// Keeps the rig's sideways angle of view in windows narrower than the one it was framed for.
/// The angles are vertical, so a tall phone shape would otherwise cut off the crowd's sides; here
/// both the resting and the scope angle widen until the view is as wide as in the framed shape.
/// Wider windows keep the framed angles and gain room at the sides.
/// </summary>
public sealed class FieldOfViewFit : Behaviour
{
    public CameraController? rig;

    /// <summary>The rig's angles, degrees, at <see cref="FramedAspect"/> and wider.</summary>
    public float NormalFieldOfView = 60f;

    public float ScopeFieldOfView = 28f;

    public float FramedAspect = 540f / 960f;

    private float _fittedAspect;

    /// <summary>The vertical angle that shows at least the framed width at <paramref name="aspect"/>.</summary>
    public static float Fit(float framedDegrees, float framedAspect, float aspect)
    {
        if (!(aspect > 0f) || aspect >= framedAspect)
        {
            return framedDegrees;
        }

        var tan = MathF.Tan(framedDegrees * 0.5f * MathUtil.Deg2Rad) * framedAspect / aspect;
        return 2f * MathF.Atan(tan) * MathUtil.Rad2Deg;
    }

    protected override void Awake()
    {
        if (rig?.cam is { } camera)
        {
            Apply(camera, snap: true);
        }
    }

    protected override void Update()
    {
        if (rig?.cam is { } camera && camera.Aspect != _fittedAspect)
        {
            Apply(camera, snap: false);
        }
    }

    private void Apply(Camera camera, bool snap)
    {
        var controller = rig!;
        _fittedAspect = camera.Aspect;
        controller.normalFieldOfView = Fit(NormalFieldOfView, FramedAspect, _fittedAspect);
        controller.scopeFieldOfView = Fit(ScopeFieldOfView, FramedAspect, _fittedAspect);
        if (snap)
        {
            camera.FieldOfView = controller.normalFieldOfView;
            return;
        }

        // The state stays as it is; only its angle follows the window.
        controller.targetFieldOfView = controller.isZoomed ? controller.scopeFieldOfView : controller.normalFieldOfView;
    }
}
