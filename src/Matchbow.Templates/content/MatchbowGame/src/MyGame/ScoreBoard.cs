namespace MyGame;

/// <summary>Adds up the points the bus brings and shows them.</summary>
public sealed class ScoreBoard : Behaviour
{
    private IDisposable? _hits;

    /// <summary>Shows the score.</summary>
    public UiText? Label;

    /// <summary>Points scored so far.</summary>
    public int Score { get; private set; }

    /// <summary>The landing page has closed and play is on.</summary>
    public bool Playing { get; set; }

    // The scene makes the bus first, so it is there by every Start.
    protected override void Start() => _hits = Msg.Subscribe<TargetHit>(OnHit);

    protected override void OnDestroy() => _hits?.Dispose();

    private void OnHit(TargetHit hit)
    {
        Score += hit.Points;
        if (Label is not null)
        {
            Label.Text = "SCORE " + Score;
        }
    }
}
