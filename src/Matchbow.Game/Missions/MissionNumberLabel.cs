using System.Globalization;
using Matchbow.Engine.Ui;
using Matchbow.Game.Flow;
using Matchbow.Game.Messages;

namespace Matchbow.Game.Missions;

/// <summary>
/// Tells the player which mission of the level is shown ("2 / 3"). The level's count is the game
/// manager's when play starts; the number is how many missions have finished, plus one.
/// </summary>
public sealed class MissionNumberLabel : Behaviour
{
    public UiText? label;

    private int _total;

    // "1 / total" up to "total / total", made when the level starts, so a new mission makes no string.
    private string[] _texts = [];

    /// <summary>The text for mission <paramref name="number"/> of <paramref name="total"/>.</summary>
    public static string Text(int number, int total) =>
        number.ToString(CultureInfo.InvariantCulture) + " / " + total.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        Msg.AddListener(typeof(Game_GameStartedMsg), OnGameStarted);
        Msg.AddListener(typeof(Mission_NewMissionMsg), OnNewMission);
        // The label first comes on with the in-play menu, after the level's start was announced.
        Prepare(Math.Max(1, GameManager.instance?.MissionCounter ?? 1));
    }

    private void OnGameStarted(Message message)
    {
        _total = Math.Max(1, GameManager.instance?.MissionCounter ?? 1);
        Prepare(_total);
    }

    private void Prepare(int total)
    {
        if (_texts.Length == total)
        {
            return;
        }

        _texts = new string[total];
        for (var i = 0; i < total; i++)
        {
            _texts[i] = Text(i + 1, total);
        }
    }

    private void OnNewMission(Message message)
    {
        if (label is null || GameManager.instance is not { } game)
        {
            return;
        }

        var total = _total > 0 ? _total : Math.Max(1, game.MissionCounter);
        var number = Math.Clamp(total - game.CurrentMissionCount + 1, 1, total);
        label.Text = total == _texts.Length ? _texts[number - 1] : Text(number, total);
    }
}
