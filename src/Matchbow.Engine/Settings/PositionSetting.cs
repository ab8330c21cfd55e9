using System.Text.Json;

namespace Matchbow.Engine.Settings;

/// <summary>
/// A window coordinate on the desktop, absent until one is remembered (the system places the
/// window); an absent one is not written.
/// </summary>
internal sealed class PositionSetting(string key, int limit)
    : Setting<int?>(key, $"a whole number from {-limit} to {limit}", null)
{
    public override string FallbackText => "the system's placement";

    internal override bool StoresWholeNumber => true;

    public override bool TryRead(JsonElement stored, out int? value)
    {
        if (stored.ValueKind == JsonValueKind.Number && stored.TryGetInt32(out var number) && number >= -limit && number <= limit)
        {
            value = number;
            return true;
        }

        value = null;
        return false;
    }

    public override void Write(Utf8JsonWriter writer, int? value)
    {
        if (value is { } number)
        {
            writer.WriteNumber(Key, number);
        }
    }
}
