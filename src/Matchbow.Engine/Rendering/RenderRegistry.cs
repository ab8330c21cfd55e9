namespace Matchbow.Engine.Rendering;

/// <summary>The renderers of a scene.</summary>
public sealed class RenderRegistry : ComponentRegistry<Renderer>
{
    public IReadOnlyList<Renderer> Renderers => Items;
}
