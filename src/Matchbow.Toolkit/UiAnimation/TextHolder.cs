namespace Matchbow.Toolkit.UiAnimation;

/// <summary>
/// Text to type. "(" and ")" open and close a coloured stretch, "|" is a line break; each marker
/// takes a typing step of its own.
/// </summary>
public sealed class TextHolder
{
    public string Text = "";

    public TextHolder()
    {
    }

    public TextHolder(string text)
    {
        Text = text;
    }
}
