namespace Matchbow.Toolkit.Components.Screen;

/// <summary>On its first frame moves on to the scene at build index 1, replacing this one.</summary>
public sealed class LoadASceneOnStart : Behaviour
{
    /// <summary>Build index of the scene loaded.</summary>
    public const int NextSceneIndex = 1;

    /// <summary>Asks for the scene at <see cref="NextSceneIndex"/>; the load happens at the end of this frame.</summary>
    protected override void Start() => SceneLoader.LoadScene(NextSceneIndex);
}
