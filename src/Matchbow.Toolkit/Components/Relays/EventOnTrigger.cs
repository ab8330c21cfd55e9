using Matchbow.Engine.Physics;

namespace Matchbow.Toolkit.Components.Relays;

/// <summary>Fires <see cref="onTrigger"/> for colliders entering this object's trigger whose object tag is listed.</summary>
public sealed class EventOnTrigger : Behaviour
{
    /// <summary>Object tags that count, matched exactly.</summary>
    public List<string> tags = new();

    /// <summary>Fired once per entering collider whose tag is listed, during the physics step of the contact.</summary>
    public ColliderEvent onTrigger = new();

    /// <summary>Fires <see cref="onTrigger"/> when <paramref name="other"/>'s object tag is in <see cref="tags"/>.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.SceneObject.Tag;
        for (var i = 0; i < tags.Count; i++)
        {
            if (string.Equals(tags[i], tag, StringComparison.Ordinal))
            {
                onTrigger.Invoke(other);
                return;
            }
        }
    }
}
