using Matchbow.Game.Looks;
using Matchbow.Game.Tracking;
using Matchbow.Tests.Game.Shooting;

namespace Matchbow.Tests.Game.Tracking;

public sealed class InsetFramingTests
{
    [Fact]
    public void The_couple_inset_frames_its_group_from_its_first_picture_wherever_the_last_group_was()
    {
        var game = new GameSceneDriver(seed: 9);
        var follower = ZoomedCamera.instance!;
        var people = game.People();
        var camera = follower.m_Camera!;

        // A first couple far to the left, followed until the camera has settled on them, then let go.
        var left = people.FindAll(p => p.Transform.Position.X < -1f);
        var right = people.FindAll(p => p.Transform.Position.X > 1f);
        follower.FollowTargets([left[0], left[1]]);
        game.Runner.StepSeconds(2f);
        follower.StopFollowing();
        game.Runner.Step(2);

        follower.FollowTargets([right[0], right[^1]]);
        game.Runner.Step();

        Assert.True(camera.SceneObject.ActiveInHierarchy);
        var centre = (right[0].Transform.Position + right[^1].Transform.Position) / 2f;
        var rig = follower.Transform.Position;
        Assert.True(MathF.Abs(rig.X - centre.X) < 0.05f && MathF.Abs(rig.Z - centre.Z) < 0.05f, $"the inset's first picture is taken over {rig}, not over the couple at {centre}");
        Assert.Equal(follower.FindRequiredSize(), camera.FieldOfView, 1);
        // And it shows them: both project inside the inset's picture.
        foreach (var person in (ReadOnlySpan<Matchbow.Game.Characters.CharacterScript>)[right[0], right[^1]])
        {
            var seen = camera.WorldToScreenPoint(person.Transform.Position + new Vector3(0f, 1f, 0f));
            var (x, y, width, height) = camera.PixelRect();
            Assert.True(seen.X >= x && seen.X <= x + width && seen.Y >= y && seen.Y <= y + height, $"{person.Name} at {person.Transform.Position} shows at {seen} outside {x},{y},{width},{height}; fov {camera.FieldOfView}, view at {camera.Transform.Position} facing {camera.Transform.Forward}");
        }

        Assert.NotNull(game.Runner.Scene.FindComponent<InsetFraming>());
    }
}
