using System.Globalization;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Game.Flow;
using Matchbow.Game.Levels;
using Matchbow.Game.Messages;
using Matchbow.Game.Progress;
using Matchbow.Game.Reporting;
using Matchbow.Game.Rewards;

namespace Matchbow.Game.Missions;

/// <summary>
/// Judges the level as its missions finish and, when it ends, shows the verdict: passed or failed
/// by the level's rules, the stars (the best are kept), the coins of each row and their total, the
/// arrows fired and those that hit an asked-for person, and a bonus row that a passed level pays.
/// It offers NEXT after a pass of the stored level, CONTINUE after a replay, and RETRY always; leaving
/// by any of them counts one results screen left.
/// </summary>
public sealed class LevelResults : Behaviour
{
    public const string PassedText = "Level passed";
    public const string FailedText = "Level failed";
    public const string BonusCaption = "Careful play";
    public const string NoBonusCaption = "Pass for a bonus";

    /// <summary>The rules of the level played.</summary>
    public LevelRules rules = new(3, 1);

    /// <summary>The level played (the level in play, not necessarily the stored one).</summary>
    public int level = 1;

    public UiText? levelText;
    public UiText? verdictText;
    public UiText? totalText;
    public UiText? arrowsText;
    public UiText? carefulText;
    public UiText? bonusText;

    /// <summary>The bonus row's caption: what careful play pays, or that a pass is needed for it.</summary>
    public UiText? bonusName;
    public Color bonusColor = Color.White;
    public Color noBonusColor = Color.White;
    public Color passedColor = Color.White;
    public Color failedColor = Color.White;

    /// <summary>The three stars, in order.</summary>
    public readonly List<StarFillUIAnimation> stars = new();

    /// <summary>The bonus row's burst holder: its profile pays the bonus.</summary>
    public CoinProfileHolder? bonusHolder;

    /// <summary>Dimmed when the level pays no bonus.</summary>
    public UiImage? bonusFace;

    public Color bonusOn = Color.White;
    public Color bonusOff = Color.White;

    public UiButton? next;
    public UiButton? continueButton;
    public UiButton? retry;

    /// <summary>Where the buttons stand: alone in the middle, or two side by side.</summary>
    public float pairSpacing = 230f;

    /// <summary>The pad and the keys choose among the shown buttons through this.</summary>
    public PadFocus? focus;

    public LevelReplay? replay;

    private readonly CoinAnimationProfile _bonusProfile = new() { Delay = 0.05f };
    private readonly NumberTexts _counts = new();
    private string[] _plusTexts = [];

    // The level line for each count of successes, when the level has more missions than cards.
    private string[] _levelTexts = [];

    // The bonus row's caption for each count of missions past the cards.
    private string[] _bonusCaptions = [BonusCaption];
    private string _starsKey = string.Empty;
    private int _arrowsAtStart;
    private bool _left;

    public static LevelResults? instance
    {
        get => SceneService<LevelResults>.Instance;
        private set => SceneService<LevelResults>.Set(value, value!.SceneObject.Scene);
    }

    public int Finished { get; private set; }

    public int Successes { get; private set; }

    public int CardCoins { get; private set; }

    public int ExtraWins { get; private set; }

    public int ExtraLosses { get; private set; }

    /// <summary>Hits on a person the mission in play asked for.</summary>
    public int CarefulHits { get; private set; }

    /// <summary>Arrows fired in this level, once it has ended.</summary>
    public int Arrows { get; private set; }

    /// <summary>The level has ended and been judged.</summary>
    public bool Judged { get; private set; }

    public bool Passed { get; private set; }

    public int Stars { get; private set; }

    public int BestStars { get; private set; }

    public int Bonus { get; private set; }

    public int Total => CardCoins + Bonus;

    /// <summary>The bonus row's caption: careful play, and the missions past the cards it pays for.</summary>
    public static string BonusCaptionWith(int extraMissions) =>
        extraMissions <= 0 ? BonusCaption
        : BonusCaption + " + " + extraMissions.ToString(CultureInfo.InvariantCulture) + (extraMissions == 1 ? " mission" : " missions");

    /// <summary>The level line of a level with more missions than cards: "Level 8 · 4 of 5 won".</summary>
    public static string LevelLineWithAll(string levelName, int successes, int missions) =>
        levelName + LevelLineJoin + successes.ToString(CultureInfo.InvariantCulture) + " of " + missions.ToString(CultureInfo.InvariantCulture) + " won";

    public const string LevelLineJoin = " · ";

    /// <summary>A row's coins as the scene writes them while it is built.</summary>
    public static string PlusTextFor(int coins) => "+" + coins.ToString(CultureInfo.InvariantCulture);

    /// <summary>The text of a row's coins: a plus sign and the number.</summary>
    public string PlusText(int coins) =>
        (uint)coins < (uint)_plusTexts.Length ? _plusTexts[coins] : PlusTextFor(coins);

    public void OnGameStarted(Message message) => _arrowsAtStart = PlayTally.Current.Arrows;

    public void OnMissionFinished(Message message)
    {
        var success = ((Mission_MissionFinishedMsg)message).mission.Success;
        if (Finished < MissionTracker.ShownMissions)
        {
            CardCoins += LevelRules.CoinsFor(success);
        }
        else if (success)
        {
            ExtraWins++;
        }
        else
        {
            ExtraLosses++;
        }

        Finished++;
        if (success)
        {
            Successes++;
        }
    }

    public void OnCharacterHit(Message message) => CarefulHits++;

    public void OnGameFinished(Message message)
    {
        Judge();
        Show();
    }

