using System.Collections;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;

namespace Matchbow.Toolkit.UiAnimation;

/// <summary>
/// Types a <see cref="TextHolder"/>'s text into a label one character per <see cref="Delay"/>
/// seconds of unscaled time, colouring the stretches between "(" and ")" letter by letter, and
/// erases the label's raw text one character at a time. Calls back when typing or erasing ends.
/// </summary>
public sealed class TextTypingUIAnimation : UIAnimation
{
    public UiText? text;
    public TextHolder? textAsset;
    public float Delay = 0.05f;
    public bool isColoring;
    public Color textColor = Color.Red;
    public Action? onFinished;

    public override void Open(Action? onFinished)
    {
        this.onFinished = onFinished;
        StartRoutine(StartTyping(Asset.Text));
    }

    public override void Close(Action? onFinished)
    {
        this.onFinished = onFinished;
        StartRoutine(ClearTyping());
    }

    public override void ForceOpen()
    {
        var chars = new List<char>(Asset.Text);
        while (chars.Count > 0)
        {
            AddNewLetter(chars);
        }
    }

    public override void ForceClose() => Label.Text = "";

    private IEnumerator StartTyping(string textToType)
    {
        var chars = new List<char>(textToType);
        while (chars.Count > 0)
        {
            AddNewLetter(chars);
            yield return new WaitForSecondsRealtime(Delay);
        }

        onFinished?.Invoke();
    }

    private IEnumerator ClearTyping()
    {
        while (Label.Text.Length > 0)
        {
            RemoveLetter();
            yield return new WaitForSecondsRealtime(Delay);
        }

        onFinished?.Invoke();
    }

    private void AddNewLetter(List<char> chars)
    {
        var c = GetChar(chars);
        switch (c)
        {
            case '(':
                isColoring = true;
                break;
            case ')':
                isColoring = false;
                break;
            case '|':
                Label.Text += "\n";
                break;
            default:
                Label.Text += isColoring ? "<color=#" + textColor.ToHexRgb() + ">" + c + "</color>" : c.ToString();
                break;
        }
    }

    private void RemoveLetter()
    {
        var current = Label.Text;
        Label.Text = current[..^1];
    }

    private static char GetChar(List<char> chars)
    {
        var c = chars[0];
        chars.RemoveAt(0);
        return c;
    }

    private UiText Label => text ?? throw new InvalidOperationException($"TextTypingUIAnimation on '{SceneObject.Name}' has no text label.");

    private TextHolder Asset => textAsset ?? throw new InvalidOperationException($"TextTypingUIAnimation on '{SceneObject.Name}' has no textAsset.");
}
