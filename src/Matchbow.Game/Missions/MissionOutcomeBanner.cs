using Matchbow.Engine.Ui;
using Matchbow.Game.Messages;

namespace Matchbow.Game.Missions;

/// <summary>
/// Makes a mission's end a moment the player cannot miss: a banner pops up over the plaza
/// ("Perfect match!" or "Wrong couple") with a burst of hearts (flying out for a match, broken
/// and falling for a wrong couple), holds, and fades. It plays beside the mission display's own
/// win and lose animations and takes no part in the level's pacing.
/// </summary>
public sealed class MissionOutcomeBanner : Behaviour
{
    public const string WinText = "Perfect match!";
    public const string LoseText = "Wrong couple";

    public UiRect? winBanner;
    public UiRect? loseBanner;

    /// <summary>The burst pieces of each outcome, laid out round the banner's middle.</summary>
    public UiImage[] winBurst = [];
    public UiImage[] loseBurst = [];

    /// <summary>Seconds from the pop to the end of the fade.</summary>
    public float Duration = 1.7f;

    public float PopSeconds = 0.28f;

    public float FadeSeconds = 0.4f;

    /// <summary>How far the burst pieces travel, canvas units.</summary>
    public float BurstReach = 230f;

    /// <summary>Reduced motion: the banner fades in and out at its own size, with no pop and no burst.</summary>
    public bool Calm;

    private UiRect? _shown;
    private UiImage[] _burst = [];
    private float _clock;

    public bool Playing => _shown is not null;

    /// <summary>The banner of the outcome now on screen, or null.</summary>
    public UiRect? Shown => _shown;

    public void Play(bool success)
    {
        Hide();
        _shown = success ? winBanner : loseBanner;
        _burst = success ? winBurst : loseBurst;
        _clock = 0f;
        if (_shown is not null)
        {
            _shown.SceneObject.SetActive(true);
            if (Calm)
            {
                _burst = [];
            }

            for (var i = 0; i < _burst.Length; i++)
            {
                _burst[i].SceneObject.SetActive(true);
            }

            Pose();
        }
    }

    public void Hide()
    {
        Show(winBanner, winBurst, false);
        Show(loseBanner, loseBurst, false);
        _shown = null;
    }

    protected override void Awake() => Hide();

    protected override void Start()
    {
        Hide();
        Msg.AddListener(typeof(Mission_MissionFinishedMsg), OnMissionFinished);
        Msg.AddListener(typeof(Game_GameFinishedMsg), OnGameFinished);
    }

    protected override void Update()
    {
        if (_shown is null)
        {
            return;
        }

        _clock += Time.Delta;
        if (_clock >= Duration)
        {
            Hide();
            return;
        }

        Pose();
    }

    private void OnMissionFinished(Message message) => Play(((Mission_MissionFinishedMsg)message).success);

    private void OnGameFinished(Message message) => Hide();

    /// <summary>Sets the banner and its burst for the time since the pop: a pure function of that time.</summary>
    private void Pose()
    {
        var t = _clock;
        var pop = Math.Clamp(t / PopSeconds, 0f, 1f);
        // Overshoots a little and settles.
        var scale = Calm ? 1f : pop < 1f ? Overshoot(pop) : 1f;
        var fade = Math.Clamp((Duration - t) / FadeSeconds, 0f, 1f);
        if (Calm)
        {
            fade = MathF.Min(fade, pop);
        }

        _shown!.LocalScale = new Vector3(scale, scale, 1f);
        SetAlpha(_shown, fade);

        var falls = ReferenceEquals(_burst, loseBurst);
        var progress = Math.Clamp(t / Duration, 0f, 1f);
        for (var i = 0; i < _burst.Length; i++)
        {
            var piece = _burst[i];
            var angle = MathF.Tau * (i + 0.5f) / _burst.Length;
            var (sin, cos) = MathF.SinCos(angle);
            // Fast out, easing off; a wrong couple's pieces drop instead of flying.
            var reach = BurstReach * (0.75f + 0.25f * ((i * 7) % 5) / 4f);
            var travel = 1f - (1f - progress) * (1f - progress);
            // A wrong couple's pieces crumble off along the banner's lower edge and drop.
            var across = _burst.Length > 1 ? i / (_burst.Length - 1f) - 0.5f : 0f;
            var position = falls
                ? new Vector2(across * BurstReach * 1.6f + cos * 30f * travel, -30f + 12f * sin - 360f * progress * progress)
                : new Vector2(cos * reach * travel, sin * reach * 0.7f * travel);
            piece.Rect.AnchoredPosition = position;
            var size = falls ? 1f : 0.6f + 0.4f * (1f - progress);
            piece.Rect.LocalScale = new Vector3(size * Math.Min(1f, t / 0.12f), size * Math.Min(1f, t / 0.12f), 1f);
            piece.Rect.LocalRotationDegrees = falls ? (i % 2 == 0 ? 1f : -1f) * 90f * progress : 0f;
            piece.Color = piece.Color.WithAlpha(Math.Clamp(1.2f * (1f - progress), 0f, 1f));
        }
    }

    private static float Overshoot(float p)
    {
        // Rises to 1.12 at 70 % of the pop, then settles on 1.
        return p < 0.7f ? 1.12f * (1f - (1f - p / 0.7f) * (1f - p / 0.7f)) : 1.12f - 0.12f * ((p - 0.7f) / 0.3f);
    }

    private static void SetAlpha(UiRect banner, float alpha)
    {
        var image = banner.SceneObject.GetComponent<UiImage>();
        if (image is not null)
        {
            image.Color = image.Color.WithAlpha(alpha * BannerAlpha);
        }

        for (var i = 0; i < banner.Transform.ChildCount; i++)
        {
            if (banner.Transform.GetChild(i).SceneObject.GetComponent<UiText>() is { } text)
            {
                text.Color = text.Color.WithAlpha(alpha);
            }
        }
    }

    private const float BannerAlpha = 0.96f;

    private static void Show(UiRect? banner, UiImage[] burst, bool shown)
    {
        banner?.SceneObject.SetActive(shown);
        for (var i = 0; i < burst.Length; i++)
        {
            burst[i].SceneObject.SetActive(shown);
        }
    }
}
