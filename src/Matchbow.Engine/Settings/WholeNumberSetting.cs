using System.Globalization;
using System.Text.Json;

namespace Matchbow.Engine.Settings;

/// <summary>A whole number within a range (a window side in pixels); a value set in code is clamped.</summary>
internal sealed class WholeNumberSetting(string key, int defaultValue, int min, int max)
    : Setting<int>(key, $"a whole number from {min} to {max}", defaultValue)
{
    public override string FallbackText => Default.ToString(CultureInfo.InvariantCulture);

    public override int Normalise(int value) => Math.Clamp(value, min, max);

    internal override bool StoresWholeNumber => true;

    public override bool TryRead(JsonElement stored, out int value)
    {
        if (stored.ValueKind == JsonValueKind.Number && stored.TryGetInt32(out value) && value >= min && value <= max)
        {
            return true;
        }

        value = Default;
        return false;
    }

    public override void Write(Utf8JsonWriter writer, int value) => writer.WriteNumber(Key, value);
}
