namespace Matchbow.Toolkit.UiAnimation;

/// <summary>
/// Text to type. "(" and ")" open and close a coloured stretch, "|" is a line break; each marker
/// takes a typing step of its own.
/// </summary>
public sealed class TextHolder
{
    /// <summary>The text to type; "(" … ")" marks a coloured stretch and "|" a line break. Default empty.</summary>
    public string Text = "";

    /// <summary>Holds an empty text.</summary>
    public TextHolder()
    {
    }

    /// <summary>Holds <paramref name="text"/>.</summary>
    public TextHolder(string text)
    {
        Text = text;
    }
}