    /// <summary>Judges the level from the missions finished so far and keeps its best stars; once per level, whoever asks first.</summary>
    public void Judge()
    {
        if (Judged)
        {
            return;
        }

        Arrows = PlayTally.Current.Arrows - _arrowsAtStart;
        Passed = rules.Passes(Successes);
        Stars = rules.Stars(Successes);
        Bonus = rules.Bonus(Successes, Arrows, CarefulHits, ExtraWins, ExtraLosses);
        BestStars = LevelStars.Record(_starsKey, Stars);
        Judged = true;
    }

    /// <summary>RETRY: the same level again.</summary>
    public void Retry()
    {
        if (Leave())
        {
            Replay().Replay();
        }
    }

    /// <summary>NEXT: on to the next level.</summary>
    public void Next()
    {
        if (Leave())
        {
            Replay().Next();
        }
    }

    /// <summary>CONTINUE: back to the stored level after a replay.</summary>
    public void Continue()
    {
        if (Leave())
        {
            Replay().Continue();
        }
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        _plusTexts = new string[rules.MostCoins + 1];
        for (var i = 0; i < _plusTexts.Length; i++)
        {
            _plusTexts[i] = PlusTextFor(i);
        }

        _counts.Prepare(0, 200);
        // The verdict fills the focus list with up to two buttons; room made now makes that free.
        if (focus is not null && focus.buttons.Capacity < 2)
        {
            focus.buttons.Capacity = 2;
        }

        _starsKey = LevelStars.KeyFor(level);
        var levelName = Looks.LevelLabel.Prefix + level.ToString(CultureInfo.InvariantCulture);
        _bonusCaptions = new string[Math.Max(1, rules.Missions - MissionTracker.ShownMissions + 1)];
        for (var i = 0; i < _bonusCaptions.Length; i++)
        {
            _bonusCaptions[i] = BonusCaptionWith(i);
        }

        if (rules.Missions > MissionTracker.ShownMissions)
        {
            // The cards show three missions; the verdict counts them all, so the line says how many.
            _levelTexts = new string[rules.Missions + 1];
            for (var i = 0; i < _levelTexts.Length; i++)
            {
                _levelTexts[i] = LevelLineWithAll(levelName, i, rules.Missions);
            }
        }

        if (levelText is not null)
        {
            levelText.Text = levelName;
        }

        Msg.AddListener(typeof(Game_GameStartedMsg), OnGameStarted);
        Msg.AddListener(typeof(Mission_MissionFinishedMsg), OnMissionFinished);
        Msg.AddListener(typeof(Mission_CharacterHitMsg), OnCharacterHit);
        Msg.AddListener(typeof(Game_GameFinishedMsg), OnGameFinished);
    }

    private void Show()
    {
        Set(verdictText, Passed ? PassedText : FailedText);
        if (verdictText is not null)
        {
            verdictText.Color = Passed ? passedColor : failedColor;
        }

        if ((uint)Successes < (uint)_levelTexts.Length)
        {
            Set(levelText, _levelTexts[Successes]);
        }

        Set(totalText, PlusText(Total));
        Set(bonusText, PlusText(Bonus));
        var extra = ExtraWins + ExtraLosses;
        Set(bonusName, !Passed ? NoBonusCaption : extra < _bonusCaptions.Length ? _bonusCaptions[extra] : BonusCaptionWith(extra));
        if (bonusText is not null)
        {
            bonusText.Color = Passed ? bonusColor : noBonusColor;
        }
        Set(arrowsText, _counts.Get(Arrows));
        Set(carefulText, _counts.Get(Math.Min(CarefulHits, Arrows)));
        if (bonusFace is not null)
        {
            bonusFace.Color = Passed ? bonusOn : bonusOff;
        }

        _bonusProfile.CoinCount = Bonus;
        if (bonusHolder is not null)
        {
            bonusHolder.profile = _bonusProfile;
        }

        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].earned = i < Stars;
            stars[i].ForceClose();
        }

        var replaying = LevelInPlay.Current.IsReplay;
        var primary = replaying ? continueButton : Passed ? next : null;
        Place(next, ReferenceEquals(primary, next), primary is null ? 0f : pairSpacing / 2f);
        Place(continueButton, ReferenceEquals(primary, continueButton), pairSpacing / 2f);
        Place(retry, true, primary is null ? 0f : -pairSpacing / 2f);
        if (focus is not null)
        {
            focus.buttons.Clear();
            if (primary is not null)
            {
                focus.buttons.Add(primary);
            }

            if (retry is not null)
            {
                focus.buttons.Add(retry);
            }

            focus.Move(0);
        }
    }

    private static void Place(UiButton? button, bool shown, float x)
    {
        if (button is null)
        {
            return;
        }

        button.SceneObject.SetActive(shown);
        button.Interactable = shown;
        if (button.SceneObject.GetComponent<UiRect>() is { } rect)
        {
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
        }
    }

    private static void Set(UiText? text, string value)
    {
        if (text is not null)
        {
            text.Text = value;
        }
    }

    /// <summary>The first control pressed leaves the results; a second in the same frame (mouse and pad) does nothing.</summary>
    private bool Leave()
    {
        if (_left || !Judged)
        {
            return false;
        }

        _left = true;
        DisableButton(next);
        DisableButton(continueButton);
        DisableButton(retry);
        PlayTally.Current.LevelFinished(Passed);
        return true;
    }

    private static void DisableButton(UiButton? button)
    {
        if (button is not null)
        {
            button.Interactable = false;
        }
    }

    private LevelReplay Replay() =>
        replay ?? throw new InvalidOperationException("The results have no way to leave: no LevelReplay in the scene.");
}
