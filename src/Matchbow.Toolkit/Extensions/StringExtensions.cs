using System.Globalization;

namespace Matchbow.Toolkit.Extensions;

/// <summary>Number and time texts for display.</summary>
public static class StringExtensions
{
    /// <summary>
    /// Abbreviates a positive number of four or more digits to two decimals and a thousands
    /// suffix (1500 → "1.50K"); the quotient is not carried into the next suffix, so 999999 is
    /// "1000.00K". Zero, negatives and numbers below 1000 are written in full.
    /// </summary>
    public static string GetFormatedPrice(this long value)
    {
        var culture = CultureInfo.CurrentCulture;
        if (value < 1000)
        {
            return value.ToString(culture);
        }

        var digits = DigitCount(value);
        var power = digits % 3 != 0 ? digits - digits % 3 : digits - 3;
        var quotient = (float)value / MathF.Pow(10f, power);

        // Converting a float to decimal keeps its 7 significant digits, so 1.005f rounds to 1.01.
        var rounded = Math.Round((decimal)quotient, 2, MidpointRounding.AwayFromZero);
        return rounded.ToString("F2", culture) + Suffix(power);
    }

    /// <summary>The same abbreviation as the <see cref="long"/> overload (1500 → "1.50K").</summary>
    public static string GetFormatedPrice(this int value) => GetFormatedPrice((long)value);

    /// <summary>Whole hours and minutes of a duration in seconds, "1H 2M"; seconds are dropped.</summary>
    public static string GetTime(this float time)
    {
        var hours = (int)(time / 3600f);
        var minutes = (int)(time % 3600f / 60f);
        return hours.ToString(CultureInfo.CurrentCulture) + "H " + minutes.ToString(CultureInfo.CurrentCulture) + "M";
    }

    /// <summary>
    /// The text before the last occurrence of <paramref name="ch"/> ("a.b.txt", "." → "a.b"); the
    /// whole text when <paramref name="ch"/> does not occur or is empty.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="str"/> is null.</exception>
    public static string TrimAfterLastIndexOf(this string str, string ch)
    {
        ArgumentNullException.ThrowIfNull(str);
        if (string.IsNullOrEmpty(ch))
        {
            return str;
        }

        var index = str.LastIndexOf(ch, StringComparison.Ordinal);
        return index < 0 ? str : str[..index];
    }

    private static int DigitCount(long value)
    {
        var digits = 1;
        while (value >= 10)
        {
            value /= 10;
            digits++;
        }

        return digits;
    }

    private static string Suffix(int power) => power switch
    {
        3 => "K",
        6 => "M",
        9 => "B",
        12 => "T",
        15 => "Q",
        _ => "Qi",
    };
}
