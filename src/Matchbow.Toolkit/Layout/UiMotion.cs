using Matchbow.Engine.Curves;
using Matchbow.Engine.Ui;
using Matchbow.Toolkit.Interpolation;
using Matchbow.Toolkit.UiAnimation;

namespace Matchbow.Toolkit.Layout;

/// <summary>
/// The timing pieces a UI scene uses with its animations: the ease-in-out curve, and menu entries
/// whose window is the length of the animation's timer. The timer itself is
/// <see cref="LerpTimer.Over"/> (0 to 1 over some seconds) or <see cref="LerpTimer.OverUnscaled"/>.
/// </summary>
public static class UiMotion
{
    /// <summary>
    /// A curve from (0, 0) to (1, 1) that starts and ends flat: slow, fast, slow. A new curve on
    /// each call, so one lerp's curve can be changed without touching another's.
    /// </summary>
    /// <remarks>
    /// A <see cref="LerpTimer"/>'s value already eases (smooth-step), so a lerp reading it through
    /// this curve eases twice: a sharper start and stop. For a single ease give the lerp
    /// <c>AnimationCurve.Linear(0, 0, 1, 1)</c> instead.
    /// </remarks>
    /// <returns>The curve, for times 0 to 1.</returns>
    public static AnimationCurve EaseInOut() => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>
    /// A menu entry that starts <paramref name="animation"/> <paramref name="startTime"/> seconds into
    /// the menu's run and counts as done once <paramref name="timer"/>, started then, has run its
    /// length. The entry counts on the timer's clock (unscaled for a timer from
    /// <see cref="LerpTimer.OverUnscaled"/>, so it runs on through a pause).
    /// </summary>
    /// <param name="animation">The animation the entry starts; its timer should be <paramref name="timer"/>.</param>
    /// <param name="startTime">Seconds after the menu's run starts, zero or more.</param>
    /// <param name="timer">The animation's timer; its <see cref="LerpTimer.duration"/> is read now, so set it first.</param>
    /// <returns>The entry, not yet in any menu (see <see cref="Add"/>).</returns>
    /// <exception cref="ArgumentNullException"><paramref name="animation"/> or <paramref name="timer"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="startTime"/> is negative or not finite.</exception>
    public static MenuEntry Entry(UIAnimation animation, float startTime, LerpTimer timer)
    {
        ArgumentNullException.ThrowIfNull(animation);
        ArgumentNullException.ThrowIfNull(timer);
        if (!(startTime >= 0f) || !float.IsFinite(startTime))
        {
            throw new ArgumentOutOfRangeException(nameof(startTime), startTime, "An entry starts zero or more seconds into the menu's run.");
        }

        return new MenuEntry(animation, startTime, startTime + timer.duration) { UseUnscaled = timer.UnScaledTime };
    }

    /// <summary>Adds <see cref="Entry"/>(<paramref name="animation"/>, <paramref name="startTime"/>, <paramref name="timer"/>) to the menu's entries, after those it has.</summary>
    /// <param name="menu">The menu that runs the entry.</param>
    /// <param name="animation">The animation the entry starts.</param>
    /// <param name="startTime">Seconds after the menu's run starts, zero or more.</param>
    /// <param name="timer">The animation's timer, which sets when the entry is done.</param>
    /// <returns>The new entry.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="menu"/>, <paramref name="animation"/> or <paramref name="timer"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="startTime"/> is negative or not finite.</exception>
    public static MenuEntry Add(this Menu menu, UIAnimation animation, float startTime, LerpTimer timer)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var entry = Entry(animation, startTime, timer);
        menu.animations.Add(entry);
        return entry;
    }

    /// <summary>
    /// Adds a fade of <paramref name="graphic"/>'s alpha to the menu: an
    /// <see cref="ImageAlphaUIAnimation"/> (for a <see cref="UiImage"/>) or a
    /// <see cref="TextAlphaUIAnimation"/> (for a <see cref="UiText"/>) on the menu's object, on a
    /// new 0 to 1 timer of <paramref name="seconds"/>, as an entry that starts
    /// <paramref name="startTime"/> seconds into the menu's run. The fade's open alpha is the
    /// graphic's alpha now, so a translucent graphic comes back as translucent as it was; its
    /// closed alpha is 0.
    /// </summary>
    /// <remarks>
    /// The timer already eases (smooth-step), so the fade reads it straight; give
    /// <paramref name="curve"/> to shape it more (e.g. <see cref="EaseInOut"/>). Set the graphic's
    /// colour before calling: a later change of its alpha is not seen. A faded-out graphic still
    /// takes clicks unless its <c>RaycastTarget</c> is cleared.
    /// </remarks>
    /// <param name="menu">The menu that runs the fade.</param>
    /// <param name="graphic">The image or label that fades.</param>
    /// <param name="seconds">Length of the fade in seconds, more than zero.</param>
    /// <param name="startTime">Seconds after the menu's run starts, zero or more.</param>
    /// <param name="unscaledTime">True to run on unscaled time, so the fade goes on through a pause.</param>
    /// <param name="curve">The curve the fade reads its timer through; null for a straight one (0 to 1).</param>
    /// <returns>The fade, already in the menu; change its <see cref="AlphaFadeUIAnimation.CloseAlpha"/> or <see cref="AlphaFadeUIAnimation.OpenAlha"/> as needed.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="menu"/> or <paramref name="graphic"/> is null.</exception>
    /// <exception cref="ArgumentException"><paramref name="graphic"/> is neither a <see cref="UiImage"/> nor a <see cref="UiText"/>.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="seconds"/> is not more than zero or not finite, or <paramref name="startTime"/> is negative or not finite.</exception>
    public static AlphaFadeUIAnimation Fade(this Menu menu, UiGraphic graphic, float seconds, float startTime = 0f, bool unscaledTime = false, AnimationCurve? curve = null)
    {
        ArgumentNullException.ThrowIfNull(menu);
        ArgumentNullException.ThrowIfNull(graphic);
        if (!(seconds > 0f) || !float.IsFinite(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A fade lasts more than zero seconds.");
        }

        if (!(startTime >= 0f) || !float.IsFinite(startTime))
        {
            throw new ArgumentOutOfRangeException(nameof(startTime), startTime, "An entry starts zero or more seconds into the menu's run.");
        }

        if (graphic is not UiImage && graphic is not UiText)
        {
            throw new ArgumentException($"Only an image or a label fades, not a {graphic.GetType().Name}.", nameof(graphic));
        }

        AlphaFadeUIAnimation fade;
        if (graphic is UiImage image)
        {
            var imageFade = menu.SceneObject.AddComponent<ImageAlphaUIAnimation>();
            imageFade.image = image;
            fade = imageFade;
        }
        else
        {
            var textFade = menu.SceneObject.AddComponent<TextAlphaUIAnimation>();
            textFade.text = (UiText)graphic;
            fade = textFade;
        }

        fade.OpenAlha = graphic.Color.A;
        fade.CloseAlpha = 0f;
        var timer = unscaledTime ? LerpTimer.OverUnscaled(seconds) : LerpTimer.Over(seconds);
        fade.alphaLerp = new FloatLerp(timer, curve ?? AnimationCurve.Linear(0f, 0f, 1f, 1f));
        menu.Add(fade, startTime, timer);
        return fade;
    }
}
