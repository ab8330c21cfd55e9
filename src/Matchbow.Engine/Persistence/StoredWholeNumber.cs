using System.Globalization;
using System.Text.Json;

namespace Matchbow.Engine.Persistence;

/// <summary>
/// Reads a whole number from a JSON value the way a person may have written it: 500 as it stands,
/// and 500.0, 5e2 or "500" as 500 with a note. A value with a fractional part, one outside the
/// 32-bit range, or anything that is not a number is refused with the reason.
/// </summary>
internal static class StoredWholeNumber
{
    /// <summary>What became of reading one value.</summary>
    public enum Outcome
    {
        /// <summary>A plain whole number.</summary>
        Read,

        /// <summary>A whole number written another way (500.0, 5e2, "500"): read, worth a warning.</summary>
        ReadWrittenOtherwise,

        /// <summary>Not a whole number that fits: the reason says why.</summary>
        Refused,
    }

    public static Outcome Read(JsonElement element, out int value, out string reason)
    {
        value = 0;
        reason = string.Empty;
        switch (element.ValueKind)
        {
            case JsonValueKind.Number:
                if (element.TryGetInt32(out value))
                {
                    return Outcome.Read;
                }

                return FromText(element.GetRawText(), out value, out reason, quoted: false);
            case JsonValueKind.String:
                return FromText(element.GetString()!, out value, out reason, quoted: true);
            default:
                reason = "not a whole number";
                return Outcome.Refused;
        }
    }

    private static Outcome FromText(string text, out int value, out string reason, bool quoted)
    {
        value = 0;
        reason = string.Empty;
        var shown = quoted ? "\"" + text + "\"" : text;
        if (!decimal.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
        {
            if (double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            {
                reason = $"{shown} is out of range (a whole number from {int.MinValue} to {int.MaxValue})";
                return Outcome.Refused;
            }

            reason = $"{shown} is not a whole number";
            return Outcome.Refused;
        }

        if (number != decimal.Truncate(number))
        {
            reason = $"{shown} has a fractional part";
            return Outcome.Refused;
        }

        if (number < int.MinValue || number > int.MaxValue)
        {
            reason = $"{shown} is out of range (a whole number from {int.MinValue} to {int.MaxValue})";
            return Outcome.Refused;
        }

        value = (int)number;
        reason = $"written as {shown}, read as {value.ToString(CultureInfo.InvariantCulture)}";
        return Outcome.ReadWrittenOtherwise;
    }
}
