using Matchbow.Engine.Curves;
using Matchbow.Engine.Persistence;
using Matchbow.Engine.Ui;
using Matchbow.Toolkit.Interpolation;

namespace HelloToolkit;

/// <summary>
/// Adds up the points the bus brings, counts the label up to the new score with a lerp, and keeps
/// the best score in the preferences.
/// </summary>
public sealed class ScoreBoard : Behaviour
{
    public const string BestKey = "best";

    // The timer already eases (smooth-step), so the curve stays straight.
    private readonly FloatLerp _counter = new(LerpTimer.Over(0.5f), AnimationCurve.Linear(0f, 0f, 1f, 1f));
    private int _shown = -1;
    private int _bestShown = -1;

    /// <summary>Counts up to the score.</summary>
    public UiText? Label;

    /// <summary>Shows the best score ("BEST 30").</summary>
    public UiText? BestLabel;

    /// <summary>Points scored this run.</summary>
    public int Score { get; private set; }

    /// <summary>The best score of every run so far, this one included.</summary>
    public int Best { get; private set; }

    /// <summary>What the label counts through now.</summary>
    public int Shown => _shown;

    protected override void Awake() => Best = Preferences.GetInt(BestKey, 0, minimum: 0);

    // The bus exists already: the scene makes it first, so subscribing here is safe.
    protected override void Start() => Msg.AddListener(typeof(PointsScored), OnPointsScored);

    protected override void Update()
    {
        var value = (int)MathF.Round(_counter.GetValue());
        if (value != _shown && Label is not null)
        {
            _shown = value;
            Label.Text = "SCORE " + value;
        }

        if (Best != _bestShown && BestLabel is not null)
        {
            _bestShown = Best;
            BestLabel.Text = "BEST " + Best;
        }
    }

    private void OnPointsScored(Message message)
    {
        var from = _counter.GetValue();
        Score += ((PointsScored)message).Points;
        _counter.Start(from, Score);
        if (Score > Best)
        {
            Best = Score;
            Preferences.SetInt(BestKey, Best);
        }
    }
}
