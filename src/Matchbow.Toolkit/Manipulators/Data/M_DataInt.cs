using System.Globalization;

namespace Matchbow.Toolkit.Manipulators.Data;

/// <summary>An int value, written in the current culture's format.</summary>
[Serializable]
public sealed class M_DataInt : M_Data<int>
{
    /// <summary><paramref name="v"/> read as an int in the current culture.</summary>
    /// <exception cref="FormatException"><paramref name="v"/> is not an integer.</exception>
    /// <exception cref="OverflowException"><paramref name="v"/> is out of the int range.</exception>
    public override int ParseValue(string v) => int.Parse(v, NumberStyles.Integer, CultureInfo.CurrentCulture);

    /// <summary><see cref="M_Data{T}.value"/> in decimal.</summary>
    public override string OnGetStringValue() => value.ToString(CultureInfo.CurrentCulture);

    /// <inheritdoc/>
    public override int ParseValue(object? k) => Require<int>(k);
}
