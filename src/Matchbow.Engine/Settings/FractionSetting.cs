using System.Globalization;
using System.Text.Json;

namespace Matchbow.Engine.Settings;

/// <summary>A number from 0 to 1 (a volume); a value set in code is clamped, not a number gives the default.</summary>
internal sealed class FractionSetting(string key, float defaultValue)
    : Setting<float>(key, "a number from 0 to 1", defaultValue)
{
    public override string FallbackText => Default.ToString(CultureInfo.InvariantCulture);

    public override float Normalise(float value) => Math.Clamp(float.IsFinite(value) ? value : Default, 0f, 1f);

    public override bool TryRead(JsonElement stored, out float value)
    {
        if (stored.ValueKind == JsonValueKind.Number && stored.TryGetDouble(out var number) && number is >= 0 and <= 1)
        {
            value = (float)number;
            return true;
        }

        value = Default;
        return false;
    }

    public override void Write(Utf8JsonWriter writer, float value) => writer.WriteNumber(Key, Math.Round(value, 3));
}
