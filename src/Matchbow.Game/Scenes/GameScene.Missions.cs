using Matchbow.Engine.Curves;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Game.Analytics;
using Matchbow.Game.Flow;
using Matchbow.Game.Levels;
using Matchbow.Game.Looks;
using Matchbow.Game.Missions;
using Matchbow.Game.Rewards;
using Matchbow.Toolkit.Interpolation;
using Matchbow.Toolkit.UiAnimation;

using static Matchbow.Game.Looks.Palette;
using static Matchbow.Game.Scenes.UiBuilder;

namespace Matchbow.Game.Scenes;

/// <summary>The mission system, the mission panel of the in-play menu, the result cards and the analytics.</summary>
public static partial class GameScene
{
    public const string NextLabel = "NEXT";
    public const int ResultCardCount = 3;

    private static readonly Color Ash = new(0.55f, 0.55f, 0.6f);

    private static partial void BuildMissions(Scene scene, GameSceneContext context)
    {
        var missions = new SceneObject("Missions", scene);
        missions.AddComponent<MissionSystem>();
        missions.AddComponent<AnalyticsEvents>();
        var panel = missions.AddComponent<MissionUIManager>();
        var tracker = missions.AddComponent<MissionTracker>();

        if (context.HudArea is { } hud)
        {
            BuildMissionPanel(scene, hud, panel.inGameUI);
            // The level being played, under the coin counter in the corner: a replayed level says which it is.
            // Written as the scene is built: the level in play changes only with a reload.
            var number = (context.Level?.Number ?? 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Light on a dark pill like the counter's, so it reads over a day sky and a night one alike.
            var pill = Panel(scene, "HudLevelPill", hud.Transform);
            pill.Place(new Vector2(1f, 1f), new Vector2(-12f, -72f), new Vector2(124f, 32f));
            Picture(pill, RoundedTexture("hud-level", pill, 16, Color.White)).Color = Ink.WithAlpha(0.65f);
            var level = Label(scene, "HudLevel", pill.Transform, Looks.LevelLabel.Prefix + number, 20f, Color.White);
            level.Rect.Stretch();
        }

        if (context.InPlayMenu?.GetComponent<UiRect>() is { } play)
        {
            BuildOutcomeBanner(scene, play);
        }

        if (context.ResultsRoot is { } results)
        {
            BuildResults(scene, results, tracker, context);
        }
    }

    private static readonly Vector2 MissionPanelSize = new(250f, 130f);

    /// <summary>The mission panel's gap to the top of the screen, canvas units.</summary>
    private const float MissionPanelTop = 16f;

    private static void BuildMissionPanel(Scene scene, UiRect hud, MissionUIInGame ui)
    {
        var panel = Panel(scene, "MissionPanel", hud.Transform);
        panel.Place(new Vector2(0.5f, 1f), new Vector2(0f, -MissionPanelTop), MissionPanelSize);
        var backdrop = panel.SceneObject.AddComponent<UiImage>();
        backdrop.Sprite = Sprite.Create(RoundedTexture("mission-panel", panel, 26, Color.White));
        backdrop.Color = new Color(1f, 1f, 1f, 0.92f);
        backdrop.RaycastTarget = false;
        // Hidden until the first mission opens it.
        panel.LocalScale = Vector3.Zero;

        var link = Panel(scene, "Link", panel.Transform);
        link.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30f, 30f));
        Picture(link, HeartTexture("link-heart", 48, Rose, cracked: false));

        for (var i = 0; i < 2; i++)
        {
            var slot = Panel(scene, "Slot " + (i + 1), panel.Transform);
            slot.Place(new Vector2(0.5f, 0.5f), new Vector2(i == 0 ? -64f : 64f, 0f), new Vector2(104f, 104f));
            Picture(slot, Texture.Disc("slot-ring", 96, Rose.WithAlpha(0.35f)));

            var icon = Panel(scene, "Icon", slot.Transform);
            icon.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(92f, 92f));
            var iconImage = icon.SceneObject.AddComponent<UiImage>();
            iconImage.PreserveAspect = true;
            iconImage.RaycastTarget = false;

