using Matchbow.Toolkit.Manipulators.Data;

namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>Gives the target another transform's world rotation every update.</summary>
public sealed class M_RotateAsTransform : M_TransformBase
{
    /// <summary>The transform whose rotation is copied; store value, required.</summary>
    public M_DataTransform transformToRotateAs = new();

    /// <inheritdoc/>
    public override List<M_Data> GetFields() => [transformToRotateAs];

    /// <summary>Target world rotation ← the other transform's world rotation.</summary>
    /// <exception cref="InvalidOperationException">There is no transform to copy.</exception>
    public override void DoUpdate() => transform.Rotation = Need(transformToRotateAs.value, "transform to rotate as").Rotation;
}
