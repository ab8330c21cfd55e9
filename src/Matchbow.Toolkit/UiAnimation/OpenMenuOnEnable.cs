namespace Matchbow.Toolkit.UiAnimation;

/// <summary>Opens <see cref="uIAnimation"/> every time this component is enabled, the scene's start included.</summary>
public sealed class OpenMenuOnEnable : Behaviour
{
    public UIAnimation? uIAnimation;

    protected override void OnEnable()
    {
        var animation = uIAnimation ?? throw new InvalidOperationException($"OpenMenuOnEnable on '{SceneObject.Name}' has no animation.");
        animation.Open(Nothing.Callback);
    }
}
