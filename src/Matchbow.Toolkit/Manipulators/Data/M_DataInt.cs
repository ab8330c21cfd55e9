using System.Globalization;

namespace Matchbow.Toolkit.Manipulators.Data;

[Serializable]
public sealed class M_DataInt : M_Data<int>
{
    public override int ParseValue(string v) => int.Parse(v, NumberStyles.Integer, CultureInfo.CurrentCulture);

    public override string OnGetStringValue() => value.ToString(CultureInfo.CurrentCulture);

    public override int ParseValue(object? k) => Require<int>(k);
}
