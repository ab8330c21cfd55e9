namespace Matchbow.Toolkit.Manipulators.Data;

/// <summary>A scene object reference; its text is the object's name and is never read back.</summary>
[Serializable]
public sealed class M_DataSceneObject : M_Data<SceneObject?>
{
    /// <summary>The current value: a text cannot name an object.</summary>
    public override SceneObject? ParseValue(string v) => value;

    /// <summary>The object's name, or empty.</summary>
    public override string OnGetStringValue() => value?.Name ?? string.Empty;

    /// <summary><paramref name="k"/> as a scene object; null stays null.</summary>
    public override SceneObject? ParseValue(object? k) => RequireOrNull<SceneObject>(k);
}
