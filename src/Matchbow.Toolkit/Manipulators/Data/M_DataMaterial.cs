using Matchbow.Engine.Rendering;

namespace Matchbow.Toolkit.Manipulators.Data;

/// <summary>A material reference; its text is the material's name and is never read back.</summary>
[Serializable]
public sealed class M_DataMaterial : M_Data<Material?>
{
    public override Material? ParseValue(string v) => value;

    public override string OnGetStringValue() => value?.Name ?? string.Empty;

    public override Material? ParseValue(object? k) => RequireOrNull<Material>(k);
}
