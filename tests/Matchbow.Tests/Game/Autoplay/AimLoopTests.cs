/*
 * Tests the feedback loop that moves the pointer until the crosshair meets its target. Begin sets
 * the starting pointer, Steer moves it by the error it is given, and Answered tells whether the
 * view has responded to the last move.
 */
using Matchbow.Game.Autoplay;

namespace Matchbow.Tests.Game.Autoplay;

public sealed class AimLoopTests
{
    /// <summary>A view whose crosshair moves <paramref name="gain"/> tangent units per pointer pixel, unknown to the loop.</summary>
    [Theory]
    [InlineData(-0.0012f, -0.0012f)]
    [InlineData(-0.004f, -0.0025f)]
    [InlineData(-0.0004f, -0.0007f)]
    public void Steers_the_crosshair_onto_the_target_whatever_the_true_gain(float gainX, float gainY)
    {
        var loop = new AimLoop();
        var start = new Vector2(270f, 480f);
        var target = new Vector2(0.08f, -0.06f);
        loop.Begin(start, focalPixels: 830f);
        // Plays the part of the view, worked out afresh from the current pointer. With gains of
        // -0.0012 the error reaches zero 66.7 pixels right of the start and 50 pixels towards
        // smaller Y.
        Vector2 Error() => target + new Vector2((loop.Pointer.X - start.X) * gainX, (loop.Pointer.Y - start.Y) * gainY);

        for (var step = 0; step < 25; step++)
        {
            loop.Steer(Error(), new Vector3(step, 0f, 0f), 540, 960);
        }

        Assert.True(Error().Length() < 0.002f, $"error {Error()} after 25 steps");
    }

    [Fact]
    public void A_target_beyond_the_screen_edge_stalls_the_loop_at_the_edge()
    {
        var loop = new AimLoop();
        loop.Begin(new Vector2(500f, 480f), focalPixels: 830f);
        for (var step = 0; step < 10; step++)
        {
            loop.Steer(new Vector2(5f, 0f), Vector3.Zero, 540, 960);
        }

        Assert.True(loop.Stalled);
        // On a screen 540 wide the pointer stops 2 pixels short of the edge.
        Assert.Equal(538f, loop.Pointer.X);
    }

    [Fact]
    public void A_move_counts_as_answered_only_by_rig_motion_after_the_frame_that_made_it()
    {
        var loop = new AimLoop();
        var rig = new Vector3(0f, 6f, -7f);
        loop.Begin(new Vector2(100f, 100f), 830f);

        // The frame of the press may still carry the rig's glide: that motion is not the answer.
        Assert.False(loop.Answered(rig + Vector3.UnitY));
        Assert.False(loop.Settled);
        Assert.True(loop.Answered(rig + Vector3.UnitX));

        loop.Steer(new Vector2(0.01f, 0f), rig + Vector3.UnitX, 540, 960);
        // The rig stays where it was when the move was made. Two checks keep waiting, and the
        // third accepts the stillness as the answer.
        Assert.False(loop.Answered(rig + Vector3.UnitX));
        Assert.False(loop.Answered(rig + Vector3.UnitX));
        Assert.True(loop.Answered(rig + Vector3.UnitX));
        Assert.True(loop.Settled);
    }
}
