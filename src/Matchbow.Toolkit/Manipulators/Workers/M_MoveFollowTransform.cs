using Matchbow.Toolkit.Manipulators.Data;

namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>Puts the target at the followed transform's world position every update.</summary>
public sealed class M_MoveFollowTransform : M_TransformBase
{
    public M_DataTransform transformToFollow = new();

    public override List<M_Data> GetFields() => [transformToFollow];

    public override void DoUpdate() => transform.Position = Need(transformToFollow.value, "transform to follow").Position;
}
