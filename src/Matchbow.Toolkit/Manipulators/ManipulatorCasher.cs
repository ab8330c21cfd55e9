namespace Matchbow.Toolkit.Manipulators;

/// <summary>A transform's world position, world rotation and local scale, recorded to be put back later.</summary>
public sealed class ManipulatorCasher
{
    private Vector3 _initialPosition;
    private Quaternion _initialRotation = Quaternion.Identity;
    private Vector3 _initialScale = Vector3.One;

    /// <summary>True once a state has been recorded; never goes back to false.</summary>
    public bool dataCashed;

    public void CashData(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        _initialPosition = transform.Position;
        _initialRotation = transform.Rotation;
        _initialScale = transform.LocalScale;
        dataCashed = true;
    }

    public void ResetData(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.Position = _initialPosition;
        transform.Rotation = _initialRotation;
        transform.LocalScale = _initialScale;
    }
}
