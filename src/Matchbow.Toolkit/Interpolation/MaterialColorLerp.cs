using Matchbow.Engine.Rendering;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>Recolours the "_BaseColor" of its renderer's own material along a lerp, and back along another.</summary>
public sealed class MaterialColorLerp : Behaviour
{
    /// <summary>The renderer whose material's "_BaseColor" is written; required while a lerp plays.</summary>
    public Renderer? myRenderer;
    /// <summary>The colour change played by <see cref="StartLerp()"/>.</summary>
    public ColorLerp? colorLerp;
    /// <summary>The way back, played by <see cref="ReturnColor"/>.</summary>
    public ColorLerp? returnLerp;
    /// <summary>The lerp being played.</summary>
    public ColorLerp? currentLerp;

    /// <summary>Called when a played lerp completes; <see cref="StartLerp(Action)"/> adds to it, <see cref="ReturnColor"/> clears it.</summary>
    public Action? onFinished;
    /// <summary>True while a lerp is being played; <see cref="Update"/> writes the colour only then.</summary>
    public bool activated;

    private readonly Action _onFinished;

    /// <summary>Prepares the completion handler once, so starting allocates nothing.</summary>
    public MaterialColorLerp()
    {
        _onFinished = OnFinished;
    }

    /// <summary>Plays <see cref="colorLerp"/> from its start, replacing whatever was playing; the stored <see cref="onFinished"/> stays and is called at its end.</summary>
    /// <exception cref="InvalidOperationException"><see cref="colorLerp"/> is not set.</exception>
    public void StartLerp()
    {
        currentLerp = Require(colorLerp, nameof(colorLerp));
        currentLerp.Start(_onFinished);
        activated = true;
    }

    /// <summary>Adds <paramref name="onFinished"/> to the stored callbacks (earlier ones are called first), then <see cref="StartLerp()"/>.</summary>
    /// <exception cref="InvalidOperationException"><see cref="colorLerp"/> is not set.</exception>
    public void StartLerp(Action? onFinished)
    {
        this.onFinished += onFinished;
        StartLerp();
    }

    /// <summary>Clears the stored callbacks and plays <see cref="returnLerp"/> from its start, replacing whatever was playing; its end calls nothing.</summary>
    /// <exception cref="InvalidOperationException"><see cref="returnLerp"/> is not set.</exception>
    public void ReturnColor()
    {
        currentLerp = Require(returnLerp, nameof(returnLerp));
        onFinished = null;
        currentLerp.Start(_onFinished);
        activated = true;
    }

    /// <summary>Every frame while <see cref="activated"/>: the material's "_BaseColor" ← the current lerp's value. The completion handler runs inside that read: <see cref="activated"/> is cleared, then <see cref="onFinished"/> is called.</summary>
    /// <exception cref="InvalidOperationException">A lerp is playing and <see cref="myRenderer"/> is not set.</exception>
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
