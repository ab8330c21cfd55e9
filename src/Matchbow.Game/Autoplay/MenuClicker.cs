using Matchbow.Engine.Ui;
using Matchbow.Game.Rewards;

namespace Matchbow.Game.Autoplay;

/// <summary>
/// The bot's hand on the screens around play: clicks PLAY on the landing page, and on the results,
/// once the coins have stopped arriving, NEXT (or CONTINUE after a replay), or RETRY after a failed level. A click is a press on one frame and a release on
/// the next, at the button's centre, once the button has held still and a press there would land on it.
/// </summary>
public sealed class MenuClicker
{
    public const string PlayButtonName = "PlayButton";
    public const string NextButtonName = "NextButton";
    public const string ContinueButtonName = "ContinueButton";
    public const string RetryButtonName = "RetryButton";

    /// <summary>Frames a button must hold still (its opening animation done) before it is clicked.</summary>
    private const int StillFrames = 5;

    /// <summary>Seconds between two clicks: a screen that has not changed yet is not clicked again at once.</summary>
    private const double ClickGap = 2.0;

    private SceneObject? _playButton;
    private SceneObject? _nextButton;
    private SceneObject? _continueButton;
    private SceneObject? _retryButton;
    private bool _held;
    private Vector2 _at;
    private double _lastClick = double.NegativeInfinity;
    private SceneObject? _watched;
    private Vector2 _watchedCentre;
    private int _stableFrames;
    private double _watchedSince;
    private int _coinsSeen = -1;
    private double _coinsChangedAt;

    /// <summary>Finds the scene's buttons; any click in progress is dropped with the old scene.</summary>
    public void EnterScene(Scene scene)
    {
        _playButton = scene.Find(PlayButtonName);
        _nextButton = scene.Find(NextButtonName);
        _continueButton = scene.Find(ContinueButtonName);
        _retryButton = scene.Find(RetryButtonName);
        _held = false;
        _watched = null;
        _coinsSeen = -1;
    }

    /// <summary>Writes this frame's part of a click, when a menu screen is up; false when none is and play may go on.</summary>
    public bool Feed(InputState input, double now)
    {
        if (_held)
        {
            input.PointerUp(_at);
            _held = false;
            _lastClick = now;
            return true;
        }

        return OnResults(input, now) || ClickWhenReady(_playButton, input, now, 0.4);
    }

    private bool OnResults(InputState input, double now)
    {
        var leave = _nextButton is { ActiveInHierarchy: true } ? _nextButton
            : _continueButton is { ActiveInHierarchy: true } ? _continueButton
            : _retryButton is { ActiveInHierarchy: true } ? _retryButton
            : null;
        if (leave is null)
        {
            return false;
        }

        var coins = CoinsManager.instance?.GetCoins() ?? 0;
        if (coins != _coinsSeen)
        {
            _coinsSeen = coins;
            _coinsChangedAt = now;
        }

        var shownFor = ReferenceEquals(_watched, leave) ? now - _watchedSince : 0.0;
        var settled = shownFor >= 3.0 && now - _coinsChangedAt >= 1.5;
        ClickWhenReady(leave, input, now, settled || shownFor >= 15.0 ? 0.0 : double.PositiveInfinity);
        return true;
    }

    /// <summary>Clicks a shown button once it has held still, has been shown for <paramref name="minShown"/> seconds, and a press would land on it.</summary>
    private bool ClickWhenReady(SceneObject? button, InputState input, double now, double minShown)
    {
        if (button is not { ActiveInHierarchy: true } || button.GetComponent<UiRect>() is not { } rect)
        {
            return false;
        }

        var centre = rect.GetScreenRect().Center;
        if (!ReferenceEquals(_watched, button))
        {
            _watched = button;
            _watchedSince = now;
            _stableFrames = 0;
        }
        else if (Vector2.DistanceSquared(centre, _watchedCentre) < 0.25f)
        {
            _stableFrames++;
        }
        else
        {
            _stableFrames = 0;
        }

        _watchedCentre = centre;
        if (_stableFrames < StillFrames || now - _watchedSince < minShown || now - _lastClick < ClickGap || !LandsOn(button, centre) || button.GetComponent<UiButton>() is { Interactable: false })
        {
            return true;
        }

        input.PointerDown(centre);
        _at = centre;
        _held = true;
        return true;
    }

    private static bool LandsOn(SceneObject button, Vector2 point)
    {
        if (button.Scene.FindSystem<UiEventSystem>()?.HitTest(point) is not { } hit)
        {
            return false;
        }

        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.SceneObject, button))
            {
                return true;
            }
        }

        return false;
    }
}
