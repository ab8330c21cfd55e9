namespace Matchbow.Toolkit.Components.Movers;

/// <summary>Keeps its object at another transform's world position while active.</summary>
public sealed class FollowTransform : Behaviour
{
    public bool active = true;

    public Transform? transformToFollow;

    public void SetTransformAndActivate(Transform t)
    {
        transformToFollow = t;
        active = true;
    }

    public void Activate() => active = true;

    public void Deactivate() => active = false;

    protected override void Update()
    {
        if (active && transformToFollow is not null)
        {
            Transform.Position = transformToFollow.Position;
        }
    }
}
