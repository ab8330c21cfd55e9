namespace Matchbow.Toolkit.Manipulators.Data;

/// <summary>A transform reference; its text is the object's name and is never read back.</summary>
[Serializable]
public sealed class M_DataTransform : M_Data<Transform?>
{
    public override Transform? ParseValue(string v) => value;

    public override string OnGetStringValue() => value is null ? string.Empty : value.SceneObject.Name;

    public override Transform? ParseValue(object? k) => RequireOrNull<Transform>(k);
}
