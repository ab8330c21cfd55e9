/*
 * Covers cues that a game adds by name to the built-in ones, and the sound a button asks for when
 * clicked. Register hands out the next free value after the built-in range, and from then on the
 * cue passes through the same requests, counts and history. Such values mean something only on the
 * queue that issued them, so the tests keep each queue with its own cues.
 */
using Matchbow.Engine.Audio;
using Matchbow.Engine.Ui;

namespace Matchbow.Tests.Engine.Audio;

public sealed class CueRegistrationTests
{
    [Fact]
    public void AGameCueComesAfterTheBuiltInOnesAndIsCountedLikeThem()
    {
        var queue = new CueQueue();
        queue.Request(SoundCue.Coin);
        var pop = queue.Register("pop");
        var whoosh = queue.Register("whoosh");

        // The first new cue takes the value CueCount and the next follows it, so registration
        // order decides the numbers.
        Assert.Equal((SoundCue)CueQueue.CueCount, pop);
        Assert.Equal(pop + 1, whoosh);
        Assert.Equal(CueQueue.CueCount + 2, queue.Count);
        // Registering a known name returns the existing cue, built-in names included, and adds no
        // new one.
        Assert.Equal((pop, SoundCue.Click), (queue.Register("pop"), queue.Register("Click")));
        Assert.False(CueQueue.IsBuiltIn(pop));
        Assert.True(CueQueue.IsBuiltIn(SoundCue.Click));
        Assert.Equal(("pop", "Coin"), (queue.NameOf(pop), queue.NameOf(SoundCue.Coin)));
        Assert.True(queue.TryFind("whoosh", out var found) && found == whoosh);
        // Lookup respects case: "Pop" is not "pop".
        Assert.False(queue.TryFind("Pop", out _));

        queue.Request(pop);
        queue.Request(pop);
        queue.Request(whoosh);
        Assert.Equal((2, 1, 1), (queue.Pending(pop), queue.Pending(whoosh), queue.Pending(SoundCue.Coin)));
        Assert.Equal(2, queue.Take(pop));
        Assert.Equal(0, queue.Pending(pop));
        Assert.Equal(2L, queue.Requested(pop));
        Assert.Equal(whoosh, queue.Recent(0));
        // One Coin, two pops and one whoosh; the Take in between does not reduce the total.
        Assert.Equal(4L, queue.TotalRequests);
    }

    [Fact]
    public void ACueIsKnownOnlyToTheQueueItWasRegisteredOn()
    {
        var first = new CueQueue();
        var pop = first.Register("pop");
        var other = new CueQueue();

        // The same number is valid on the first queue but lies just past the built-in range of the
        // other, where nothing was registered.
        Assert.Throws<ArgumentOutOfRangeException>(() => other.Request(pop));
        Assert.Throws<ArgumentOutOfRangeException>(() => first.Request(pop + 1));
        Assert.Throws<ArgumentException>(() => first.Register(" "));
    }

    [Theory]
    [InlineData(null, "Click")]
    [InlineData("pop", "pop")]
    [InlineData("", null)]
    public void AButtonClickAsksForItsOwnSoundOrNone(string? cueName, string? expected)
    {
        var runner = TestScene.Empty();
        var audio = runner.Runtime.Audio;
        var button = new SceneObject("button", runner.Scene).AddComponent<UiButton>();
        // A null name leaves the button's default, which the first row expects to be Click. An
        // empty name removes the sound, and any other name is registered and assigned.
        if (cueName is not null)
        {
            button.ClickSound = cueName.Length == 0 ? null : GameAudio.Register(cueName);
        }

        button.Click();

        var recent = audio.Recent(0);
        // NameOf is asked of this runner's audio, so a cue registered through the static GameAudio
        // must have landed there.
        Assert.Equal(expected, recent is { } cue ? audio.NameOf(cue) : null);
        // The total tells a silent button from one whose request merely went missing in the
        // history.
        Assert.Equal(expected is null ? 0L : 1L, audio.TotalRequests);
    }
}
