using Matchbow.Toolkit.Manipulators.Data;

namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>Gives the target another transform's world rotation every update.</summary>
public sealed class M_RotateAsTransform : M_TransformBase
{
    public M_DataTransform transformToRotateAs = new();

    public override List<M_Data> GetFields() => [transformToRotateAs];

    public override void DoUpdate() => transform.Rotation = Need(transformToRotateAs.value, "transform to rotate as").Rotation;
}
