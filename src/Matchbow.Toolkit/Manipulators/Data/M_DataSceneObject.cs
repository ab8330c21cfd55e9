namespace Matchbow.Toolkit.Manipulators.Data;

/// <summary>A scene object reference; its text is the object's name and is never read back.</summary>
[Serializable]
public sealed class M_DataSceneObject : M_Data<SceneObject?>
{
    public override SceneObject? ParseValue(string v) => value;

    public override string OnGetStringValue() => value?.Name ?? string.Empty;

    public override SceneObject? ParseValue(object? k) => RequireOrNull<SceneObject>(k);
}
