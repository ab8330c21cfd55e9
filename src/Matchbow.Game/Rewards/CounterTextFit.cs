namespace Matchbow.Game.Rewards;

/// <summary>The font size at which a number's digits fit the width of a counter's text box.</summary>
public static class CounterTextFit
{
    /// <summary>
    /// A digit's width with its letter spacing, per unit of font size: a little over the widest
    /// digit of the fonts the window draws with, so a fitted number never reaches past its box.
    /// </summary>
    public const float DigitWidth = 0.66f;

    /// <summary>How wide <paramref name="digits"/> digits draw at <paramref name="fontSize"/>.</summary>
    public static float Width(int digits, float fontSize) => digits * DigitWidth * fontSize;

    /// <summary><paramref name="fullSize"/>, or less when that many digits would be wider than <paramref name="boxWidth"/>.</summary>
    public static float FontSize(int digits, float boxWidth, float fullSize) =>
        digits <= 0 ? fullSize : MathF.Min(fullSize, boxWidth / (digits * DigitWidth));

    /// <summary>The number of decimal digits of a non-negative <paramref name="number"/> (1 for 0).</summary>
    public static int Digits(int number)
    {
        var digits = 1;
        for (var rest = Math.Abs((long)number); rest >= 10; rest /= 10)
        {
            digits++;
        }

        return digits;
    }
}
