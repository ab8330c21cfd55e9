namespace Matchbow.Engine.Core;

/// <summary>Scene loading by build index, the way game code asks for it.</summary>
public static class SceneLoader
{
    /// <summary>The current runtime's scene in play.</summary>
    public static Scene ActiveScene => Runtime.Current.Scenes.ActiveScene;

    /// <summary>Loads the scene with this build index at the end of the current frame.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No scene has this index in the build list.</exception>
    public static void LoadScene(int buildIndex) => Runtime.Current.Scenes.LoadScene(buildIndex);
}
