namespace Matchbow.Toolkit.Components.Movers;

/// <summary>Moves its object along its own forward direction at <see cref="Speed"/> while activated.</summary>
public sealed class MoveForward : Activatable
{
    public float Speed;

    protected override void Update()
    {
        if (activated)
        {
            Transform.Position += Transform.Forward * Speed * Time.Delta;
        }
    }
}
