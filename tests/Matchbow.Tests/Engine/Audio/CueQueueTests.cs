/*
 * Pins down the three records a CueQueue keeps for its sound cues: pending counts, which Take
 * empties, running totals, which nothing here lowers, and a bounded history of recent requests.
 * Each test starts from a new queue and reads those records back after a few requests. The last
 * one checks that asking and taking cost no memory once the queue is in use.
 */
using Matchbow.Engine.Audio;

namespace Matchbow.Tests.Engine.Audio;

public sealed class CueQueueTests
{
    [Fact]
    public void CountsEachCueUntilTakenAndKeepsTheTotals()
    {
        var queue = new CueQueue();
        queue.Request(SoundCue.Coin);
        queue.Request(SoundCue.Coin);
        queue.Request(SoundCue.Hit);

        Assert.Equal(2, queue.Pending(SoundCue.Coin));
        // Take returns the whole pending count and resets it, so two requests come out together
        // and the next Take gives 0.
        Assert.Equal(2, queue.Take(SoundCue.Coin));
        Assert.Equal(0, queue.Take(SoundCue.Coin));
        Assert.Equal(1, queue.Pending(SoundCue.Hit));
        Assert.Equal(0, queue.Pending(SoundCue.Win));

        queue.Request(SoundCue.Coin);
        Assert.Equal(1, queue.Pending(SoundCue.Coin));
        // Totals ignore what was taken: Coin was asked for three times and Hit once, giving 4 in
        // all.
        Assert.Equal(3, queue.Requested(SoundCue.Coin));
        Assert.Equal(4, queue.TotalRequests);

        queue.ClearPending();
        // Clearing drops what is waiting but not the record that it was requested.
        Assert.Equal(0, queue.Pending(SoundCue.Hit));
        Assert.Equal(1, queue.Requested(SoundCue.Hit));
    }

    [Fact]
    public void HistoryReturnsTheLatestRequestsNewestFirstAndForgetsTheOldest()
    {
        var queue = new CueQueue();
        Assert.Null(queue.Recent(0));

        queue.Request(SoundCue.BowRelease);
        queue.Request(SoundCue.Hit);
        Assert.Equal(SoundCue.Hit, queue.Recent(0));
        Assert.Equal(SoundCue.BowRelease, queue.Recent(1));
        // Positions outside the stored history, negative ones included, give null instead of
        // throwing.
        Assert.Null(queue.Recent(2));
        Assert.Null(queue.Recent(-1));

        // With the two earlier requests this makes HistoryLength + 1, one more than fits, so
        // exactly the oldest, BowRelease, is pushed out.
        for (var i = 0; i < CueQueue.HistoryLength - 1; i++)
        {
            queue.Request(SoundCue.Click);
        }

        // The first request has dropped out; the second is now the oldest kept.
        Assert.Equal(SoundCue.Hit, queue.Recent(CueQueue.HistoryLength - 1));
        Assert.Null(queue.Recent(CueQueue.HistoryLength));
        Assert.Equal(SoundCue.Click, queue.Recent(0));
    }

    [Fact]
    public void AnUnknownCueIsRefusedAndLeavesTheQueueAsItWas()
    {
        var queue = new CueQueue();
        queue.Request(SoundCue.Win);

        // Built-in cues run from 0 to CueCount - 1, so this is the first value past the end, and
        // -1 below is the last before the start.
        Assert.Throws<ArgumentOutOfRangeException>(() => queue.Request((SoundCue)CueQueue.CueCount));
        Assert.Throws<ArgumentOutOfRangeException>(() => queue.Take((SoundCue)(-1)));
        // Validation has to come before any counting, or the refused request would show up in the
        // total or the history.
        Assert.Equal(1, queue.TotalRequests);
        Assert.Equal(SoundCue.Win, queue.Recent(0));
    }

    [Fact]
    public void AskingForCuesDoesNotAllocate()
    {
        var queue = new CueQueue();
        // One round before measuring keeps any allocation made by the first calls out of the
        // count.
        queue.Request(SoundCue.Coin);
        queue.Take(SoundCue.Coin);

        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            queue.Request((SoundCue)(i % CueQueue.CueCount));
            queue.Take(SoundCue.Coin);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