            var hearts = Panel(scene, "Hearts", slot.Transform);
            hearts.Place(new Vector2(1f, 0f), new Vector2(6f, -4f), new Vector2(46f, 46f));
            Picture(hearts, HeartTexture("hit-heart", 64, Rose, cracked: false));
            hearts.LocalScale = Vector3.Zero;
            var pop = hearts.SceneObject.AddComponent<ScaleUIAnimation>();
            pop.ObjectToScale = hearts;
            pop.scaleLerp = new TwoVector3Lerp(Timer(0.25f), Overshoot());

            ui.inGameEntries.Add(new MissionUIInGameEntry { image = iconImage, HeartsAnimation = pop });
        }

        // Which mission of the level this is, on a tab under the panel so it pops with it.
        var tab = Panel(scene, "MissionNumber", panel.Transform);
        tab.Place(new Vector2(0.5f, 0f), new Vector2(0f, -20f), new Vector2(96f, 40f));
        Picture(tab, RoundedTexture("mission-number", tab, 20, Color.White)).Color = new Color(1f, 1f, 1f, 0.92f);
        var number = Label(scene, "MissionNumberText", tab.Transform, MissionNumberLabel.Text(1, scene.FindComponent<Flow.GameManager>()?.MissionCounter ?? 3), 26f, Ink);
        number.Rect.Stretch();
        tab.SceneObject.AddComponent<MissionNumberLabel>().label = number;

        BuildChosenNote(scene, hud);

        var appear = panel.SceneObject.AddComponent<ScaleUIAnimation>();
        appear.ObjectToScale = panel;
        appear.scaleLerp = new TwoVector3Lerp(Timer(0.3f), Overshoot());
        ui.normalOpenCloseAnimation = appear;
        ui.winAnimation = OutcomeBadge(scene, hud, "WinBadge", HeartTexture("win-heart", 128, Rose, cracked: false), appear);
        ui.loseAnimation = OutcomeBadge(scene, hud, "LoseBadge", HeartTexture("lose-heart", 128, Ash, cracked: true), appear);
    }

    /// <summary>A line under the mission panel while someone carries the mark; on the strip itself, so it stays between missions.</summary>
    private static void BuildChosenNote(Scene scene, UiRect hud)
    {
        var note = Panel(scene, "ChosenNote", hud.Transform);
        note.Place(new Vector2(0.5f, 1f), new Vector2(0f, -MissionPanelTop - MissionPanelSize.Y - 52f), new Vector2(360f, 36f));
        Picture(note, RoundedTexture("chosen-note", note, 18, Color.White)).Color = Rose.WithAlpha(0.9f);
        var text = Label(scene, "ChosenNoteText", note.Transform, Effects.ChosenNote.Text, 22f, Color.White);
        text.Rect.Stretch();
        var watcher = hud.SceneObject.AddComponent<Effects.ChosenNote>();
        watcher.note = note.SceneObject;
        watcher.marker = scene.FindComponent<Effects.HitMarker>();
    }

    /// <summary>
    /// An outcome, played by closing: the badge pops in beside the panel, leaving the two portraits
    /// in view (after a wrong couple they show whom the player should have matched), then the panel
    /// shrinks while the badge fades, so the next mission opens on a clean strip.
    /// </summary>
    private static Menu OutcomeBadge(Scene scene, UiRect hud, string name, Texture heart, UIAnimation panel)
    {
        var badge = Panel(scene, name, hud.Transform);
        // Level with the panel's middle, in the corner left of it (the coin counter holds the right one).
        badge.Place(new Vector2(0.5f, 1f), new Vector2(-MissionPanelSize.X / 2f - 12f - 60f, -MissionPanelTop - MissionPanelSize.Y / 2f), new Vector2(120f, 120f));
        badge.Pivot = new Vector2(0.5f, 0.5f);
        var image = Picture(badge, heart);
        badge.LocalScale = Vector3.Zero;

        // Reversed scales: closing is what shows the badge.
        var pop = badge.SceneObject.AddComponent<ScaleUIAnimation>();
        pop.ObjectToScale = badge;
        pop.OpenScale = Vector3.Zero;
        pop.ClosedScale = Vector3.One;
        var popTimer = Timer(0.35f);
        pop.scaleLerp = new TwoVector3Lerp(popTimer, Overshoot());
        var fade = badge.SceneObject.AddComponent<ImageAlphaUIAnimation>();
        fade.image = image;
        fade.OpenAlha = 1f;
        fade.CloseAlpha = 0f;
        fade.alphaLerp = new FloatLerp(Timer(0.35f), EaseInOut());

        var menu = badge.SceneObject.AddComponent<Menu>();
        menu.animations.Add(Entry(pop, 0f, popTimer));
        menu.animations.Add(new MenuEntry(panel, 0.9f, 1.2f));
        menu.animations.Add(new MenuEntry(fade, 0.9f, 1.3f));
        return menu;
    }

    private static readonly Color Slate = new(0.27f, 0.27f, 0.35f);

    private const int BurstPieces = 14;

    /// <summary>The outcome banners over the plaza, under the mission display, with their bursts.</summary>
    private static void BuildOutcomeBanner(Scene scene, UiRect play)
    {
        var host = Panel(scene, "OutcomeBanner", play.Transform);
        host.Stretch();
        var banner = host.SceneObject.AddComponent<MissionOutcomeBanner>();
        // Bursts first, so they are drawn behind the banners: the pieces fly out from under the words, never across them.
        banner.winBurst = Burst(scene, host, "WinBurst", HeartTexture("burst-heart", 48, Rose, cracked: false), 40f);
        banner.loseBurst = Burst(scene, host, "LoseBurst", HeartTexture("burst-broken", 48, Ash, cracked: true), 36f);
        banner.winBanner = Banner(scene, host, "WinBanner", MissionOutcomeBanner.WinText, RoseDeep);
        banner.loseBanner = Banner(scene, host, "LoseBanner", MissionOutcomeBanner.LoseText, Slate);
    }

    private static readonly Vector2 BannerSize = new(420f, 104f);

    /// <summary>
    /// The banner's middle, from the top of the screen: just under the mission number's tab, above
    /// the crowd, where a couple meets, and far from the couple inset at the bottom.
    /// </summary>
    private static readonly Vector2 BannerCentre = new(0f, -(MissionPanelTop + MissionPanelSize.Y + 20f + 14f + BannerSize.Y / 2f));

    private static UiRect Banner(Scene scene, UiRect host, string name, string text, Color face)
    {
        var banner = Panel(scene, name, host.Transform);
        banner.Place(new Vector2(0.5f, 1f), BannerCentre, BannerSize);
        banner.Pivot = new Vector2(0.5f, 0.5f);
        Picture(banner, RoundedTexture(name.ToLowerInvariant(), banner, 52, Color.White)).Color = face;
        var label = Label(scene, name + "Text", banner.Transform, text, 52f, Color.White);
        label.Rect.Stretch();
        return banner;
    }

    private static UiImage[] Burst(Scene scene, UiRect host, string name, Texture piece, float size)
    {
        var centre = Panel(scene, name, host.Transform);
        centre.Place(new Vector2(0.5f, 1f), BannerCentre, Vector2.Zero);
        var sprite = Sprite.Create(piece);
        var pieces = new UiImage[BurstPieces];
        for (var i = 0; i < pieces.Length; i++)
        {
            var rect = Panel(scene, name + " " + (i + 1), centre.Transform);
            rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
            var image = rect.SceneObject.AddComponent<UiImage>();
            image.Sprite = sprite;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            pieces[i] = image;
        }

        return pieces;
    }

    public const string RetryLabel = "RETRY";
    public const string ContinueLabel = "CONTINUE";
    public const string ArrowsLabel = "Arrows fired";
    public const string CarefulLabel = "On target";
    public const string BonusLabel = LevelResults.BonusCaption;
    public const string TotalLabel = "Total";

    private static readonly Color CoinGold = new(0.93f, 0.62f, 0.05f);

    private static void BuildResults(Scene scene, UiRect results, MissionTracker tracker, GameSceneContext context)
    {
        var level = context.Level;
        // Beside the tracker, on an object active from the first frame, so it hears the whole level.
        var verdict = tracker.SceneObject.AddComponent<LevelResults>();
        verdict.rules = level?.Rules ?? verdict.rules;
        verdict.level = level?.Number ?? 1;
        verdict.passedColor = RoseDeep;
        verdict.failedColor = Slate;
        verdict.bonusOn = new Color(1f, 0.95f, 0.8f);
        verdict.bonusOff = new Color(0.92f, 0.92f, 0.94f);

        // Read from the top: which level, how it went, its stars, then what each row paid.
        verdict.levelText = Label(scene, "ResultsLevel", results.Transform, LevelLabel.Prefix + "1", 30f, Ink.WithAlpha(0.7f));
        verdict.levelText.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(440f, 40f));
        // Every label starts with a text, so its first change in play finds its layout made.
        verdict.verdictText = Label(scene, "Verdict", results.Transform, LevelResults.FailedText, 50f, RoseDeep);
        verdict.verdictText.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -46f), new Vector2(460f, 64f));

        var cards = Panel(scene, "Cards", results.Transform);
        cards.Stretch();
        var show = cards.SceneObject.AddComponent<Menu>();

        var filled = Sprite.Create(StarLook.Filled(96));
        var empty = Sprite.Create(StarLook.Empty(96));
        for (var i = 0; i < LevelRules.MaxStars; i++)
        {
            var star = Panel(scene, "Star " + (i + 1), results.Transform);
            star.Place(new Vector2(0.5f, 1f), new Vector2((i - 1) * 92f, -108f - (i == 1 ? 0f : 10f)), new Vector2(i == 1 ? 84f : 72f, i == 1 ? 84f : 72f));
            var image = star.SceneObject.AddComponent<UiImage>();
            image.Sprite = empty;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            var pop = star.SceneObject.AddComponent<ScaleUIAnimation>();
            pop.ObjectToScale = star;
            pop.ClosedScale = new Vector3(1.5f, 1.5f, 1f);
            pop.scaleLerp = new TwoVector3Lerp(Timer(0.25f), EaseInOut());
            var fill = star.SceneObject.AddComponent<StarFillUIAnimation>();
            fill.image = image;
            fill.filled = filled;
            fill.empty = empty;
            fill.pop = pop;
            verdict.stars.Add(fill);
            show.animations.Add(new MenuEntry(fill, 0.5f + 0.4f * i, 0.5f + 0.4f * i));
        }

        var count = Label(scene, "MissionsCompleted", results.Transform, "0" + MissionTracker.CompletedSuffix, 30f, Ink);
        count.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -196f), new Vector2(440f, 44f));
        tracker.missionCompletedText = count;

        var win = new CoinAnimationProfile { CoinCount = LevelRules.CoinsFor(success: true), Delay = 0.06f };
        var lose = new CoinAnimationProfile { CoinCount = LevelRules.CoinsFor(success: false), Delay = 0.12f };
        var heartWin = Sprite.Create(HeartTexture("result-win", 96, Rose, cracked: false));
        var heartLose = Sprite.Create(HeartTexture("result-lose", 96, Ash, cracked: true));
        var cardSize = new Vector2(440f, 104f);
        var cardTexture = RoundedTexture("result-card", (int)cardSize.X, (int)cardSize.Y, 24, Color.White);
        var bursts = new List<CoinUIAnimation>();
        for (var i = 0; i < ResultCardCount; i++)
        {
            var card = Panel(scene, "Card " + (i + 1), cards.Transform);
            card.Place(new Vector2(0.5f, 1f), new Vector2(0f, -244f - i * 114f), cardSize);
            Picture(card, cardTexture).Color = new Color(1f, 0.9f, 0.94f);
            card.LocalScale = Vector3.Zero;

            var result = card.SceneObject.AddComponent<MissionResultCard>();
            result.firstLover = CardImage(scene, card, "FirstLover", new Vector2(-160f, 0f), 90f);
            result.secondLover = CardImage(scene, card, "SecondLover", new Vector2(-62f, 0f), 90f);
            result.HeartImage = CardImage(scene, card, "Heart", new Vector2(52f, 0f), 76f);
            result.HeartWin = heartWin;
            result.HeartLose = heartLose;
            result.winProfile = win;
            result.loseProfile = lose;
            result.holder = card.SceneObject.AddComponent<CoinProfileHolder>();
            var coins = Label(scene, "CardCoins", card.Transform, "+0", 40f, CoinGold);
            coins.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(110f, 60f));
            coins.Alignment = TextAlignment.MiddleRight;
            result.coinsText = coins;
            result.winCoins = LevelResults.PlusTextFor(win.CoinCount);
            result.loseCoins = LevelResults.PlusTextFor(lose.CoinCount);
            result.winCoinsColor = CoinGold;
            result.loseCoinsColor = Ink.WithAlpha(0.4f);
            tracker.resultCards.Add(result);

            var appear = card.SceneObject.AddComponent<ScaleUIAnimation>();
            appear.ObjectToScale = card;
            var appearTimer = Timer(0.3f);
            appear.scaleLerp = new TwoVector3Lerp(appearTimer, Overshoot());
            var burst = card.SceneObject.AddComponent<CoinUIAnimation>();
            bursts.Add(burst);
            burst.SpawnPoint = result.HeartImage.Rect;
            burst.profile = result.holder;
            burst.WaitTime = 0.4f;
            show.animations.Add(Entry(appear, 0.15f * i, appearTimer));
            show.animations.Add(new MenuEntry(burst, 1.5f + 0.6f * i, 1.5f + 0.6f * i));
        }

        bursts.Add(BonusRow(scene, cards, verdict, show));

        var totalName = Label(scene, "TotalName", results.Transform, TotalLabel, 36f, Ink);
        totalName.Rect.Place(new Vector2(0.5f, 1f), new Vector2(-90f, -690f), new Vector2(200f, 46f));
        totalName.Alignment = TextAlignment.MiddleLeft;
        verdict.totalText = Label(scene, "Total", results.Transform, "+0", 44f, CoinGold);
        verdict.totalText.Rect.Place(new Vector2(0.5f, 1f), new Vector2(100f, -686f), new Vector2(200f, 52f));
        verdict.totalText.Alignment = TextAlignment.MiddleRight;

        var payout = cards.SceneObject.AddComponent<ResultsPayout>();
        payout.bursts.AddRange(bursts);
        if (context.GameManager is null)
        {
            throw new InvalidOperationException("The game scene builds its missions after its game manager.");
        }

        var replay = tracker.SceneObject.AddComponent<LevelReplay>();
        replay.levelScene = MatchbowBuild.BootSceneIndex;
        replay.payout = payout;
        verdict.replay = replay;

        var focus = results.SceneObject.AddComponent<Flow.PadFocus>();
        focus.ring = ResultsFocusRing(scene, cards);
        verdict.focus = focus;
        verdict.retry = ResultsButton(scene, cards, show, "RetryButton", RetryLabel, Ink.WithAlpha(0.8f), verdict.Retry);
        verdict.next = ResultsButton(scene, cards, show, "NextButton", NextLabel, Rose, verdict.Next);
        verdict.continueButton = ResultsButton(scene, cards, show, "ContinueButton", ContinueLabel, Rose, verdict.Continue);

        // The results open, and the coins fly, every time the end-of-level menu is shown.
        cards.SceneObject.AddComponent<OpenMenuOnEnable>().uIAnimation = show;
    }

    private static readonly Vector2 ResultsButtonSize = new(210f, 86f);

    /// <summary>A button of the results along the bottom; the verdict chooses which show and where.</summary>
    private static UiButton ResultsButton(Scene scene, UiRect cards, Menu show, string name, string text, Color color, Action onClick)
    {
        var rect = Panel(scene, name, cards.Transform);
        rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 26f + ResultsButtonSize.Y / 2f), ResultsButtonSize);
        // Centred on its place, so the pad's ring (larger) sits round it wherever the verdict moves it.
        rect.Pivot = new Vector2(0.5f, 0.5f);
        Picture(rect, RoundedTexture(name.ToLowerInvariant(), rect, 43, Color.White)).Color = color;
        rect.SceneObject.GetComponent<UiImage>()!.RaycastTarget = true;
        var button = rect.SceneObject.AddComponent<UiButton>();
        button.onClick.AddListener(onClick);
        Label(scene, name.Replace("Button", "Label", StringComparison.Ordinal), rect.Transform, text, text.Length > 6 ? 36f : 46f, Color.White).Rect.Stretch();
        rect.LocalScale = Vector3.Zero;
        var appear = rect.SceneObject.AddComponent<ScaleUIAnimation>();
        appear.ObjectToScale = rect;
        var timer = Timer(0.3f);
        appear.scaleLerp = new TwoVector3Lerp(timer, Overshoot());
        show.animations.Add(Entry(appear, 0.5f, timer));
        return button;
    }

    private static UiRect ResultsFocusRing(Scene scene, UiRect cards)
    {
        var size = ResultsButtonSize + new Vector2(16f, 16f);
        var ring = Panel(scene, "ResultsFocusRing", cards.Transform);
        ring.Place(new Vector2(0.5f, 0f), new Vector2(0f, 26f + ResultsButtonSize.Y / 2f), size);
        ring.Pivot = new Vector2(0.5f, 0.5f);
        var image = ring.SceneObject.AddComponent<UiImage>();
        image.Sprite = Sprite.Create(RoundedTexture("results-focus-ring", (int)size.X, (int)size.Y, (int)(size.Y / 2f), Color.White));
        image.Color = new Color(1f, 0.76f, 0.18f);
        image.RaycastTarget = false;
        return ring;
    }

    /// <summary>
    /// The row under the cards: arrows fired and those on target, and what careful play (and any
    /// mission past the cards) adds; its coins fly from it like a card's.
    /// </summary>
    private static CoinUIAnimation BonusRow(Scene scene, UiRect cards, LevelResults verdict, Menu show)
    {
        var size = new Vector2(440f, 92f);
        var row = Panel(scene, "BonusRow", cards.Transform);
        row.Place(new Vector2(0.5f, 1f), new Vector2(0f, -588f), size);
        verdict.bonusFace = Picture(row, RoundedTexture("bonus-row", row, 24, Color.White));
        row.LocalScale = Vector3.Zero;

        StatLine(scene, row, ArrowsLabel, 20f, out var arrows);
        StatLine(scene, row, CarefulLabel, -20f, out var careful);
        verdict.arrowsText = arrows;
        verdict.carefulText = careful;

        var name = Label(scene, "BonusName", row.Transform, BonusLabel, 18f, Ink.WithAlpha(0.6f));
        verdict.bonusName = name;
        name.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-14f, 24f), new Vector2(220f, 30f));
        name.Alignment = TextAlignment.MiddleRight;
        var bonus = Label(scene, "BonusCoins", row.Transform, "+0", 40f, CoinGold);
        bonus.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-14f, -12f), new Vector2(120f, 52f));
        bonus.Alignment = TextAlignment.MiddleRight;
        verdict.bonusText = bonus;
        verdict.bonusColor = CoinGold;
        verdict.noBonusColor = Ink.WithAlpha(0.4f);

        var appear = row.SceneObject.AddComponent<ScaleUIAnimation>();
        appear.ObjectToScale = row;
        var timer = Timer(0.3f);
        appear.scaleLerp = new TwoVector3Lerp(timer, Overshoot());
        show.animations.Add(Entry(appear, 0.45f, timer));

        var holder = row.SceneObject.AddComponent<CoinProfileHolder>();
        verdict.bonusHolder = holder;
        var burst = row.SceneObject.AddComponent<CoinUIAnimation>();
        burst.SpawnPoint = bonus.Rect;
        burst.profile = holder;
        burst.WaitTime = 0.4f;
        show.animations.Add(new MenuEntry(burst, 3.4f, 3.4f));
        return burst;
    }

    private static void StatLine(Scene scene, UiRect row, string name, float y, out UiText number)
    {
        var label = Label(scene, name.Replace(' ', '-'), row.Transform, name, 22f, Ink.WithAlpha(0.75f));
        label.Rect.Place(new Vector2(0f, 0.5f), new Vector2(18f, y), new Vector2(130f, 36f));
        label.Alignment = TextAlignment.MiddleLeft;
        number = Label(scene, name.Replace(' ', '-') + "-count", row.Transform, "0", 28f, Ink);
        number.Rect.Place(new Vector2(0f, 0.5f), new Vector2(160f, y), new Vector2(56f, 36f));
        number.Alignment = TextAlignment.MiddleLeft;
    }

    private static UiImage CardImage(Scene scene, UiRect card, string name, Vector2 position, float size)
    {
        var rect = Panel(scene, name, card.Transform);
        rect.Place(new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        var image = rect.SceneObject.AddComponent<UiImage>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Enabled = false;
        return image;
    }

    private static UiImage Picture(UiRect rect, Texture texture)
    {
        var image = rect.SceneObject.AddComponent<UiImage>();
        image.Sprite = Sprite.Create(texture);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Rises past the end a little and settles: a friendly pop for things that appear.</summary>
    private static AnimationCurve Overshoot() =>
        new(new Keyframe(0f, 0f, 0f, 3f), new Keyframe(0.7f, 1.12f), new Keyframe(1f, 1f));

    /// <summary>
    /// A heart filling the square, in one colour lightening towards the top with a soft gloss; a
    /// cracked one has a zigzag gap down its middle. Each pixel is sampled 4 × 4 times, so the
    /// edges are smooth at the size the heart is shown.
    /// </summary>
    private static Texture HeartTexture(string name, int size, Color color, bool cracked)
    {
        const int samples = 4;
        var light = Color.Lerp(color, Color.White, 0.28f);
        return Texture.Cached(FormattableString.Invariant($"heart {size} {color} {cracked}"), name, size, size, (x, y) =>
        {
            var inside = 0;
            for (var sy = 0; sy < samples; sy++)
            {
                for (var sx = 0; sx < samples; sx++)
                {
                    var (u, v) = HeartSpace(x + (sx + 0.5f) / samples, y + (sy + 0.5f) / samples, size);
                    if (InHeart(u, v) && !(cracked && InCrack(u, v)))
                    {
                        inside++;
                    }
                }
            }

            var (cu, cv) = HeartSpace(x + 0.5f, y + 0.5f, size);
            var shade = Color.Lerp(color, light, Math.Clamp((cv + 0.9f) / 2f, 0f, 1f));
            // A soft gloss on the upper left lobe.
            var gu = (cu + 0.5f) / 0.32f;
            var gv = (cv - 0.55f) / 0.22f;
            var gloss = Math.Clamp(1f - (gu * gu + gv * gv), 0f, 1f) * 0.45f;
            var pixel = Color.Lerp(shade, Color.White, gloss);
            // Clear pixels keep the heart's colour, so filtering blends no dark fringe into the edge.
            return pixel.WithAlpha(inside / (float)(samples * samples));
        });
    }

    /// <summary>Pixel coordinates (rows from the top) to the heart curve's space, v upwards.</summary>
    private static (float U, float V) HeartSpace(float x, float y, int size) =>
        ((x / size - 0.5f) * 2.6f, (0.55f - y / size) * 2.6f);

    /// <summary>The classic implicit heart, (u² + v² − 1)³ − u²v³ ≤ 0.</summary>
    private static bool InHeart(float u, float v)
    {
        var a = u * u + v * v - 1f;
        return a * a * a - u * u * v * v * v <= 0f;
    }

    private static bool InCrack(float u, float v) => MathF.Abs(u - 0.18f * MathF.Sin(v * 7f)) < 0.07f;

    /// <summary>A rounded rectangle exactly the size <paramref name="rect"/> was placed at, so it needs no stretching.</summary>
    private static Texture RoundedTexture(string name, UiRect rect, int radius, Color color) =>
        RoundedTexture(name, (int)rect.SizeDelta.X, (int)rect.SizeDelta.Y, radius, color);

    /// <summary>A rounded rectangle drawn at the size it is shown, so it needs no stretching.</summary>
    private static Texture RoundedTexture(string name, int width, int height, int radius, Color color) =>
        Texture.Cached(FormattableString.Invariant($"rounded {width}x{height} r{radius} {color}"), name, width, height, (x, y) =>
        {
            var dx = Math.Max(Math.Max(radius - x - 0.5f, x + 0.5f - (width - radius)), 0f);
            var dy = Math.Max(Math.Max(radius - y - 0.5f, y + 0.5f - (height - radius)), 0f);
            var coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
            return color.WithAlpha(color.A * coverage);
        });
}
