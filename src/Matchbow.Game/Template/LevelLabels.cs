/*
 * Listens for the queued start and end announcements and writes the level each one carries, with
 * the outcome at the end, into whichever labels are set.
 */
using System.Globalization;
using Matchbow.Engine.Ui;

namespace GameTemplate;

/// <summary>Writes the level into the playing screen's label and the outcome into the end screen's.</summary>
public sealed class LevelLabels : Behaviour
{
    public UiText? playingLabel;

    public UiText? endLabel;

    public void OnGameStarted(Message message)
    {
        if (playingLabel is not null)
        {
            playingLabel.Text = "Level " + ((Game_GameStarted)message).level.ToString(CultureInfo.CurrentCulture);
        }
    }

    public void OnGameEnded(Message message)
    {
        if (endLabel is not null)
        {
            // The level comes from the message because a win raises the stored one: winning level
            // 3 shows "Level 3 won!" though 4 may already be stored.
            var ended = (Game_GameEnded)message;
            endLabel.Text = "Level " + ended.level.ToString(CultureInfo.CurrentCulture) + (ended.success ? " won!" : " lost");
        }
    }

    protected override void Start()
    {
        Msg.AddListener(typeof(Game_GameStarted), OnGameStarted);
        Msg.AddListener(typeof(Game_GameEnded), OnGameEnded);
    }
}
