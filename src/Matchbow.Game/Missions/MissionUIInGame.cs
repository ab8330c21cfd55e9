using Matchbow.Game.Characters;
using Matchbow.Toolkit.UiAnimation;

namespace Matchbow.Game.Missions;

/// <summary>The mission panel: one entry per person of the current mission, and the outcome animations.</summary>
public sealed class MissionUIInGame
{
    public UIAnimation? normalOpenCloseAnimation;

    /// <summary>Played by its close operation; must report completion (a menu or a sequence).</summary>
    public UIAnimation? winAnimation;

    /// <summary>Played by its close operation; must report completion (a menu or a sequence).</summary>
    public UIAnimation? loseAnimation;

    public List<MissionUIInGameEntry> inGameEntries = new();

    /// <summary>
    /// Shows the mission's people in entry order and opens the panel. Entries beyond the mission's
    /// people are left empty; people beyond the entries are not shown.
    /// </summary>
    public void SetMission(Mission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        var people = mission.data.Count;
        for (var i = 0; i < inGameEntries.Count; i++)
        {
            if (i < people)
            {
                inGameEntries[i].Initialize(mission.GetCharacter(i));
            }
            else
            {
                inGameEntries[i].Clear();
            }
        }

        Require(normalOpenCloseAnimation, nameof(normalOpenCloseAnimation)).Open(Nothing.Callback);
    }

    public void OnCharacterHit(CharacterScript character)
    {
        for (var i = 0; i < inGameEntries.Count; i++)
        {
            inGameEntries[i].OnCharacterHit(character);
        }
    }

    public void PlayWinAnimation(Action onDone) => Require(winAnimation, nameof(winAnimation)).Close(onDone);

    public void PlayLoseAnimation(Action onDone) => Require(loseAnimation, nameof(loseAnimation)).Close(onDone);

    private static UIAnimation Require(UIAnimation? animation, string name) =>
        animation ?? throw new InvalidOperationException($"The mission panel has no {name}.");
}
