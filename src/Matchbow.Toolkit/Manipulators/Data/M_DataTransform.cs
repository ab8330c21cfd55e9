namespace Matchbow.Toolkit.Manipulators.Data;

/// <summary>A transform reference; its text is the object's name and is never read back.</summary>
[Serializable]
public sealed class M_DataTransform : M_Data<Transform?>
{
    /// <summary>The current value: a text cannot name a transform.</summary>
    public override Transform? ParseValue(string v) => value;

    /// <summary>The transform's object name, or empty.</summary>
    public override string OnGetStringValue() => value is null ? string.Empty : value.SceneObject.Name;

    /// <summary><paramref name="k"/> as a transform; null stays null.</summary>
    public override Transform? ParseValue(object? k) => RequireOrNull<Transform>(k);
}
