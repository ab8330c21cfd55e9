/*
 * Presses at awkward moments of the camera's movement and measures how far the cross-hair comes to
 * rest from what the pressed pixel showed. The theory first brings the game to one Moment, through
 * ShootAt, MakeCouple or a pause, resize or mission end. It then records the ray of the pressed
 * pixel, presses, and holds while the rig settles. CrosshairMiss turns the remaining distance
 * between that ray and the rig's aim line into pixels.
 */
using Matchbow.Engine.Physics;
using Matchbow.Game.Characters;
using Matchbow.Game.Flow;
using Matchbow.Game.Shooting;
using Matchbow.Game.Tracking;

namespace Matchbow.Tests.Game.Shooting;

/// <summary>
/// Whatever the camera is doing when the player presses, the cross-hair comes to rest on what the
/// pressed pixel showed in the picture on screen at that moment.
/// </summary>
public sealed class PressWhileTheCameraMovesTests
{
    public enum Moment
    {
        ScopeStillOpen,
        CloseStillPending,
        GlidingBack,
        CoupleJustFormed,
        PullBackAfterCouple,
        InsetSwitchingOn,
        InsetSwitchingOff,
        WindowResized,
        FullScreenToggled,
        JustAfterPause,
    }

    public static TheoryData<Moment> Moments()
    {
        var data = new TheoryData<Moment>();
        // Reads the enum itself, so a new Moment is run without being listed here. Without its own
        // case in the switch below it would press in an undisturbed scene and prove nothing.
        foreach (var moment in Enum.GetValues<Moment>())
        {
            data.Add(moment);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void The_crosshair_comes_to_rest_on_the_pressed_point(Moment moment)
    {
        var game = new GameSceneDriver(seed: 7);
        var runner = game.Runner;
        var people = game.People();
        var rig = CameraController.instance!;
        switch (moment)
        {
            case Moment.ScopeStillOpen:
                // ShootAt returns right after the release, while the close it scheduled is still
                // to come.
                ShootAt(game, people[3]);
                break;
            case Moment.CloseStillPending:
                ShootAt(game, people[3]);
                // The close follows half a second after the release, so at 0.3 s it is still
                // pending.
                runner.StepSeconds(0.3f);
                break;
            case Moment.GlidingBack:
                ShootAt(game, people[3]);
                runner.StepUntil(() => !rig.isZoomed, 60);
                // Four frames after the close the rig has begun its way back but not finished it.
                runner.Step(4);
                break;
            case Moment.CoupleJustFormed:
            case Moment.PullBackAfterCouple:
            case Moment.InsetSwitchingOn:
                MakeCouple(game, moment);
                break;
            case Moment.InsetSwitchingOff:
                var inset = ZoomedCamera.instance!;
                game.EndMission(win: true);
                runner.StepUntil(() => !inset.activated, 600);
                break;
            case Moment.WindowResized:
                ShootAt(game, people[3]);
                // At 0.7 s the scope has been closed for about 0.2 s, so the new screen size
                // arrives while the rig is gliding back.
                runner.StepSeconds(0.7f);
                runner.Input.SetScreenSize(600, 1000);
                break;
            case Moment.FullScreenToggled:
                ShootAt(game, people[3]);
                runner.StepSeconds(0.7f);
                runner.Input.SetScreenSize(1400, 2000);
                break;
            case Moment.JustAfterPause:
                ShootAt(game, people[3]);
                // Pauses with the close still pending, then runs one frame after resuming, so the
                // press meets whatever the pause held up.
                runner.StepSeconds(0.2f);
                PauseMenu.instance!.Pause();
                runner.Step(3);
                PauseMenu.instance.Resume();
                runner.Step();
                break;
        }

        // Someone near the middle of the crowd, as the picture on screen shows them now.
        var target = people[people.Count / 2];
        var pressed = GameSceneDriver.OnScreen(GameSceneDriver.Chest(target));
        // The ray must be taken before the press, because the press moves the rig and the same
        // pixel then shows something else.
        var shown = rig.cam!.ScreenPointToRay(pressed);
        runner.Press(pressed);
        // Holding for 0.6 s outlasts the half second of a close left over from an earlier shot, so
        // one that was not dropped would shut the scope here.
        runner.StepSeconds(0.6f);

        Assert.True(rig.isZoomed, $"{moment}: the scope closed while the button was held");
        var miss = CrosshairMiss(rig, shown);
        Assert.True(miss <= 2f, $"{moment}: the cross-hair rests {miss:0.0} px from what was pressed at {pressed}");
        runner.Release(pressed);
    }

    /// <summary>Pixels between the cross-hair and the pressed pixel's ray, at the depth where the rig's own ray passes it.</summary>
    private static float CrosshairMiss(CameraController rig, Ray shown)
    {
        var aim = new Ray(rig.Transform.Position, rig.Transform.Forward);
        // The point of the pressed ray nearest the aim line: on the aim line when the cross-hair covers it.
        var w = shown.Origin - aim.Origin;
        var b = Vector3.Dot(shown.Direction, aim.Direction);
        var d = Vector3.Dot(shown.Direction, w);
        var e = Vector3.Dot(aim.Direction, w);
        var denominator = 1f - b * b;
        // Closest-point formula for two lines with unit directions. With the aim along z from the
        // origin and a pressed ray from (-3, 0, 0) along (0.6, 0, 0.8), b = 0.8, d = -1.8 and e =
        // 0, so along = 1.8 / 0.36 = 5 and the nearest point is (0, 0, 4), on the aim line.
        // Parallel rays would divide by zero, so they use the ray's origin.
        var along = denominator < 1e-9f ? 0f : (b * e - d) / denominator;
        var nearest = shown.Origin + shown.Direction * along;
        var centre = new Vector2(Runtime.Current.Input.ScreenWidth / 2, Runtime.Current.Input.ScreenHeight / 2);
        return Vector2.Distance(GameSceneDriver.OnScreen(nearest), centre);
    }

    private static void ShootAt(GameSceneDriver game, CharacterScript person)
    {
        var pressed = GameSceneDriver.OnScreen(GameSceneDriver.Chest(person));
        game.Runner.Press(pressed);
        game.Runner.StepSeconds(0.3f);
        game.Runner.Release(pressed);
    }

    /// <summary>Shoots two people of the crowd and stops at the moment asked for.</summary>
    private static void MakeCouple(GameSceneDriver game, Moment moment)
    {
        var runner = game.Runner;
        var people = game.People();
        var shot = 0;
        // Tries each person at most once and stops after eight shots, since not every pair of hits
        // has to make a couple. People whose chest is hidden are skipped and use up no shot.
        for (var i = 0; i < people.Count && game.Couples.Count == 0 && shot < 8; i++)
        {
            if (!GameSceneDriver.Sees(people[i], GameSceneDriver.Chest(people[i])))
            {
                continue;
            }

            var hits = game.Hits.Count;
            ShootAt(game, people[i]);
            shot++;
            for (var frame = 0; frame < 60 && game.Hits.Count == hits && game.Couples.Count == 0; frame++)
            {
                // The inset can switch on before the couple is recorded, so this moment is checked
                // before each step. Returning here also passes over the check for a couple at the
                // end.
                if (moment == Moment.InsetSwitchingOn && ZoomedCamera.instance!.activated)
                {
                    return;
                }

                runner.Step();
            }

            // The couple's message follows the hit's by a frame or two.
            for (var frame = 0; frame < 5 && game.Couples.Count == 0; frame++)
            {
                if (moment == Moment.InsetSwitchingOn && ZoomedCamera.instance!.activated)
                {
                    return;
                }

                runner.Step();
            }

            if (game.Couples.Count == 0)
            {
                // Lets the scope close and the rig travel back before the next person is aimed at.
                runner.StepSeconds(1f);
            }
        }

        // Without a couple the remaining moments would test an ordinary press and pass for the
        // wrong reason.
        Assert.NotEmpty(game.Couples);
        if (moment == Moment.InsetSwitchingOn)
        {
            runner.StepUntil(() => ZoomedCamera.instance!.activated, 30);
        }
        else if (moment == Moment.PullBackAfterCouple)
        {
            runner.StepSeconds(0.25f);
        }
    }
}
