using Matchbow.Engine.Ui;
using Matchbow.Game.Rewards;

namespace Matchbow.Game.Missions;

/// <summary>One card of the results screen: the mission's two icons, its outcome heart, and its coin profile.</summary>
public sealed class MissionResultCard : Component
{
    public UiImage? firstLover;
    public UiImage? secondLover;
    public UiImage? HeartImage;
    public Sprite? HeartWin;
    public Sprite? HeartLose;
    public CoinAnimationProfile? winProfile;
    public CoinAnimationProfile? loseProfile;
    public CoinProfileHolder? holder;

    /// <summary>The coins the card pays, written beside the heart: bright for a win, muted for a loss.</summary>
    public UiText? coinsText;
    public string winCoins = string.Empty;
    public string loseCoins = string.Empty;
    public Engine.Rendering.Color winCoinsColor = Engine.Rendering.Color.White;
    public Engine.Rendering.Color loseCoinsColor = Engine.Rendering.Color.White;
    public float winCoinsSize = 40f;
    public float loseCoinsSize = 28f;

    /// <summary>The mission shown, or null while the card is empty.</summary>
    public Mission? Shown { get; private set; }

    public void Initialize(Mission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        Shown = mission;
        Show(firstLover, mission.GetCharacter(0).GetIcon());
        Show(secondLover, mission.GetCharacter(1).GetIcon());
        Show(HeartImage, mission.Success ? HeartWin : HeartLose);
        Holder.profile = mission.Success ? winProfile : loseProfile;
        if (coinsText is not null)
        {
            coinsText.Text = mission.Success ? winCoins : loseCoins;
            coinsText.Color = mission.Success ? winCoinsColor : loseCoinsColor;
            coinsText.FontSize = mission.Success ? winCoinsSize : loseCoinsSize;
        }
    }

    /// <summary>Empties the card: no icons, no heart, and a burst that pays nothing.</summary>
    public void Clear()
    {
        Shown = null;
        Hide(firstLover);
        Hide(secondLover);
        Hide(HeartImage);
        Holder.profile = null;
        if (coinsText is not null)
        {
            coinsText.Text = string.Empty;
        }
    }

    private CoinProfileHolder Holder => holder ?? throw new InvalidOperationException($"Result card '{SceneObject.Name}' has no coin profile holder.");

    private void Show(UiImage? image, Sprite? sprite)
    {
        var target = image ?? throw new InvalidOperationException($"Result card '{SceneObject.Name}' is missing an image.");
        target.Sprite = sprite;
        target.Enabled = true;
    }

    private void Hide(UiImage? image)
    {
        var target = image ?? throw new InvalidOperationException($"Result card '{SceneObject.Name}' is missing an image.");
        target.Sprite = null;
        target.Enabled = false;
    }
}
