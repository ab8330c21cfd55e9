using Matchbow.Engine.Rendering;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>Recolours the "_BaseColor" of its renderer's own material along a lerp, and back along another.</summary>
public sealed class MaterialColorLerp : Behaviour
{
    public Renderer? myRenderer;
    public ColorLerp? colorLerp;
    public ColorLerp? returnLerp;
    public ColorLerp? currentLerp;

    /// <summary>Called when a played lerp completes; <see cref="StartLerp(Action)"/> adds to it, <see cref="ReturnColor"/> clears it.</summary>
    public Action? onFinished;
    public bool activated;

    private readonly Action _onFinished;

    public MaterialColorLerp()
    {
        _onFinished = OnFinished;
    }

    public void StartLerp()
    {
        currentLerp = Require(colorLerp, nameof(colorLerp));
        currentLerp.Start(_onFinished);
        activated = true;
    }

    public void StartLerp(Action? onFinished)
    {
        this.onFinished += onFinished;
        StartLerp();
    }

    public void ReturnColor()
    {
        currentLerp = Require(returnLerp, nameof(returnLerp));
        onFinished = null;
        currentLerp.Start(_onFinished);
        activated = true;
    }

    protected override void Update()
    {
        if (activated && currentLerp is not null)
        {
            var renderer = myRenderer ?? throw new InvalidOperationException($"MaterialColorLerp on '{SceneObject.Name}' has no renderer.");
            var color = currentLerp.GetValue();
            renderer.Material.SetColor(Material.BaseColor, color);
        }
    }

    private void OnFinished()
    {
        activated = false;
        onFinished?.Invoke();
    }

    private ColorLerp Require(ColorLerp? lerp, string field) =>
        lerp ?? throw new InvalidOperationException($"MaterialColorLerp on '{SceneObject.Name}' has no '{field}' lerp.");
}
