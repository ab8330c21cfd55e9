/*
 * Follows the marker through one pairing in the game scene: hidden at first, over the first person
 * hit while they wait for a partner, and gone once a second hit completes the couple. Shots go
 * through the driver, so the marker reacts to real hits.
 */
using Matchbow.Game.Effects;

namespace Matchbow.Tests.Game.Effects;

public sealed class HitMarkerTests
{
    [Fact]
    public void The_marker_floats_over_the_person_waiting_for_a_partner_and_goes_when_they_pair()
    {
        var game = new GameSceneDriver(seed: 5);
        var marker = game.Runner.Scene.FindComponent<HitMarker>()!;
        Assert.False(marker.heart!.ActiveSelf);

        var people = game.People();
        // Only someone with a clear line is chosen, as a person standing in the way could take the
        // arrow instead.
        var first = people.Find(p => game.TryClearShotAt(p, out _))!;
        game.Shoot(game.ClearShotAt(first), flightSeconds: 0.6f);
        game.Runner.Step(3);
        Assert.True(marker.heart.ActiveInHierarchy, "the first hit is marked");
        Assert.Same(first.Transform, marker.Target);
        var over = marker.heart.Transform.Position - first.Transform.Position;
        Assert.Equal(0f, over.X, 3);
        Assert.Equal(0f, over.Z, 3);
        // The heart bobs, so its height is a range: Height 2 with a bob of 0.1 would allow 1.9 to
        // 2.1.
        Assert.InRange(over.Y, marker.Height - marker.BobHeight - 1e-3f, marker.Height + marker.BobHeight + 1e-3f);
        // The ring lies on the ground round the person's feet.
        for (var i = 0; i < marker.ring!.PositionCount; i++)
        {
            var point = marker.ring.GetWorldPosition(i) - first.Transform.Position;
            Assert.InRange(point.Y, 0f, 0.1f);
            Assert.InRange(new Vector2(point.X, point.Z).Length(), marker.RingRadius * 0.85f, marker.RingRadius * 1.15f);
        }

        // The first person is left out, because a couple needs two different people.
        var second = people.Find(p => p != first && game.TryClearShotAt(p, out _))!;
        game.Shoot(game.ClearShotAt(second), flightSeconds: 0.6f);
        game.WaitForCouple(1);
        game.Runner.Step(3);
        Assert.False(marker.heart.ActiveSelf, "a couple leaves no one marked");
        Assert.Null(marker.Target);
    }
}
