using Matchbow.Engine.Rendering;

namespace Matchbow.Toolkit.Manipulators.Data;

/// <summary>A colour written as RRGGBBAA and read back with <see cref="HtmlColor"/>.</summary>
[Serializable]
public sealed class M_DataColor : M_Data<Color>
{
    /// <summary>Reads an HTML colour text into <see cref="M_Data{T}.value"/> at once; an unreadable text gives (0, 0, 0, 0).</summary>
    public override Color ParseValue(string v)
    {
        value = HtmlColor.TryParse(v, out var color) ? color : new Color(0f, 0f, 0f, 0f);
        return value;
    }

    /// <summary><see cref="M_Data{T}.value"/> as RRGGBBAA.</summary>
    public override string OnGetStringValue() => HtmlColor.ToRgba(value);

    /// <inheritdoc/>
    public override Color ParseValue(object? k) => Require<Color>(k);
}
