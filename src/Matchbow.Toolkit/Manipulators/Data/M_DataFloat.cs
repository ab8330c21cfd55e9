using System.Globalization;

namespace Matchbow.Toolkit.Manipulators.Data;

[Serializable]
public sealed class M_DataFloat : M_Data<float>
{
    public override float ParseValue(string v) => float.Parse(v, NumberStyles.Float, CultureInfo.CurrentCulture);

    public override string OnGetStringValue() => value.ToString("G7", CultureInfo.CurrentCulture);

    public override float ParseValue(object? k) => Require<float>(k);
}
