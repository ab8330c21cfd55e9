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

    private readonly List<(string? Text, bool Colouring)> _steps = new();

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
        PlanTyping(textToType);
        var wait = new WaitForSecondsRealtime(Delay);
        for (var i = 0; i < _steps.Count; i++)
        {
            var (typed, colouring) = _steps[i];
            if (typed is not null)
            {
                Label.Text = typed;
            }

            isColoring = colouring;
            yield return wait;
        }

        onFinished?.Invoke();
    }

    private IEnumerator ClearTyping()
    {
        var start = Label.Text;
        var wait = new WaitForSecondsRealtime(Delay);
        var shorter = new string[start.Length];
        for (var i = 0; i < shorter.Length; i++)
        {
            shorter[i] = start[..(start.Length - 1 - i)];
        }

        for (var i = 0; i < shorter.Length && Label.Text.Length > 0; i++)
        {
            Label.Text = shorter[i];
            yield return wait;
        }

        onFinished?.Invoke();
    }

    /// <summary>
    /// Works out, before typing starts, the label's text and the colouring flag after each
    /// character (no text where a character only switches colouring), then puts both back: the
    /// typing steps themselves only hand the label a ready string.
    /// </summary>
    private void PlanTyping(string textToType)
    {
        _steps.Clear();
        var label = Label;
        var before = label.Text;
        var colouring = isColoring;
        var chars = new List<char>(textToType);
        while (chars.Count > 0)
        {
            var previous = label.Text;
            AddNewLetter(chars);
            _steps.Add((ReferenceEquals(previous, label.Text) ? null : label.Text, isColoring));
        }

        label.Text = before;
        isColoring = colouring;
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

    private static char GetChar(List<char> chars)
    {
        var c = chars[0];
        chars.RemoveAt(0);
        return c;
    }

    private UiText Label => text ?? throw new InvalidOperationException($"TextTypingUIAnimation on '{SceneObject.Name}' has no text label.");

    private TextHolder Asset => textAsset ?? throw new InvalidOperationException($"TextTypingUIAnimation on '{SceneObject.Name}' has no textAsset.");
}
