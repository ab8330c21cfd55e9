/*
 * Holds a setting to a fixed list of whole numbers, whether the value comes from code through
 * Normalise or from the settings file through TryRead.
 */
using System.Globalization;
using System.Text.Json;

namespace Matchbow.Engine.Settings;

/// <summary>A whole number that must be one of a few choices; setting another in code throws.</summary>
internal sealed class ChoiceSetting(string key, int defaultValue, int[] choices, string expected)
    : Setting<int>(key, expected, defaultValue)
{
    public override string FallbackText => Default.ToString(CultureInfo.InvariantCulture);

    public override int Normalise(int value)
    {
        // Throwing here leaves the cell, the version and the file untouched, as PlayerSettings.Set
        // normalises before it assigns.
        if (Array.IndexOf(choices, value) < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"\"{Key}\" is {Expected}.");
        }

        return value;
    }

    /// <summary>
    /// Lets PlayerSettings retry 60.0 or "60" as plain 60, which TryRead alone refuses.
    /// </summary>
    internal override bool StoresWholeNumber => true;

    public override bool TryRead(JsonElement stored, out int value)
    {
        // The kind is tested first because TryGetInt32 throws on anything but a number.
        if (stored.ValueKind == JsonValueKind.Number && stored.TryGetInt32(out value) && Array.IndexOf(choices, value) >= 0)
        {
            return true;
        }

        value = Default;
        return false;
    }

    public override void Write(Utf8JsonWriter writer, int value) => writer.WriteNumber(Key, value);
}
