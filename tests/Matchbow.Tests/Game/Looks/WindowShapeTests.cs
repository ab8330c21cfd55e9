/*
 * Loads the game scene without a display at several window sizes and checks where the canvas, the
 * cupid and the couple inset end up. The tests go through Game, which sets the screen size before
 * the scene loads and then steps two frames, so positions are read after the layout has had time
 * to run. Expected values are tied to a portrait reference of 540 by 960.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Ui;
using Matchbow.Game.Looks;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Game.Looks;

public sealed class WindowShapeTests
{
    private static HeadlessRunner Game(int width, int height)
    {
        var runner = TestScene.Game(1);
        runner.Input.SetScreenSize(width, height);
        runner.Load(MatchbowBuild.GameSceneIndex);
        runner.Step(2);
        return runner;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(540, 1400)]
    [InlineData(800, 960)]
    [InlineData(300, 960)]
    public void The_whole_portrait_layout_stays_on_screen_whatever_the_window_shape(int width, int height)
    {
        var runner = Game(width, height);
        var canvas = runner.Scene.FindComponent<Canvas>()!;
        var size = canvas.Size;
        Assert.True(size.X >= 540f - 0.5f && size.Y >= 960f - 0.5f, $"the canvas is {size} units");
        // With the bounds above, one side must equal its reference and the other may only be
        // larger. A canvas shaped like a 1280 by 720 window would be about 1707 by 960 units.
        Assert.True(MathF.Abs(size.X - 540f) < 0.5f || MathF.Abs(size.Y - 960f) < 0.5f, "one side is the reference, the other gains the room");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1600, 600)]
    public void The_cupid_stays_right_of_the_play_control(int width, int height)
    {
        var runner = Game(width, height);
        var cupid = SceneObject.Find("Cupid")!;
        var view = Matchbow.Engine.Cameras.Camera.Main!;
        var onScreen = view.WorldToScreenPoint(cupid.Transform.Position);
        Assert.InRange(onScreen.X / width, 0.66f, 0.9f);
        if (width == 540)
        {
            Assert.Equal(GameScene.CupidInRig, cupid.Transform.LocalPosition);
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1080, 1920)]
    [InlineData(443, 960)]
    public void The_couple_inset_keeps_its_portrait_shape_in_the_bottom_left_corner(int width, int height)
    {
        var runner = Game(width, height);
        var inset = SceneObject.Find("GroupCameraRig")!.GetComponent<InsetFraming>()!.inset!;
        var viewport = inset.Viewport;
        var framed = GameScene.InsetPlace;
        // Z and W are fractions of the window, so each is multiplied by its pixel side before the
        // ratio is compared with the one at 540 by 960.
        var shape = viewport.Z * width / (viewport.W * height);
        Assert.Equal(framed.Z * 540f / (framed.W * 960f), shape, 3);
        Assert.InRange(viewport.X, 0f, 0.05f);
        Assert.InRange(viewport.Y, 0f, 0.05f);
        // Cross-multiplying tests for the 9:16 shape in whole numbers, so 1080 by 1920 also
        // qualifies, while 443 by 960 does not.
        if (width * 960 == height * 540)
        {
            Assert.Equal(framed.X, viewport.X, 4);
            Assert.Equal(framed.Y, viewport.Y, 4);
        }
    }
}
