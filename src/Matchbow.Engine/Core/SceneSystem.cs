namespace Matchbow.Engine.Core;

/// <summary>
/// A per-scene facility that steps with the frame (physics, navigation, animation). Created on
/// first use through <see cref="Scene.GetSystem{T}"/> and dropped with the scene.
/// </summary>
public abstract class SceneSystem
{
    /// <summary>The scene this system belongs to, set when <see cref="Scene.GetSystem{T}"/> creates it.</summary>
    public Scene Scene { get; internal set; } = null!;

    /// <summary>Every physics step, after the behaviours' FixedUpdate.</summary>
    protected internal virtual void FixedStep()
    {
    }

    /// <summary>Every frame, before the behaviours' Update.</summary>
    protected internal virtual void EarlyUpdate()
    {
    }

    /// <summary>Every frame, after the behaviours' LateUpdate.</summary>
    protected internal virtual void LateStep()
    {
    }

    /// <summary>The scene is being replaced.</summary>
    protected internal virtual void Unload()
    {
    }
}
