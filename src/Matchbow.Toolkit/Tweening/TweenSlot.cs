namespace Matchbow.Toolkit.Tweening;

/// <summary>One running tween: what it writes, between which values, on which clock, and who waits for it.</summary>
internal struct TweenSlot
{
    /// <summary>The component written (a transform, rectangle, graphic or renderer, by <see cref="Kind"/>).</summary>
    public Component Target;

    /// <summary>The material a <see cref="TweenKind.MaterialColor"/> tween writes, taken once at its start.</summary>
    public Matchbow.Engine.Rendering.Material? Material;

    public Vector4 From;
    public Vector4 To;
    public float StartTime;
    public float Duration;
    public int Id;
    public TweenKind Kind;
    public Ease Ease;
    public bool Unscaled;
    public Action? OnComplete;
    public Action? Continuation;
}
