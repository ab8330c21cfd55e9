/*
 * Plays the real game scene through GameSceneDriver at several window sizes and checks where
 * people, cross-hair and arrows end up. The layout tests project points of each person to screen
 * pixels and compare them with the window's edges, the mission display and the couple inset, or
 * measure the gaps between standing places. The shooting tests press on a chest, let the camera
 * turn, release, and then look at the hits or at the arrow in flight. PlayerController and
 * CameraController are reached through static instances, so they are read after the driver for
 * that test has been created.
 */
using Matchbow.Engine.Ui;
using Matchbow.Game.Characters;
using Matchbow.Game.Effects;
using Matchbow.Game.Looks;
using Matchbow.Game.Scenes;
using Matchbow.Game.Shooting;
using Xunit.Abstractions;

namespace Matchbow.Tests.Integration;

/// <summary>
/// The crowd as the player meets it in windows from a tall phone to a wide screen: whole on screen,
/// clear of the mission display and the couple inset; a press puts the cross-hair on what was
/// pressed, and a tap on a chest sends the arrow into that person.
/// </summary>
public sealed class AimAtTheCrowdTests(ITestOutputHelper output)
{
    /// <summary>9:19.5 phone, the framed portrait, a square-ish tablet, 16:9 landscape at two sizes.</summary>
    public static TheoryData<int, int> Windows => new()
    {
        { 443, 960 },
        { 540, 960 },
        { 900, 960 },
        { 1280, 720 },
        { 1920, 1080 },
    };

    /// <summary>Head, shoulders, hips and feet, left and right: the outline a person shows.</summary>
    private static readonly Vector3[] Outline =
    [
        new(-0.55f, 0f, 0f), new(0.55f, 0f, 0f), new(-0.55f, 1.2f, 0f), new(0.55f, 1.2f, 0f),
        new(-0.4f, 2.3f, 0f), new(0.4f, 2.3f, 0f),
    ];

    private static ScreenRect HudStrip(GameSceneDriver game) => game.Runner.Scene.Find("Hud")!.GetComponent<UiRect>()!.GetScreenRect();

    /// <summary>
    /// Turns the inset's viewport from fractions of the window into pixels: X and Z scale with the
    /// width, Y and W with the height. It is worked out from the current input size, so it follows
    /// the window.
    /// </summary>
    private static ScreenRect Inset(GameSceneDriver game)
    {
        var input = game.Runner.Input;
        var framing = game.Runner.Scene.FindComponent<InsetFraming>()!;
        var viewport = framing.ViewportFor(new Vector2(input.ScreenWidth, input.ScreenHeight));
        return new ScreenRect(viewport.X * input.ScreenWidth, viewport.Y * input.ScreenHeight, viewport.Z * input.ScreenWidth, viewport.W * input.ScreenHeight);
    }

