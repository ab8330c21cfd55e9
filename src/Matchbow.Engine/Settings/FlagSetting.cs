/*
 * Keeps an on/off setting as a JSON boolean and accepts no other kind of value from the file.
 */
using System.Text.Json;

namespace Matchbow.Engine.Settings;

/// <summary>A setting that is on or off.</summary>
internal sealed class FlagSetting(string key, bool defaultValue = false)
    : Setting<bool>(key, "true or false", defaultValue)
{
    public override string FallbackText => Default ? "true" : "false";

    public override bool TryRead(JsonElement stored, out bool value)
    {
        switch (stored.ValueKind)
        {
            case JsonValueKind.True:
                value = true;
                return true;
            case JsonValueKind.False:
                value = false;
                return true;
            // The string "true", the number 1 and null all land here; returning false makes
            // PlayerSettings warn and name FallbackText.
            default:
                value = Default;
                return false;
        }
    }

    public override void Write(Utf8JsonWriter writer, bool value) => writer.WriteBoolean(Key, value);
}
