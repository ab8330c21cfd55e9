using System.Globalization;

namespace Matchbow.Toolkit.Manipulators.Data;

/// <summary>A float value, written in the current culture's format.</summary>
[Serializable]
public sealed class M_DataFloat : M_Data<float>
{
    /// <summary><paramref name="v"/> read as a float in the current culture.</summary>
    /// <exception cref="FormatException"><paramref name="v"/> is not a number.</exception>
    public override float ParseValue(string v) => float.Parse(v, NumberStyles.Float, CultureInfo.CurrentCulture);

    /// <summary><see cref="M_Data{T}.value"/> with up to seven significant digits, in the current culture.</summary>
    public override string OnGetStringValue() => value.ToString("G7", CultureInfo.CurrentCulture);

    /// <inheritdoc/>
    public override float ParseValue(object? k) => Require<float>(k);
}
