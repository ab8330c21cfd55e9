namespace Matchbow.Game.Scenes;

/// <summary>A demo scene for looking at and measuring the drawing.</summary>
public static class ShowroomScene
{
    public static void Build(Scene scene)
    {
        new SceneObject("Ground", scene);
    }
}
