namespace Matchbow.Engine.Core;

/// <summary>
/// Where an <c>await</c> begun in a scene's code comes back: the frame loop of the scene's runtime,
/// on its frame thread. A behaviour's callbacks run under a context of its own, so what it awaits is
/// dropped, never resumed, once it is destroyed; code outside any behaviour gets the scene's, dropped
/// with the scene.
/// </summary>
internal sealed class FrameSynchronizationContext : SynchronizationContext
{
    public FrameSynchronizationContext(Scene scene, Behaviour? owner)
    {
        Scene = scene;
        Owner = owner;
    }

    public Scene Scene { get; }

    public Behaviour? Owner { get; }

    /// <summary>The behaviour is destroyed or its scene replaced: what was posted here never runs.</summary>
    public bool IsCancelled => Scene.IsUnloaded || Owner is { IsDestroyed: true };

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        Scene.Runtime.Continuations.Post(d, state, this);
    }

    // Another thread waiting for the frame thread could wait for ever (the frame thread may be
    // waiting for it), so only the frame thread may send, and it runs the call at once.
    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        Scene.Runtime.RequireFrameThread("SynchronizationContext.Send");
        d(state);
    }

    public override SynchronizationContext CreateCopy() => this;
}
