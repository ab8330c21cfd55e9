using Matchbow.Engine.Ui;
using Matchbow.Game.Looks;

namespace Matchbow.Game.Flow;

/// <summary>Where the game's controls and counters show now, for panels of the host that must keep clear of them.</summary>
public sealed class HudAreas
{
    // Counters and displays that are no button, by object name.
    private static readonly string[] Counters = ["CoinCounter", "MissionPanel", "ChosenNote", "WinBadge", "LoseBadge", "MuteSign"];

    private readonly List<UiButton> _buttons = new();

    /// <summary>Adds the screen rectangles (origin bottom-left) of every button, counter and the couple inset shown in <paramref name="scene"/>.</summary>
    public void Collect(Scene scene, List<ScreenRect> into)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(into);
        _buttons.Clear();
        scene.FindComponents(_buttons);
        for (var i = 0; i < _buttons.Count; i++)
        {
            if (_buttons[i].SceneObject.GetComponent<UiRect>() is { } rect)
            {
                Add(rect, into);
            }
        }

        for (var i = 0; i < Counters.Length; i++)
        {
            if (scene.Find(Counters[i])?.GetComponent<UiRect>() is { } rect)
            {
                Add(rect, into);
            }
        }

        if (scene.FindComponent<InsetFraming>() is { inset: { } inset } && inset.SceneObject.ActiveInHierarchy)
        {
            var (x, y, width, height) = inset.PixelRect();
            into.Add(new ScreenRect(x, y, width, height));
        }
    }

    private static void Add(UiRect rect, List<ScreenRect> into)
    {
        if (!rect.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        var screen = rect.GetScreenRect();
        if (screen.Width > 0.5f && screen.Height > 0.5f)
        {
            into.Add(screen);
        }
    }
}
