using Matchbow.Toolkit.Interpolation;

namespace Matchbow.Toolkit.Components.Movers;

/// <summary>
/// Advances along world z at <see cref="ForwardMovementSpeed"/> (at most 1 unit a frame) and, with
/// <see cref="MoveLeftRight"/>, sways world x between random targets, each sway starting where the
/// last ended. <see cref="StopMoving"/> stops it for good.
/// </summary>
public sealed class MoveForwardLeftRight : Behaviour
{
    private Action? _nextSway;

    public float ForwardMovementSpeed;

    public bool MoveLeftRight;

    /// <summary>Curve and duration of one sway.</summary>
    public FloatLerp LeftRightMovement = new();

    public float MinValue;

    public float MaxValue;

    public bool activated;

    public bool terminated;

    public void SetForwardSpeed(float speed) => ForwardMovementSpeed = speed;

    public void StartMoving()
    {
        if (terminated)
        {
            return;
        }

        if (MoveLeftRight)
        {
            LeftRightMovement.From = LeftRightMovement.To;
            LeftRightMovement.To = GameRandom.Range(MinValue, MaxValue);
            LeftRightMovement.Start(_nextSway ??= StartMoving);
        }

        activated = true;
    }

    public void StopMoving()
    {
        activated = false;
        terminated = true;
    }

    protected override void Update()
    {
        if (!activated)
        {
            return;
        }

        var p = Transform.Position;
        var z = MathUtil.MoveTowards(p.Z, p.Z + 1f, ForwardMovementSpeed * Time.Delta);
        var x = MoveLeftRight ? LeftRightMovement.GetValue() : p.X;
        Transform.Position = new Vector3(x, p.Y, z);
    }
}
