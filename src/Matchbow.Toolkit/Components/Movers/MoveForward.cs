namespace Matchbow.Toolkit.Components.Movers;

/// <summary>Moves its object along its own forward direction at <see cref="Speed"/> while activated.</summary>
public sealed class MoveForward : Activatable
{
    /// <summary>World units per second of scaled time.</summary>
    public float Speed;

    /// <summary>Every frame while activated: moves along its forward axis by <see cref="Speed"/> × the frame delta.</summary>
    protected override void Update()
    {
        if (activated)
        {
            Transform.Position += Transform.Forward * Speed * Time.Delta;
        }
    }
}
