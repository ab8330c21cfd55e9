using Matchbow.Engine.Ui;
using Matchbow.Game.Shooting;

namespace Matchbow.Game.Flow;

/// <summary>
/// The gamepad's part outside aiming: lets the pad aim only while a level is played and not
/// paused, A presses PLAY on the landing page and NEXT on the results, and resumes a paused game.
/// </summary>
public sealed class GamepadControls : Behaviour
{
    public UiButton? play;

    public UiButton? next;

    protected override void Update()
    {
        var input = Runtime.Current.Input;
        var paused = PauseMenu.IsPaused;
        input.PadAimEnabled = !paused && PlayerController.instance is { activated: true };
        if (!input.IsPadButtonPressed(PadButton.A))
        {
            return;
        }

        if (paused)
        {
            if (PauseMenu.instance is { settings.IsOpen: false } pause)
            {
                pause.Resume();
            }

            return;
        }

        if (PauseMenu.instance?.settings is { IsOpen: true } || Shop.ShopPanel.instance is { IsOpen: true })
        {
            return;
        }

        if (IsShown(play))
        {
            play!.Click();
        }
        else if (IsShown(next))
        {
            next!.Click();
        }
    }

    /// <summary>On screen and grown to its size: a control still scaled away cannot be pressed with the pointer either.</summary>
    private static bool IsShown(UiButton? button) =>
        button is not null && button.SceneObject.ActiveInHierarchy && button.Transform.LocalScale.X > 0.5f;
}