    /// <summary>Why a person standing at <paramref name="place"/> would not be whole and clear on screen, or null.</summary>
    private static string? Misplaced(GameSceneDriver game, Vector3 place)
    {
        var input = game.Runner.Input;
        var hud = HudStrip(game);
        var inset = Inset(game);
        // The outline is added to the place in world axes, without the person's rotation. The
        // first point that breaks a rule ends the search, so the message names one fault even if
        // there are more.
        foreach (var corner in Outline)
        {
            var point = GameSceneDriver.OnScreen(place + corner);
            // Two pixels of margin on each side, so a point that only touches the edge counts as
            // off screen.
            if (point.X < 2f || point.X > input.ScreenWidth - 2f || point.Y < 2f || point.Y > input.ScreenHeight - 2f)
            {
                return $"{place + corner} shows at {point}, off the {input.ScreenWidth} × {input.ScreenHeight} window";
            }

            // Only the height is compared, which treats the mission display as a band across the
            // whole width, reaching down from its top edge. Screen y grows downwards.
            if (point.Y >= hud.Y)
            {
                return $"{place + corner} shows at {point}, under the mission display (from y {hud.Y})";
            }

            if (inset.Contains(point))
            {
                return $"{place + corner} shows at {point}, under the couple inset {inset}";
            }
        }

        return null;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Everyone_stands_whole_on_screen_clear_of_the_mission_display_and_the_inset(int width, int height)
    {
        var game = new GameSceneDriver(seed: 3, width: width, height: height);
        game.Runner.StepSeconds(0.5f);
        var people = game.People();
        Assert.Equal(GameScene.CrowdSize, people.Count);
        foreach (var person in people)
        {
            Assert.Null(Misplaced(game, person.Transform.Position));
        }

        // Bigger crowds laid out for the same view keep to the same rules, in every place up to what it holds.
        foreach (var where in Matchbow.Game.Places.PlaceCatalog.All)
        {
            var layout = GameScene.CrowdPlaces(where);
            // The capacity itself is in the list, so each place is tested at its fullest even when
            // it holds fewer than 16 and the fixed counts are skipped.
            foreach (var count in (ReadOnlySpan<int>)[16, 20, layout.Capacity])
            {
                if (count > layout.Capacity)
                {
                    continue;
                }

                foreach (var place in layout.Places(count))
                {
                    var why = Misplaced(game, place);
                    Assert.True(why is null, $"{where.Name}, crowd of {count}: {why}");
                }
            }
        }
    }

    [Fact]
    public void Crowd_places_keep_people_apart_and_grow_with_the_crowd()
    {
        var layout = GameScene.CrowdPlaces();
        // The fixed counts below go up to 24, and asking for more than the capacity throws, so
        // this has to hold first.
        Assert.True(layout.Capacity >= 24, $"the view holds {layout.Capacity}");
        foreach (var count in (ReadOnlySpan<int>)[1, 2, 7, 12, 16, 24, layout.Capacity])
        {
            var places = layout.Places(count);
            Assert.Equal(count, places.Length);
            for (var i = 0; i < places.Length; i++)
            {
                // Starting at i + 1 visits each pair once and never compares a place with itself:
                // 12 people make 66 pairs. The small tolerance absorbs float rounding in the
                // distance.
                for (var j = i + 1; j < places.Length; j++)
                {
                    Assert.True(Vector3.Distance(places[i], places[j]) >= layout.NarrowestGap - 1e-3f, $"{count} people: {places[i]} and {places[j]} stand too close");
                }
            }
        }

        Assert.Throws<ArgumentOutOfRangeException>(() => layout.Places(layout.Capacity + 1));
    }

    /// <summary>
    /// Taps every person whose chest shows, two per fresh level (the second hit makes a couple, and
    /// couples walk): the cross-hair must land on the chest, and the arrow in that person.
    /// </summary>
    [Theory]
    [InlineData(443, 960)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_tap_on_a_chest_puts_the_crosshair_there_and_the_arrow_in_that_person(int width, int height)
    {
        var shots = 0;
        var hits = 0;
        var hidden = 0;
        var worstOffset = 0f;
        foreach (var seed in (ReadOnlySpan<int>)[1, 2, 3])
        {
            // Steps by two because each pass builds a new level for persons first and first + 1.
            // The inner loop also checks the list's length, so an odd crowd ends with a single
            // target.
            for (var first = 0; first < GameScene.CrowdSize; first += 2)
            {
                var game = new GameSceneDriver(seed: seed, width: width, height: height);
                var people = game.People();
                for (var target = first; target < first + 2 && target < people.Count; target++)
                {
                    var person = people[target];
                    var chest = GameSceneDriver.Chest(person);
                    // A chest behind somebody else cannot be tapped fairly, so it is counted as
                    // hidden and left out of the hit rate. The check on the number of shots at the
                    // end keeps this from emptying the test.
                    if (!GameSceneDriver.Sees(person, chest))
                    {
                        hidden++;
                        continue;
                    }

                    var pressed = GameSceneDriver.OnScreen(chest);
                    game.Runner.Press(pressed);
                    game.Runner.StepSeconds(0.4f);
                    // The chest is projected a second time because the press has turned the
                    // camera. The cross-hair sits at the centre of the screen, so the distance
                    // from there is the aiming error in pixels.
                    var offset = Vector2.Distance(GameSceneDriver.OnScreen(chest), game.Centre);
                    worstOffset = MathF.Max(worstOffset, offset);
                    Assert.True(offset <= 15f, $"seed {seed}: pressing {person.Name}'s chest at {pressed} leaves the cross-hair {offset:0.0} px off it");

                    var before = game.Hits.Count;
                    game.Runner.Release(pressed);
                    // Waits up to 90 frames for the arrow and stops at the first new hit.
                    // Hits[before] is then the first one this shot caused, and a miss simply runs
                    // out the frames.
                    for (var frame = 0; frame < 90 && game.Hits.Count == before; frame++)
                    {
                        game.Runner.Step();
                    }

                    shots++;
                    if (game.Hits.Count > before && game.Hits[before] == person)
                    {
                        hits++;
                    }

                    // Back at rest before the next tap.
                    game.Runner.StepSeconds(2f);
                }
            }
        }

        // With no shots this is 0 / 0, which is NaN in float arithmetic and does not throw; the
        // check on the number of shots then fails first with the clearer message.
        var rate = hits / (float)shots;
        output.WriteLine($"{width} × {height}: {hits} of {shots} taps hit the person tapped ({rate:P1}); {hidden} chests hidden; worst cross-hair offset {worstOffset:0.00} px");
        // Three seeds times the crowd is the number of people tried, and three quarters of them
        // must have been visible. A crowd of 12, for example, would need 27 of 36.
        Assert.True(shots >= 3 * GameScene.CrowdSize * 3 / 4, $"only {shots} chests showed");
        Assert.True(rate >= 0.95f, $"{hits} of {shots} taps hit the person tapped");
    }

    [Fact]
    public void The_arrow_is_seen_leaving_the_bow_and_flies_on_the_aim()
    {
        var game = new GameSceneDriver(seed: 4);
        var player = PlayerController.instance!;
        var rig = CameraController.instance!;
        var person = game.People()[^1];
        var pressed = GameSceneDriver.OnScreen(GameSceneDriver.Chest(person));
        game.Runner.Press(pressed);
        game.Runner.StepSeconds(0.3f);
        game.Runner.Release(pressed);

        var arrow = game.Runner.Scene.FindComponent<ArrowLaunch>()!;
        // The arrow has two positions: the look, which is what the player sees, starts at the bow,
        // while the arrow's own transform starts on the camera's line of aim.
        Assert.True(Vector3.Distance(player.launchFrom!.Position, arrow.look!.Position) < 1e-3f, "the look starts at the bow");
        var line = rig.Transform.Forward;
        var fromRig = arrow.Transform.Position - rig.Transform.Position;
        // Taking away the part that lies along the aim leaves the sideways distance from the ray.
        // With forward (0, 0, 1) and an offset of (0.1, 0, 2), 0.1 remains and the check fails.
        Assert.True((fromRig - line * Vector3.Dot(fromRig, line)).Length() < 1e-3f, "the arrow itself starts on the aim ray");

        game.Runner.Step(8);
        Assert.True(arrow.LookOffset.Length() < 1e-4f, "the look has joined the arrow before it reaches the crowd");
        // The arrow must still be at least one unit nearer to the camera than the person, which
        // shows that the look joined it in flight and not at the target.
        Assert.True(Vector3.Distance(arrow.Transform.Position, rig.Transform.Position) < Vector3.Distance(person.Transform.Position, rig.Transform.Position) - 1f);
    }

    [Fact]
    public void Resizing_the_window_while_aiming_leaves_the_aim_where_it_is()
    {
        var game = new GameSceneDriver(seed: 5);
        var rig = CameraController.instance!;
        var pressed = game.Centre + new Vector2(40f, -60f);
        game.Runner.Press(pressed);
        game.Runner.StepSeconds(0.3f);
        var aim = rig.targetPosition;

        // The finger stays put on the glass; the window grows taller above it.
        game.Runner.Input.SetScreenSize(540, 1100);
        // Screen y is measured from the top, so a finger that stays still while the window grows
        // upwards reports a larger y, here by 140 pixels.
        game.Runner.Move(pressed + new Vector2(0f, 140f));
        game.Runner.StepSeconds(0.3f);

        Assert.True(Vector3.Distance(aim, rig.targetPosition) < 1e-4f, $"the aim moved by {Vector3.Distance(aim, rig.targetPosition)}");
        // Without this, a feed that ignored the pointer altogether after a resize would pass the
        // check above.
        game.Runner.Drag(pressed + new Vector2(10f, 140f), 2);
        Assert.True(Vector3.Distance(aim, rig.targetPosition) > 1e-3f, "a drag after the resize still moves the aim");
    }
}
