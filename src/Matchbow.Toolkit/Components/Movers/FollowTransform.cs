namespace Matchbow.Toolkit.Components.Movers;

/// <summary>Keeps its object at another transform's world position while active.</summary>
public sealed class FollowTransform : Behaviour
{
    /// <summary>Whether it follows; on by default.</summary>
    public bool active = true;

    /// <summary>The transform whose world position is copied; nothing happens while null.</summary>
    public Transform? transformToFollow;

    /// <summary>Follows <paramref name="t"/> from this frame's <c>Update</c> on.</summary>
    public void SetTransformAndActivate(Transform t)
    {
        transformToFollow = t;
        active = true;
    }

    /// <summary>Resumes following.</summary>
    public void Activate() => active = true;

    /// <summary>Stops where it is.</summary>
    public void Deactivate() => active = false;

    /// <summary>Every frame while active: world position ← the followed transform's world position (read in <c>Update</c>, so a target that moves later in the frame is a frame behind).</summary>
    protected override void Update()
    {
        if (active && transformToFollow is not null)
        {
            Transform.Position = transformToFollow.Position;
        }
    }
}
