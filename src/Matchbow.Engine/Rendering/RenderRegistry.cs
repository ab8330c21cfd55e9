namespace Matchbow.Engine.Rendering;

/// <summary>The renderers of a scene, so a drawing host walks them without searching the scene.</summary>
public sealed class RenderRegistry : SceneSystem
{
    private readonly List<Renderer> _renderers = new();

    public IReadOnlyList<Renderer> Renderers => _renderers;

    internal void Add(Renderer renderer) => _renderers.Add(renderer);

    internal void Remove(Renderer renderer) => _renderers.Remove(renderer);
}
