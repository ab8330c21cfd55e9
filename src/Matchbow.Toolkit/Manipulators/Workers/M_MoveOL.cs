using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>Moves the target from <see cref="From"/> to <see cref="To"/> along <see cref="Curve"/> over the life time.</summary>
public sealed class M_MoveOL : M_TransformBase
{
    private static readonly Action<Transform, Vector3> SetLocal = static (t, p) => t.LocalPosition = p;
    private static readonly Action<Transform, Vector3> SetWorld = static (t, p) => t.Position = p;

    public Vector3 From;

    public Vector3 To;

    public AnimationCurve? Curve;

    public Space space;

    /// <summary>The position setter chosen at play: local for <see cref="Space.Self"/>, world otherwise.</summary>
    public Action<Transform, Vector3>? changeType;

    public override void Play() => changeType = space == Space.Self ? SetLocal : SetWorld;

    public override void DoUpdate()
    {
        var setter = changeType ?? throw new InvalidOperationException($"M_MoveOL on '{Name}' must be played before it updates.");
        setter(transform, Blend.Of(From, To, Need(Curve, "curve").Evaluate(GetRLifeTime())));
    }
}
