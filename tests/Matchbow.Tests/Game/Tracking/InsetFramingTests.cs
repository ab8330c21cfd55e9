/*
 * Checks that the inset picture frames the people it follows, by projecting them through its
 * camera and comparing the result with the camera's pixel rectangle. The first test plays a seeded
 * mission, hits two people through LoveManager and measures the pair frame by frame until the
 * inset closes. PickOutsiders supplies the pair for a lost mission, and Bounds turns Outline into
 * a box on the screen. The second test drives ZoomedCamera directly, from one couple to another,
 * and looks at the first picture after the change. Both read static instances that are there only
 * once a GameSceneDriver has been built.
 */
using Matchbow.Game.Characters;
using Matchbow.Game.Looks;
using Matchbow.Game.Love;
using Matchbow.Game.Messages;
using Matchbow.Game.Tracking;

namespace Matchbow.Tests.Game.Tracking;

public sealed class InsetFramingTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>Feet, hips and the top of the head, both sides: the outline a person shows.</summary>
    private static readonly Vector3[] Outline =
    [
        new(-0.35f, 0f, 0f), new(0.35f, 0f, 0f), new(-0.35f, 1.2f, 0f), new(0.35f, 1.2f, 0f), new(-0.3f, 2.3f, 0f), new(0.3f, 2.3f, 0f),
    ];

    /// <summary>
    /// The two the inset follows, from the moment it opens until it closes (walking to each other,
    /// then looping their love animations): whole inside it, and filling a good share of it.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(4, true)]
    [InlineData(12, true)]
    [InlineData(2, true)]
    [InlineData(7, true)]
    [InlineData(9, false)]
    [InlineData(4, false)]
    [InlineData(7, false)]
    public void The_inset_frames_its_two_people_tightly_through_the_whole_walk(int seed, bool win)
    {
        var game = new GameSceneDriver(seed: seed);
        var runner = game.Runner;
        var follower = ZoomedCamera.instance!;
        var camera = follower.m_Camera!;
        // Taken from the tracking message, so the test measures the people the game asked to have
        // followed. It stays null until that message arrives, which is why the listener is added
        // before the hits.
        List<CharacterScript>? tracked = null;
        Msg.AddListener(typeof(Mission_TrackLovers), m => tracked = ((Mission_TrackLovers)m).Lovers);
        var frames = 0;
        var fills = new List<float>();
        // Empty while the pair stays inside; otherwise it describes the latest frame that broke
        // out. The loop carries on after such a frame so that the fill figures cover the whole
        // walk.
        var worstOutside = "";
        var finished = false;
        Msg.AddListener(typeof(Mission_MissionFinishedMsg), _ => finished = true);
        var mission = Matchbow.Game.Missions.MissionSystem.instance!;
        runner.StepUntil(() => mission.CurrentMission is not null, 120);
        runner.Step(30);
        var current = mission.CurrentMission!;
        // A win takes the first two characters of the mission, and a loss takes two people who are
        // not in it.
        var pair = win
            ? (current.GetCharacter(0).character, current.GetCharacter(1).character)
            : PickOutsiders(game, current);
        LoveManager.instance!.hit(pair.Item1);
        runner.Step(2);
        LoveManager.instance.hit(pair.Item2);
        runner.StepUntil(() => follower.activated, 60);
        Assert.NotNull(tracked);
        // The limit of 720 frames, 12 seconds, ends the loop even if the follower never lets go.
        while (follower.activated && frames < 60 * 12)
        {
            runner.Step();
            frames++;
            // A hidden camera shows no picture, so its frame is not measured.
            if (!camera.SceneObject.ActiveInHierarchy)
            {
                break;
            }

            var (x, y, width, height) = camera.PixelRect();
            var box = Bounds(camera, tracked!);
            // One pixel of slack on each side keeps rounding in the projection from counting as a
            // miss.
            if (box.MinX < x - 1f || box.MaxX > x + width + 1f || box.MinY < y - 1f || box.MaxY > y + height + 1f)
            {
                worstOutside = $"frame {frames}: the pair spans {box} outside the inset {x},{y},{width},{height}";
            }

            // After the first half second the view has settled on them.
            if (frames > 30)
            {
                // The larger share counts, because the tighter direction limits how far the view
                // can close in. A pair 300 wide and 100 high in a 400 by 400 inset fills 0.75, not
                // 0.25.
                fills.Add(MathF.Max((box.MaxX - box.MinX) / width, (box.MaxY - box.MinY) / height));
            }
        }

        Assert.True(finished, "the mission never finished");
        // Sorting puts the least fill first and the median in the middle; for an even count the
        // upper of the two middle values is taken. At least one frame must have been measured, or
        // the first read throws.
        fills.Sort();
        var least = fills[0];
        var median = fills[fills.Count / 2];
        output.WriteLine($"seed {seed}, win {win}: {fills.Count} frames; fill least {least:P0}, median {median:P0}");
        Assert.True(worstOutside.Length == 0, worstOutside);
        Assert.True(least >= 0.45f, $"at one moment the pair fills only {least:P0} of the inset (median {median:P0})");
        Assert.True(median >= 0.55f, $"the pair fills a median {median:P0} of the inset");
    }

    /// <summary>
    /// Takes the first and the last person outside the mission. Two different people come back only
    /// if there are at least two outsiders; with none, the indexing throws.
    /// </summary>
    private static (CharacterScript, CharacterScript) PickOutsiders(GameSceneDriver game, Matchbow.Game.Missions.Mission mission)
    {
        var others = game.People().FindAll(p => !mission.Contains(p));
        return (others[0], others[^1]);
    }

    private readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY);

    private static Box Bounds(Matchbow.Engine.Cameras.Camera camera, List<CharacterScript> people)
    {
        // Starting from the opposite extremes lets the first projected point set all four sides.
        // An empty list would return these extremes as an inverted box.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var person in people)
        {
            var rotation = person.Transform.Rotation;
            foreach (var corner in Outline)
            {
                // The outline is given around a person's own feet, so it is turned with the person
                // before being moved to where they stand.
                var p = camera.WorldToScreenPoint(person.Transform.Position + Vector3.Transform(corner, rotation));
                minX = MathF.Min(minX, p.X);
                minY = MathF.Min(minY, p.Y);
                maxX = MathF.Max(maxX, p.X);
                maxY = MathF.Max(maxY, p.Y);
            }
        }

        return new Box(minX, minY, maxX, maxY);
    }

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
        // A single frame only: a camera that glided over from the first couple would still be on
        // its way and fail the checks below.
        game.Runner.Step();

        Assert.True(camera.SceneObject.ActiveInHierarchy);
        // Midpoint of the couple. Only X and Z are compared with the rig, since its height is not
        // meant to match theirs.
        var centre = (right[0].Transform.Position + right[^1].Transform.Position) / 2f;
        var rig = follower.Transform.Position;
        Assert.True(MathF.Abs(rig.X - centre.X) < 0.05f && MathF.Abs(rig.Z - centre.Z) < 0.05f, $"the inset's first picture is taken over {rig}, not over the couple at {centre}");
        // The zoom must fit at once as well, to one decimal, instead of easing in from the last
        // group.
        Assert.Equal(follower.FindRequiredSize(), camera.FieldOfView, 1);
        // And it shows them: both project inside the inset's picture.
        foreach (var person in (ReadOnlySpan<Matchbow.Game.Characters.CharacterScript>)[right[0], right[^1]])
        {
            // One unit above the feet is near the middle of the body, given the 2.3 units of
            // Outline.
            var seen = camera.WorldToScreenPoint(person.Transform.Position + new Vector3(0f, 1f, 0f));
            var (x, y, width, height) = camera.PixelRect();
            Assert.True(seen.X >= x && seen.X <= x + width && seen.Y >= y && seen.Y <= y + height, $"{person.Name} at {person.Transform.Position} shows at {seen} outside {x},{y},{width},{height}; fov {camera.FieldOfView}, view at {camera.Transform.Position} facing {camera.Transform.Forward}");
        }

        Assert.NotNull(game.Runner.Scene.FindComponent<InsetFraming>());
    }
}
