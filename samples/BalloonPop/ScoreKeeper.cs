/*
 * Keeps the round's score, lives and best score from the messages balloons queue on the bus. Start
 * loads the stored best and subscribes; each handler then updates the counts and calls Show to
 * rewrite the labels. The third escape saves a new best and queues RoundOver, after which both
 * handlers ignore what still arrives.
 */
using Matchbow.Engine.Persistence;

namespace BalloonPop;

/// <summary>
/// Hears the round's messages (typed subscriptions, disposed with it): adds up pops, counts lives
/// down on escapes, ends the round on the last one, and keeps the best score.
/// </summary>
public sealed class ScoreKeeper : Behaviour
{
    public const string BestKey = "best";
    public const int StartingLives = 3;

    private readonly List<IDisposable> _subscriptions = new();
    /// <summary>
    /// Made once in Start and reused, so a pop needs no new delegate to bring the label back to
    /// full size.
    /// </summary>
    private Action? _settle;

    public UiText? ScoreLabel;
    public UiText? LivesLabel;

    public int Score { get; private set; }
    public int Popped { get; private set; }
    public int Escaped { get; private set; }
    public int Lives { get; private set; } = StartingLives;
    public int Best { get; private set; }

    protected override void Start()
    {
        Best = Preferences.GetInt(BestKey, 0, minimum: 0);
        _settle = () => ScoreLabel?.Transform.ScaleTo(1f, 0.15f, Ease.OutBack);
        _subscriptions.Add(Msg.Subscribe<BalloonPopped>(OnPopped));
        _subscriptions.Add(Msg.Subscribe<BalloonEscaped>(OnEscaped));
        Show();
    }

    protected override void OnDestroy()
    {
        foreach (var subscription in _subscriptions)
        {
            subscription.Dispose();
        }
    }

    private void OnPopped(BalloonPopped popped)
    {
        // Balloons already in the air can still be popped after the round ends; the score must
        // stay as RoundOver reported it.
        if (Lives == 0)
        {
            return;
        }

        Score += popped.Points;
        Popped++;
        ScoreLabel?.Transform.ScaleTo(1.25f, 0.06f).OnComplete(_settle);
        Show();
    }

    private void OnEscaped(BalloonEscaped escaped)
    {
        // Keeps Lives from going below zero, which would make the string in Show throw, and
        // RoundOver from being queued twice.
        if (Lives == 0)
        {
            return;
        }

        Escaped++;
        Lives--;
        if (Lives == 0)
        {
            // An equal score writes nothing to the store.
            if (Score > Best)
            {
                Best = Score;
                Preferences.SetInt(BestKey, Best);
            }

            Msg.QueueMsg(new RoundOver(Score));
        }

        Show();
    }

    private void Show()
    {
        if (ScoreLabel is not null)
        {
            ScoreLabel.Text = "SCORE " + Score;
        }

        if (LivesLabel is not null)
        {
            // With two lives and a best of 120 this reads "oo   BEST 120".
            LivesLabel.Text = new string('o', Lives) + "   BEST " + Best;
        }
    }
}
