/*
 * Checks when a portrait carries over from one scene to the next on the same runner. Each test
 * asks for a portrait in one scene, loads a second scene and asks for the same style again; what
 * differs is whether DrawEveryPortrait ran in between. A shared texture and the pending count show
 * whether the style has to sit again.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Tests.Kit;
using Matchbow.Engine.Cameras;
using Matchbow.Engine.Ui;
using Matchbow.Game.Looks;

namespace Matchbow.Tests.Game.Looks;

public sealed class PortraitReuseTests
{
    /// <summary>
    /// Plays the drawing host: it gives each camera's target a picture of four bytes a pixel and
    /// raises Version to mark it as new. Cameras without a target are skipped.
    /// </summary>
    private static void DrawEveryPortrait(HeadlessRunner runner)
    {
        var cameras = new List<Camera>();
        runner.Scene.FindComponents(cameras);
        foreach (var camera in cameras)
        {
            if (camera.TargetTexture is not { } target)
            {
                continue;
            }

            target.Pixels = new byte[target.Width * target.Height * 4];
            Array.Fill(target.Pixels, (byte)200);
            target.Version++;
        }

        // The studio takes up the new pixels during a step, so the portrait is not finished until
        // this has run.
        runner.Step();
    }

    [Fact]
    public void A_portrait_drawn_in_one_scene_is_reused_by_the_next_without_a_sitting()
    {
        var runner = TestScene.Bare();
        Sprite? first = null, second = null, undrawn = null;
        runner.Runtime.Scenes.LoadSceneNow("level 1", scene => first = scene.GetSystem<PortraitStudio>().Portrait(PersonStyle.ForIndex(2)));
        DrawEveryPortrait(runner);

        PortraitStudio? studio = null;
        runner.Runtime.Scenes.LoadSceneNow("level 2", scene =>
        {
            studio = scene.GetSystem<PortraitStudio>();
            second = studio.Portrait(PersonStyle.ForIndex(2));
            undrawn = studio.Portrait(PersonStyle.ForIndex(3));
        });

        Assert.Same(first!.Texture, second!.Texture);
        // Only the style not drawn before sits for its picture.
        Assert.Equal(1, studio!.PendingCount);
        Assert.NotSame(first.Texture, undrawn!.Texture);
    }

    [Fact]
    public void A_portrait_whose_scene_ended_before_it_was_drawn_is_drawn_again()
    {
        var runner = TestScene.Bare();
        Sprite? first = null, second = null;
        runner.Runtime.Scenes.LoadSceneNow("level 1", scene => first = scene.GetSystem<PortraitStudio>().Portrait(PersonStyle.ForIndex(4)));
        // A step without DrawEveryPortrait supplies no pixels, so the first portrait is still
        // waiting when its scene ends.
        runner.Step();

        PortraitStudio? studio = null;
        runner.Runtime.Scenes.LoadSceneNow("level 2", scene =>
        {
            studio = scene.GetSystem<PortraitStudio>();
            second = studio.Portrait(PersonStyle.ForIndex(4));
        });

        Assert.NotSame(first!.Texture, second!.Texture);
        Assert.Equal(1, studio!.PendingCount);
    }
}
