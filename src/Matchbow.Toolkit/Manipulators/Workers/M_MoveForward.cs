namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>Moves the target along its forward direction at <see cref="Speed"/>, the step read in <see cref="space"/>.</summary>
public sealed class M_MoveForward : M_TransformBase
{
    public float Speed;

    public Space space;

    public override void DoUpdate()
    {
        var target = transform;
        var step = target.Forward * Speed * GetDTime();
        target.Position += space == Space.Self ? target.TransformDirection(step) : step;
    }
}
