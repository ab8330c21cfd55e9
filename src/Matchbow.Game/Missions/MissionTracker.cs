using System.Globalization;
using Matchbow.Engine.Ui;
using Matchbow.Game.Messages;

namespace Matchbow.Game.Missions;

/// <summary>
/// Collects the level's finished missions in finishing order and, when the level ends, shows the
/// first three on the result cards with the number that succeeded.
/// </summary>
public sealed class MissionTracker : Behaviour
{
    public const int ShownMissions = 3;
    public const string CompletedSuffix = " Missions Completed";

    /// <summary>The count line's ending for exactly one success.</summary>
    public const string CompletedSuffixOne = " Mission Completed";

    public readonly Queue<Mission> missions = new(8);
    public List<MissionResultCard> resultCards = new();
    public UiText? missionCompletedText;

    // The count lines the cards can lead to, made with the scene, so filling them makes no string.
    private readonly string[] _completedTexts = [CompletedText(0), CompletedText(1), CompletedText(2), CompletedText(3)];

    public void OnMissionFinished(Message message) => missions.Enqueue(((Mission_MissionFinishedMsg)message).mission);

    /// <summary>
    /// Fills the cards. A level ended before three missions finished leaves the remaining cards
    /// empty; cards beyond the third stay empty too.
    /// </summary>
    public void OnGameFinished(Message message)
    {
        var successes = 0;
        for (var i = 0; i < resultCards.Count; i++)
        {
            if (i < ShownMissions && missions.Count > 0)
            {
                var mission = missions.Dequeue();
                resultCards[i].Initialize(mission);
                if (mission.Success)
                {
                    successes++;
                }
            }
            else
            {
                resultCards[i].Clear();
            }
        }

        var text = missionCompletedText ?? throw new InvalidOperationException("MissionTracker has no label for the count.");
        text.Text = successes < _completedTexts.Length ? _completedTexts[successes] : CompletedText(successes);
    }

    /// <summary>The count line: the number of successes and the wording that fits it ("1 Mission Completed", "2 Missions Completed").</summary>
    public static string CompletedText(int successes) =>
        successes.ToString(CultureInfo.InvariantCulture) + (successes == 1 ? CompletedSuffixOne : CompletedSuffix);

    protected override void Start()
    {
        Msg.AddListener(typeof(Mission_MissionFinishedMsg), OnMissionFinished);
        Msg.AddListener(typeof(Game_GameFinishedMsg), OnGameFinished);
    }
}
