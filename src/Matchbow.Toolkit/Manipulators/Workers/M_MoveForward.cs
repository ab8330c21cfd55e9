namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>Moves the target along its forward direction at <see cref="Speed"/>, the step read in <see cref="space"/>.</summary>
public sealed class M_MoveForward : M_TransformBase
{
    /// <summary>World units per second of scaled time.</summary>
    public float Speed;

    /// <summary>How the step is read: <see cref="Space.World"/> as a world vector; <see cref="Space.Self"/> (default) along the target's own axes, so the forward step is turned by the target's rotation once more.</summary>
    public Space space;

    /// <summary>Moves the target by its forward direction × <see cref="Speed"/> × the frame delta.</summary>
    public override void DoUpdate()
    {
        var target = transform;
        var step = target.Forward * Speed * GetDTime();
        target.Position += space == Space.Self ? target.TransformDirection(step) : step;
    }
}
