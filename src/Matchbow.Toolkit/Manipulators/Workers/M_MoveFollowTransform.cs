using Matchbow.Toolkit.Manipulators.Data;

namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>Puts the target at the followed transform's world position every update.</summary>
public sealed class M_MoveFollowTransform : M_TransformBase
{
    /// <summary>The transform to follow; store value, required.</summary>
    public M_DataTransform transformToFollow = new();

    /// <inheritdoc/>
    public override List<M_Data> GetFields() => [transformToFollow];

    /// <summary>Target world position ← the followed transform's world position.</summary>
    /// <exception cref="InvalidOperationException">There is nothing to follow.</exception>
    public override void DoUpdate() => transform.Position = Need(transformToFollow.value, "transform to follow").Position;
}
