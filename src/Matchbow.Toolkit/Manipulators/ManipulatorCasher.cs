namespace Matchbow.Toolkit.Manipulators;

/// <summary>A transform's world position, world rotation and local scale, recorded to be put back later.</summary>
public sealed class ManipulatorCasher
{
    private Vector3 _initialPosition;
    private Quaternion _initialRotation = Quaternion.Identity;
    private Vector3 _initialScale = Vector3.One;

    /// <summary>True once a state has been recorded; never goes back to false.</summary>
    public bool dataCashed;

    /// <summary>Records <paramref name="transform"/>'s world position, world rotation and local scale.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="transform"/> is null.</exception>
    public void CashData(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        _initialPosition = transform.Position;
        _initialRotation = transform.Rotation;
        _initialScale = transform.LocalScale;
        dataCashed = true;
    }

    /// <summary>Writes the recorded state to <paramref name="transform"/> (identity rotation and unit scale at the origin if nothing was recorded).</summary>
    /// <exception cref="ArgumentNullException"><paramref name="transform"/> is null.</exception>
    public void ResetData(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.Position = _initialPosition;
        transform.Rotation = _initialRotation;
        transform.LocalScale = _initialScale;
    }
}
