using Matchbow.Engine.Ui;
using Matchbow.Game.Shooting;

namespace Matchbow.Game.Flow;

/// <summary>
/// The gamepad's part outside aiming: lets the pad aim only while a level is played and not
/// paused, A presses PLAY on the landing page, B closes the settings or the shop opened from the
/// landing page, and on the pause panel the stick or the directional pad picks a button, A presses
/// it and B resumes (with the settings open, B closes them). On the results the stick, the
/// directional pad or the arrow keys pick among RETRY and NEXT (or CONTINUE), and A, Enter or Space
/// presses the one picked; R is RETRY.
/// </summary>
public sealed class GamepadControls : Behaviour
{
    public UiButton? play;

    public UiButton? next;

    /// <summary>The results' buttons, chosen with the stick or the keys.</summary>
    public PadFocus? resultsFocus;

    /// <summary>The pause panel's buttons, chosen with the stick while paused.</summary>
    public PadFocus? pauseFocus;

    protected override void Update()
    {
        var input = Runtime.Current.Input;
        var paused = PauseMenu.IsPaused;
        input.PadAimEnabled = !paused && PlayerController.instance is { activated: true };
        if (paused)
        {
            OnPausePanel(input);
            return;
        }

        if (OnResults(input))
        {
            return;
        }

        // B backs out of a panel opened from the landing page, as Escape does.
        if (input.IsPadButtonPressed(PadButton.B))
        {
            if (PauseMenu.instance?.settings is { IsOpen: true } settings)
            {
                settings.Close();
            }
            else if (Shop.ShopPanel.instance is { IsOpen: true } shop)
            {
                shop.Close();
            }

            return;
        }

        if (!input.IsPadButtonPressed(PadButton.A))
        {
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

    /// <summary>The results are up: picks and presses their buttons; false when they are not shown.</summary>
    private bool OnResults(InputState input)
    {
        if (resultsFocus is not { } focus || !focus.SceneObject.ActiveInHierarchy || focus.FocusedButton is not { } focused || !IsShown(focused))
        {
            return false;
        }

        // Right picks the first of the list (NEXT or CONTINUE, drawn on the right), left the second.
        focus.Steer(input.LeftStick.X);
        if (input.IsPadButtonPressed(PadButton.Up) || input.IsKeyPressed(Key.Right) || input.IsKeyPressed(Key.Up))
        {
            focus.Move(-1);
        }
        else if (input.IsPadButtonPressed(PadButton.Down) || input.IsKeyPressed(Key.Left) || input.IsKeyPressed(Key.Down))
        {
            focus.Move(1);
        }

        if (input.IsPadButtonPressed(PadButton.A) || input.IsKeyPressed(Key.Enter) || input.IsKeyPressed(Key.Space))
        {
            focus.Press();
        }
        else if (input.IsKeyPressed(Key.R) && focus.buttons.Count > 0)
        {
            focus.buttons[^1].Click();
        }

        return true;
    }

    private void OnPausePanel(InputState input)
    {
        if (PauseMenu.instance is not { } pause)
        {
            return;
        }

        if (pause.settings is { IsOpen: true } settings)
        {
            if (input.IsPadButtonPressed(PadButton.B))
            {
                settings.Close();
            }

            return;
        }

        if (pauseFocus is { } focus)
        {
            focus.Steer(input.LeftStick.Y);
            if (input.IsPadButtonPressed(PadButton.Up))
            {
                focus.Move(-1);
            }
            else if (input.IsPadButtonPressed(PadButton.Down))
            {
                focus.Move(1);
            }
        }

        if (input.IsPadButtonPressed(PadButton.A))
        {
            if (pauseFocus is { FocusedButton: not null } chosen)
            {
                chosen.Press();
            }
            else
            {
                pause.Resume();
            }
        }
        else if (input.IsPadButtonPressed(PadButton.B))
        {
            pause.Resume();
        }
    }

    /// <summary>On screen and grown to its size: a control still scaled away cannot be pressed with the pointer either.</summary>
    private static bool IsShown(UiButton? button) =>
        button is not null && button.SceneObject.ActiveInHierarchy && button.Transform.LocalScale.X > 0.5f;
}
