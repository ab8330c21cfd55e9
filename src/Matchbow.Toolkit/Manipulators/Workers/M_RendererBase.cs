using Matchbow.Engine.Rendering;

namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>A worker that recolours the manipulator's target renderer.</summary>
public abstract class M_RendererBase : ManipulatorWorker
{
    /// <summary>The manipulator's target renderer.</summary>
    /// <exception cref="InvalidOperationException">The worker is unbound or the manipulator has no target renderer.</exception>
    public Renderer renderer => Need(Settings.RendererToManipulate, "renderer to manipulate");

    /// <summary>The target renderer's own material in slot <paramref name="index"/>.</summary>
    protected Material MaterialAt(int index)
    {
        var target = renderer;
        // Renderers carry one material slot.
        if (index != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The renderer on '{target.Name}' has 1 material.");
        }

        return target.Material;
    }
}
