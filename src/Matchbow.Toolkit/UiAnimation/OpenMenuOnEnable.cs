namespace Matchbow.Toolkit.UiAnimation;

/// <summary>Opens <see cref="uIAnimation"/> every time this component is enabled, the scene's start included.</summary>
public sealed class OpenMenuOnEnable : Behaviour
{
    /// <summary>The animation to open; required.</summary>
    public UIAnimation? uIAnimation;

    /// <summary>Opens <see cref="uIAnimation"/> with <see cref="Nothing.Callback"/>.</summary>
    /// <exception cref="InvalidOperationException"><see cref="uIAnimation"/> is not set.</exception>
    protected override void OnEnable()
    {
        var animation = uIAnimation ?? throw new InvalidOperationException($"OpenMenuOnEnable on '{SceneObject.Name}' has no animation.");
        animation.Open(Nothing.Callback);
    }
}
