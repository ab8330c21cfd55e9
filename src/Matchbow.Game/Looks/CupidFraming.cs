using Matchbow.Engine.Cameras;

namespace Matchbow.Game.Looks;

/// <summary>
/// Keeps the cupid towards the right of the view in wide windows. The view's angle is vertical, so
/// a wider window pulls everything at a fixed place in the rig towards the middle, where the play
/// control is; this slides the cupid out sideways to keep most of its portrait place on screen.
/// </summary>
public sealed class CupidFraming : Behaviour
{
    public Camera? view;

    /// <summary>The cupid's place in the rig at the portrait shape it was framed for.</summary>
    public Vector3 Rest;

    /// <summary>Width over height the rest place was chosen for.</summary>
    public float FramedAspect = 540f / 960f;

    /// <summary>How much of the sideways room a wide window gains the cupid takes (0 stays, 1 keeps its screen place).</summary>
    public float Follow = 0.8f;

    protected override void LateUpdate()
    {
        if (view is null || !(FramedAspect > 0f))
        {
            return;
        }

        var widening = MathF.Max(1f, Follow * view.Aspect / FramedAspect);
        // A narrower window widens the rig's angle of view upwards and downwards; lowering the rest
        // place alike keeps the cupid at its height on screen instead of rising into the crowd.
        var spread = MathF.Max(1f, FramedAspect / view.Aspect);
        Transform.LocalPosition = new Vector3(Rest.X * widening, Rest.Y * spread, Rest.Z);
    }
}
