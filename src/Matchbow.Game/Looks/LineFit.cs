namespace Matchbow.Game.Looks;

/// <summary>The font size at which one line of prose fits a width, for labels whose text comes from data.</summary>
public static class LineFit
{
    /// <summary>
    /// A character's width with its letter spacing, per unit of font size, taken a little over the
    /// average of the bold fonts the window draws with, so a fitted line keeps inside its box.
    /// </summary>
    public const float CharacterWidth = 0.62f;

    /// <summary>How wide <paramref name="text"/> draws at <paramref name="fontSize"/> by that estimate.</summary>
    public static float Width(string text, float fontSize) => (text?.Length ?? 0) * CharacterWidth * fontSize;

    /// <summary><paramref name="fullSize"/>, or less when <paramref name="text"/> would be wider than <paramref name="width"/>.</summary>
    public static float FontSize(string text, float width, float fullSize)
    {
        var length = text?.Length ?? 0;
        return length == 0 ? fullSize : MathF.Min(fullSize, width / (length * CharacterWidth));
    }
}
