namespace Matchbow.Toolkit.Components.Movers;

/// <summary>Copies another transform's local rotation after the frame's updates.</summary>
public sealed class FollowRotation : Behaviour
{
    public Transform? transformToFollow;

    protected override void LateUpdate()
    {
        if (transformToFollow is not null)
        {
            Transform.LocalRotation = transformToFollow.LocalRotation;
        }
    }
}
