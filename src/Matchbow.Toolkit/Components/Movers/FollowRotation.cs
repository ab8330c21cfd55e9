namespace Matchbow.Toolkit.Components.Movers;

/// <summary>Copies another transform's local rotation after the frame's updates.</summary>
public sealed class FollowRotation : Behaviour
{
    /// <summary>The transform whose local rotation is copied; nothing happens while null.</summary>
    public Transform? transformToFollow;

    /// <summary>After every <c>Update</c> of the frame: local rotation ← the followed transform's local rotation.</summary>
    protected override void LateUpdate()
    {
        if (transformToFollow is not null)
        {
            Transform.LocalRotation = transformToFollow.LocalRotation;
        }
    }
}
