using Matchbow.Engine.Rendering;

namespace Matchbow.Engine.Ui;

/// <summary>
/// A text label. <see cref="Text"/> is the raw text, colour tags included; drawing walks
/// <see cref="Runs"/>, which are parsed again only when the text changes.
/// </summary>
public sealed class UiText : UiGraphic
{
    // Room for a plain label's one run from the start, so its first parse (its first frame on screen) allocates nothing.
    private readonly List<TextRun> _runs = new(1);
    private string _text = "";
    private bool _richText = true;
    private bool _dirty = true;
    private int _lineCount = 1;

    /// <summary>
    /// A label that does not take pointer hits (<see cref="UiGraphic.RaycastTarget"/> off), so it never
    /// blocks a button under it.
    /// </summary>
    public UiText()
    {
        RaycastTarget = false;
    }

    /// <summary>Height of a line in canvas units (default 32).</summary>
    public float FontSize = 32f;

    /// <summary>Where the text sits in the rectangle (default centred both ways).</summary>
    public TextAlignment Alignment = TextAlignment.MiddleCenter;

    /// <summary>
    /// The raw text, colour tags included: <c>&lt;color=#RRGGBB&gt;</c> … <c>&lt;/color&gt;</c> colour a
    /// stretch when <see cref="RichText"/> is on; a line break starts a new line. Null reads back as empty.
    /// </summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (!ReferenceEquals(value, _text) && value != _text)
            {
                _text = value;
                _dirty = true;
                Version++;
            }
        }
    }

    /// <summary>Colour tags are honoured; off, they show as plain characters.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText != value)
            {
                _richText = value;
                _dirty = true;
                Version++;
            }
        }
    }

    /// <summary>Bumps whenever the text changes, so a host can cache what it built from it.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The visible text cut into stretches of one line and one colour, in reading order; parsed again only
    /// after the text changes.
    /// </summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            Refresh();
            return _runs;
        }
    }

    /// <summary>Number of lines the text has (at least 1).</summary>
    public int LineCount
    {
        get
        {
            Refresh();
            return _lineCount;
        }
    }

    /// <summary>The colour a run is drawn in: its tag's colour at the label's alpha, else the label's colour.</summary>
    public Color GetRunColor(in TextRun run) => run.HasColor ? run.TagColor.WithAlpha(run.TagColor.A * Color.A) : Color;

    private void Refresh()
    {
        if (_dirty)
        {
            _lineCount = Ui.RichText.Parse(_text, _richText, _runs);
            _dirty = false;
        }
    }
}
