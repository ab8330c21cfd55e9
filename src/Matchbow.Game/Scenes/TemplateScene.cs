namespace Matchbow.Game.Scenes;

/// <summary>The template game flow's own scene.</summary>
public static class TemplateScene
{
    public static void Build(Scene scene)
    {
        new SceneObject("Services", scene).AddComponent<Msg>();
    }
}
