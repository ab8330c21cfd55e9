using Matchbow.Engine.Ui;
using Matchbow.Game.Characters;
using Matchbow.Toolkit.UiAnimation;

namespace Matchbow.Game.Missions;

/// <summary>One icon slot of the mission panel: the person's icon and the hearts shown when they are hit.</summary>
public sealed class MissionUIInGameEntry
{
    public UiImage? image;
    public UIAnimation? HeartsAnimation;

    /// <summary>The person shown now; null while the slot is empty.</summary>
    public MissionData? data;

    /// <summary>Shows <paramref name="data"/>'s person with the hearts closed.</summary>
    public void Initialize(MissionData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        this.data = data;
        var icon = Image;
        data.AssignIcon(icon);
        icon.Enabled = true;
        Hearts.ForceClose();
    }

    /// <summary>Leaves the slot without a person: no icon, no hearts.</summary>
    public void Clear()
    {
        data = null;
        var icon = Image;
        icon.Sprite = null;
        icon.Enabled = false;
        Hearts.ForceClose();
    }

    public void OnCharacterHit(CharacterScript character)
    {
        if (data is not null && ReferenceEquals(character, data.character))
        {
            Hearts.Open(Nothing.Callback);
        }
    }

    private UiImage Image => image ?? throw new InvalidOperationException("A mission panel entry has no image.");

    private UIAnimation Hearts => HeartsAnimation ?? throw new InvalidOperationException("A mission panel entry has no hearts animation.");
}
