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

    /// <summary>World units per second of scaled time along world z.</summary>
    public float ForwardMovementSpeed;

    /// <summary>Also sway along world x between random targets in [<see cref="MinValue"/>, <see cref="MaxValue"/>].</summary>
    public bool MoveLeftRight;

    /// <summary>Curve and duration of one sway.</summary>
    public FloatLerp LeftRightMovement = new();

    /// <summary>Lowest sway target x, world units.</summary>
    public float MinValue;

    /// <summary>Highest sway target x, world units.</summary>
    public float MaxValue;

    /// <summary>Whether it moves; set by <see cref="StartMoving"/>.</summary>
    public bool activated;

    /// <summary>Set by <see cref="StopMoving"/>: <see cref="StartMoving"/> is then ignored for good.</summary>
    public bool terminated;

    /// <summary>Sets <see cref="ForwardMovementSpeed"/> (world units per second).</summary>
    public void SetForwardSpeed(float speed) => ForwardMovementSpeed = speed;

    /// <summary>Starts moving; with <see cref="MoveLeftRight"/>, starts a sway from the last target to a new random one, and each sway's completion starts the next. Ignored after <see cref="StopMoving"/>.</summary>
    /// <exception cref="InvalidOperationException">Swaying and <see cref="LeftRightMovement"/> has no timer.</exception>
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

    /// <summary>Stops for good.</summary>
    public void StopMoving()
    {
        activated = false;
        terminated = true;
    }

    /// <summary>Every frame while activated: advances z and, when swaying, sets x to the sway's value (the read that completes a sway starts the next).</summary>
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
