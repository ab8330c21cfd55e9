using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>Moves the target from <see cref="From"/> to <see cref="To"/> along <see cref="Curve"/> over the life time.</summary>
public sealed class M_MoveOL : M_TransformBase
{
    private static readonly Action<Transform, Vector3> SetLocal = static (t, p) => t.LocalPosition = p;
    private static readonly Action<Transform, Vector3> SetWorld = static (t, p) => t.Position = p;

    /// <summary>Position at curve value 0, world units.</summary>
    public Vector3 From;

    /// <summary>Position at curve value 1, world units.</summary>
    public Vector3 To;

    /// <summary>Maps the relative life time (0–1) to the blend (limited to 0–1); required.</summary>
    public AnimationCurve? Curve;

    /// <summary><see cref="Space.Self"/> (default) writes the local position, <see cref="Space.World"/> the world position.</summary>
    public Space space;

    /// <summary>The position setter chosen at play: local for <see cref="Space.Self"/>, world otherwise.</summary>
    public Action<Transform, Vector3>? changeType;

    /// <summary>Chooses the position setter for <see cref="space"/>.</summary>
    public override void Play() => changeType = space == Space.Self ? SetLocal : SetWorld;

    /// <summary>Target position ← the blend of <see cref="From"/> and <see cref="To"/> at the curve's value.</summary>
    /// <exception cref="InvalidOperationException">Not played yet, or there is no curve.</exception>
    public override void DoUpdate()
    {
        var setter = changeType ?? throw new InvalidOperationException($"M_MoveOL on '{Name}' must be played before it updates.");
        setter(transform, Blend.Of(From, To, Need(Curve, "curve").Evaluate(GetRLifeTime())));
    }
}
