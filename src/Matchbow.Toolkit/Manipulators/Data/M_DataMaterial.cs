using Matchbow.Engine.Rendering;

namespace Matchbow.Toolkit.Manipulators.Data;

/// <summary>A material reference; its text is the material's name and is never read back.</summary>
[Serializable]
public sealed class M_DataMaterial : M_Data<Material?>
{
    /// <summary>The current value: a text cannot name a material.</summary>
    public override Material? ParseValue(string v) => value;

    /// <summary>The material's name, or empty.</summary>
    public override string OnGetStringValue() => value?.Name ?? string.Empty;

    /// <summary><paramref name="k"/> as a material; null stays null.</summary>
    public override Material? ParseValue(object? k) => RequireOrNull<Material>(k);
}
