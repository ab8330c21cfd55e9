using Matchbow.Engine.Cameras;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Game.Looks;

namespace Matchbow.Tests.Game.Looks;

public sealed class PortraitStudioTests
{
    [Fact]
    public void A_drawn_portrait_is_cut_into_a_disc_and_its_sitter_and_camera_are_switched_off()
    {
        var runner = TestScene.Bare();
        PortraitStudio? studio = null;
        Sprite? ada = null, again = null, ben = null;
        runner.Runtime.Scenes.LoadSceneNow("studio", scene =>
        {
            studio = scene.GetSystem<PortraitStudio>();
            ada = studio.Portrait(PersonStyle.ForIndex(0));
            again = studio.Portrait(PersonStyle.ForIndex(0));
            ben = studio.Portrait(PersonStyle.ForIndex(1));
        });
        Assert.Same(ada, again);
        Assert.NotSame(ada, ben);

        var picture = ada!.Texture!;
        var centre = PortraitStudio.Size / 2;
        Assert.Equal(0f, picture.GetPixel(0, 0).A);
        Assert.Equal(1f, picture.GetPixel(centre, centre).A);

        // Without a drawing host nothing is drawn: the painted portrait stays.
        runner.Step(3);
        Assert.Equal(2, studio!.PendingCount);

        var cameras = new List<Camera>();
        runner.Scene.FindComponents(cameras);
        var camera = cameras.Find(c => c.TargetTexture is not null && c.Transform.Root.SceneObject.Name == "Portrait " + PersonStyle.ForIndex(0).Name)!;
        var target = camera.TargetTexture!;
        var size = PortraitStudio.Size;
        target.Pixels = new byte[size * size * 4];
        for (var i = 0; i < target.Pixels.Length; i += 4)
        {
            target.Pixels[i] = 10;
            target.Pixels[i + 1] = 200;
            target.Pixels[i + 2] = 30;
            target.Pixels[i + 3] = 255;
        }

        target.Version++;
        runner.Step();

        Assert.Equal(1, studio.PendingCount);
        Assert.False(camera.Enabled);
        Assert.False(camera.Transform.Root.SceneObject.ActiveInHierarchy);
        Assert.Equal(Color.FromBytes(10, 200, 30), picture.GetPixel(centre, centre));
        Assert.Equal(0f, picture.GetPixel(0, 0).A);
        Assert.Equal(0f, picture.GetPixel(size - 1, size - 1).A);
    }

    /// <summary>Each sitting's picture is read back from the GPU: a scene of many new faces draws a couple a frame, never all on the frame that loads it.</summary>
    [Fact]
    public void New_faces_sit_a_couple_a_frame_until_every_one_is_drawn()
    {
        var runner = TestScene.Bare();
        PortraitStudio? studio = null;
        runner.Runtime.Scenes.LoadSceneNow("studio", scene =>
        {
            studio = scene.GetSystem<PortraitStudio>();
            for (var i = 0; i < 7; i++)
            {
                studio.Portrait(PersonStyle.ForIndex(i));
            }
        });
        var cameras = new List<Camera>();
        runner.Scene.FindComponents(cameras, includeInactive: true);
        cameras.RemoveAll(c => c.TargetTexture is null);
        Assert.Equal(7, cameras.Count);
        Assert.All(cameras, c => Assert.False(c.Enabled, "a sitting draws on the frame that loads its scene"));

        for (var frame = 0; frame < 20 && studio!.PendingCount > 0; frame++)
        {
            runner.Step();
            var drawing = cameras.FindAll(c => c.Enabled);
            Assert.InRange(drawing.Count, 0, PortraitStudio.SittingsPerFrame);
            // What a drawing host does: every enabled camera draws into its target this frame.
            foreach (var camera in drawing)
            {
                var target = camera.TargetTexture!;
                target.Pixels = new byte[target.Width * target.Height * 4];
                target.Version++;
            }
        }

        Assert.Equal(0, studio!.PendingCount);
    }

    [Fact]
    public void Sitters_stand_far_from_the_plaza_and_apart_from_each_other()
    {
        var runner = TestScene.Bare();
        runner.Runtime.Scenes.LoadSceneNow("studio", scene =>
        {
            var studio = scene.GetSystem<PortraitStudio>();
            for (var i = 0; i < 16; i++)
            {
                studio.Portrait(PersonStyle.ForIndex(i));
            }
        });
        var cameras = new List<Camera>();
        runner.Scene.FindComponents(cameras);
        Assert.Equal(16, cameras.Count);
        foreach (var camera in cameras)
        {
            var sitter = camera.Transform.Root.Position;
            Assert.True(sitter.Length() > PlazaLook.LawnSize / 2f + 100f, "a sitter stands beyond the lawn, out of every view of it");
            foreach (var other in cameras)
            {
                // Another sitter would show in this portrait if it stood close.
                if (other != camera)
                {
                    Assert.True(Vector3.Distance(sitter, other.Transform.Root.Position) >= 3f);
                }
            }
        }
    }

    /// <summary>
    /// The portrait shows what the crowd shows from afar: head and shoulders with the shirt. For
    /// the tallest and the shortest of the cast, with the tallest hat, the camera sees the hat's
    /// top, both shoulders, and the shirt over the bottom fifth or more.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_portrait_frames_head_and_shoulders_with_the_shirt(int index)
    {
        var runner = TestScene.Bare();
        var style = PersonStyle.ForIndex(index);
        runner.Runtime.Scenes.LoadSceneNow("studio", scene => scene.GetSystem<PortraitStudio>().Portrait(style));
        var cameras = new List<Camera>();
        runner.Scene.FindComponents(cameras);
        var camera = cameras.Single();
        var sitter = camera.Transform.Root;
        var rig = sitter.SceneObject.GetComponent<FigureRig>()!;
        var size = PortraitStudio.Size;

        Vector3 Seen(Vector3 world) => camera.WorldToScreenPoint(world);
        var hatTop = Seen(rig.Head!.Position + new Vector3(0f, 0.5f * style.Height, 0f));
        var leftShoulder = Seen(rig.LeftArm!.Position);
        var rightShoulder = Seen(rig.RightArm!.Position);
        var chest = Seen(rig.Body!.Position + new Vector3(0f, 0.25f * style.Height, 0f));

        Assert.InRange(hatTop.Y, size * 0.8f, size);
        foreach (var shoulder in (ReadOnlySpan<Vector3>)[leftShoulder, rightShoulder])
        {
            Assert.InRange(shoulder.X, size * 0.1f, size * 0.9f);
            Assert.InRange(shoulder.Y, size * 0.2f, size * 0.5f);
        }

        Assert.InRange(chest.Y, 0f, size * 0.2f);

        // The flat stand-in, shown until the picture is drawn, shows the shirt across its bottom too.
        var painted = runner.Scene.GetSystem<PortraitStudio>().Portrait(style).Texture!;
        var shirt = 0;
        for (var x = 0; x < size; x++)
        {
            shirt += painted.GetPixel(x, size - 1 - size / 8) == style.Shirt ? 1 : 0;
        }

        Assert.True(shirt > size / 2, $"{shirt} of {size} pixels across the bottom are the shirt");
    }
}
