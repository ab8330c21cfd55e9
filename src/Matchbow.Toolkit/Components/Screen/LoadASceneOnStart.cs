namespace Matchbow.Toolkit.Components.Screen;

/// <summary>On its first frame moves on to the scene at build index 1, replacing this one.</summary>
public sealed class LoadASceneOnStart : Behaviour
{
    public const int NextSceneIndex = 1;

    protected override void Start() => SceneLoader.LoadScene(NextSceneIndex);
}
