namespace Matchbow.Engine.Rendering;

/// <summary>The renderers of a scene.</summary>
public sealed class RenderRegistry : ComponentRegistry<Renderer>
{
    /// <summary>The scene's renderers in the order they were added, hidden ones included.</summary>
    public IReadOnlyList<Renderer> Renderers => Items;
}
