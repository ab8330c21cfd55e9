using Matchbow.Engine.Ui;
using Matchbow.Game.Shooting;

namespace Matchbow.Game.Flow;

/// <summary>
/// The gamepad's and the keyboard's part outside aiming. On the panel in front (a question, the
/// settings, the pause panel, the shop) the stick, the directional pad or the arrow keys move the
/// focus ring, left and right move it along a line of buttons side by side (the shop's tabs) or
/// work a value's − and +, A or Enter presses the focused button and B
/// goes back (Escape is each panel's own). On the results the stick, the directional pad or the
/// arrow keys pick among RETRY and NEXT (or CONTINUE), and A, Enter or Space presses the one
/// picked; R is RETRY. With no panel open, A or Enter presses PLAY on the landing page. The pad may
/// aim only while a level is played and not paused.
/// </summary>
public sealed class GamepadControls : Behaviour
{
    public UiButton? play;

    public UiButton? next;

    /// <summary>The results' buttons, chosen with the stick or the keys.</summary>
    public PadFocus? resultsFocus;

    /// <summary>The pause panel's buttons, chosen with the stick while paused.</summary>
    public PadFocus? pauseFocus;

    /// <summary>The settings panel's rows and its Back.</summary>
    public PadFocus? settingsFocus;

    /// <summary>The shop's tabs, lines and Back.</summary>
    public PadFocus? shopFocus;

    protected override void Update()
    {
        var input = Runtime.Current.Input;
        var paused = PauseMenu.IsPaused;
        input.PadAimEnabled = !paused && PlayerController.instance is { activated: true };
        // The level map reads the keys and the pad itself while it is open.
        if (Progress.LevelMap.instance is { IsOpen: true })
        {
            return;
        }

        var focus = FrontFocus(paused);
        var press = input.IsPadButtonPressed(PadButton.A) || input.IsKeyPressed(Key.Enter);
        if (focus is not null)
        {
            Navigate(input, focus, press);
            return;
        }

        if (paused)
        {
            // A pause panel without buttons: A and B both resume.
            if (press || input.IsPadButtonPressed(PadButton.B))
            {
                PauseMenu.instance?.Resume();
            }

            return;
        }

        if (OnResults(input))
        {
            return;
        }

        // Up on the landing page opens the level map, as its LEVELS button does.
        if ((input.IsPadButtonPressed(PadButton.Up) || input.IsKeyPressed(Key.Up)) && IsShown(play) && Progress.LevelMap.instance is { } map)
        {
            map.Open();
            return;
        }

        if (!press)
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

    /// <summary>The focus of the panel in front, or null when none is open.</summary>
    private PadFocus? FrontFocus(bool paused)
    {
        if (ConfirmDialog.instance is { IsOpen: true } question)
        {
            return question.focus;
        }

        if (PauseMenu.instance?.settings is { IsOpen: true })
        {
            return settingsFocus;
        }

        if (paused)
        {
            return pauseFocus is { FocusedButton: not null } ? pauseFocus : null;
        }

        return Shop.ShopPanel.instance is { IsOpen: true } ? shopFocus : null;
    }

    private void Navigate(InputState input, PadFocus focus, bool press)
    {
        focus.Steer(input.LeftStick.Y);
        if (input.IsPadButtonPressed(PadButton.Up) || input.IsKeyPressed(Key.Up))
        {
            focus.Move(-1);
        }
        else if (input.IsPadButtonPressed(PadButton.Down) || input.IsKeyPressed(Key.Down))
        {
            focus.Move(1);
        }
        else if (input.IsKeyPressed(Key.Left) && !focus.MoveAcross(-1))
        {
            focus.Side(-1);
        }
        else if (input.IsKeyPressed(Key.Right) && !focus.MoveAcross(1))
        {
            focus.Side(1);
        }

        if (press)
        {
            focus.Press();
        }
        else if (input.IsPadButtonPressed(PadButton.B))
        {
            Back(focus);
        }
    }

    /// <summary>B: out of the panel in front, one step.</summary>
    private void Back(PadFocus focus)
    {
        if (ConfirmDialog.instance is { IsOpen: true } question && focus == question.focus)
        {
            question.No();
        }
        else if (PauseMenu.instance is { } pause && pause.settings is { IsOpen: true } settings && focus == settingsFocus)
        {
            settings.Close();
        }
        else if (focus == pauseFocus)
        {
            PauseMenu.instance?.Resume();
        }
        else if (Shop.ShopPanel.instance is { IsOpen: true } shop)
        {
            shop.Close();
        }
    }

    /// <summary>On screen and grown to its size: a control still scaled away cannot be pressed with the pointer either.</summary>
    private static bool IsShown(UiButton? button) =>
        button is not null && button.SceneObject.ActiveInHierarchy && button.Transform.LocalScale.X > 0.5f;
}
