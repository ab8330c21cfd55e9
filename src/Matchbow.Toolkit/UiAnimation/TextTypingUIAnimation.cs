using System.Collections;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;

namespace Matchbow.Toolkit.UiAnimation;

/// <summary>
/// Types a <see cref="TextHolder"/>'s text into a label one character per <see cref="Delay"/>
/// seconds of unscaled time, colouring the stretches between "(" and ")" letter by letter, and
/// erases the label's raw text one character at a time. Calls back when typing or erasing ends.
/// Every step acts on the label as it is at that moment, so a label emptied or changed meanwhile,
/// or a second routine on the same label, is typed onto or cleared as it stands. Each routine
/// works its strings out when it starts; a step whose label is still what that plan expects just
/// hands it the ready string, so undisturbed typing allocates nothing frame by frame.
/// </summary>
public sealed class TextTypingUIAnimation : UIAnimation
{
    /// <summary>The label typed into; required.</summary>
    public UiText? text;
    /// <summary>The text to type; required by <see cref="Open"/> and <see cref="ForceOpen"/>.</summary>
    public TextHolder? textAsset;
    /// <summary>Seconds of unscaled time between two typing or erasing steps; default 0.05.</summary>
    public float Delay = 0.05f;
    /// <summary>Inside a "(" … ")" stretch: letters typed now are wrapped in a colour tag.</summary>
    public bool isColoring;
    /// <summary>Colour of the "(" … ")" stretches, written as a "&lt;color=#rrggbb&gt;" tag per letter (alpha ignored); default red.</summary>
    public Color textColor = Color.Red;
    /// <summary>The current routine's callback.</summary>
    public Action? onFinished;

    private readonly List<Routine> _routines = [];

    /// <summary>Appends the text to the label one step per <see cref="Delay"/> (the first at once), as a routine of this component (it stops if the object is deactivated).</summary>
    /// <param name="onFinished">Called from the routine one <see cref="Delay"/> after the last step.</param>
    /// <exception cref="InvalidOperationException">There is no label or no <see cref="textAsset"/>, or this component is not active.</exception>
    public override void Open(Action? onFinished)
    {
        this.onFinished = onFinished;
        Track(StartRoutine(StartTyping(Asset.Text)));
    }

    /// <summary>Erases the label's text one character per <see cref="Delay"/> (colour tags are erased character by character too).</summary>
    /// <param name="onFinished">Called from the routine once the label is empty (after the last step's delay).</param>
    /// <exception cref="InvalidOperationException">There is no label, or this component is not active.</exception>
    public override void Close(Action? onFinished)
    {
        this.onFinished = onFinished;
        Track(StartRoutine(ClearTyping()));
    }

    /// <summary>Typing or clearing is still going on (routines stop too when the object is hidden).</summary>
    public override bool IsPlaying
    {
        get
        {
            for (var i = 0; i < _routines.Count; i++)
            {
                if (!_routines[i].IsDone)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Stops typing or clearing where it is: the label keeps what it shows and the callback is not called.</summary>
    public override void Stop()
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            StopRoutine(_routines[i]);
        }

        _routines.Clear();
    }

    // The routines of this animation's transitions, so Stop ends them and IsPlaying sees them; done ones are dropped.
    private void Track(Routine routine)
    {
        _routines.RemoveAll(static r => r.IsDone);
        _routines.Add(routine);
    }

    /// <summary>Appends the whole text at once (a running routine is not stopped).</summary>
    /// <exception cref="InvalidOperationException">There is no label or no <see cref="textAsset"/>.</exception>
    public override void ForceOpen()
    {
        var chars = new List<char>(Asset.Text);
        while (chars.Count > 0)
        {
            AddNewLetter(chars);
        }
    }

    /// <summary>Empties the label at once (a running routine is not stopped).</summary>
    /// <exception cref="InvalidOperationException">There is no label.</exception>
    public override void ForceClose() => Label.Text = "";

    private IEnumerator StartTyping(string textToType)
    {
        var plan = TypingPlan.For(this, textToType);
        var chars = new List<char>(textToType);
        var wait = new WaitForSecondsRealtime(Delay);
        for (var step = 0; chars.Count > 0; step++)
        {
            if (plan.Matches(step, Label.Text, isColoring))
            {
                chars.RemoveAt(0);
                Label.Text = plan.TextAfter(step);
                isColoring = plan.ColouringAfter(step);
            }
            else
            {
                AddNewLetter(chars);
            }

            yield return wait;
        }

        onFinished?.Invoke();
    }

    private IEnumerator ClearTyping()
    {
        // The texts an undisturbed clear goes through: each one unit shorter than the one before.
        var expected = Label.Text;
        var shorter = new string[expected.Length];
        for (var i = 0; i < shorter.Length; i++)
        {
            shorter[i] = expected[..(expected.Length - 1 - i)];
        }

        var wait = new WaitForSecondsRealtime(Delay);
        for (var step = 0; Label.Text.Length > 0; step++)
        {
            if (step < shorter.Length && ReferenceEquals(Label.Text, expected))
            {
                expected = shorter[step];
                Label.Text = expected;
            }
            else
            {
                RemoveLetter();
            }

            yield return wait;
        }

        onFinished?.Invoke();
    }

    private void RemoveLetter()
    {
        var raw = Label.Text;
        Label.Text = raw[..^1];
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

    /// <summary>
    /// The label's text and the colouring flag before and after each step of one typing routine,
    /// worked out from the label and flag as they are when it starts.
    /// </summary>
    private sealed class TypingPlan
    {
        private readonly string[] _texts;
        private readonly bool[] _colouring;

        private TypingPlan(string[] texts, bool[] colouring)
        {
            _texts = texts;
            _colouring = colouring;
        }

        public static TypingPlan For(TextTypingUIAnimation typist, string textToType)
        {
            var label = typist.Label;
            var before = label.Text;
            var colouringBefore = typist.isColoring;
            var texts = new string[textToType.Length + 1];
            var colouring = new bool[textToType.Length + 1];
            texts[0] = before;
            colouring[0] = colouringBefore;
            var chars = new List<char>(textToType);
            for (var i = 1; i <= textToType.Length; i++)
            {
                typist.AddNewLetter(chars);
                texts[i] = label.Text;
                colouring[i] = typist.isColoring;
            }

            // Planning is not typing: the label and the flag are put back as they were.
            label.Text = before;
            typist.isColoring = colouringBefore;
            return new TypingPlan(texts, colouring);
        }

        /// <summary>Whether the label and flag are what this plan expects before <paramref name="step"/>.</summary>
        public bool Matches(int step, string labelText, bool colouring) =>
            step + 1 < _texts.Length && ReferenceEquals(labelText, _texts[step]) && colouring == _colouring[step];

        public string TextAfter(int step) => _texts[step + 1];

        public bool ColouringAfter(int step) => _colouring[step + 1];
    }
}
