/*
 * Checks the object through which game code asks for music. Its Version rises when the request
 * changes, so a listener can tell a new request from a repeated one. The tests cover repeats, the
 * thread rule and a scene reload.
 */
using Matchbow.Engine.Audio;
using Matchbow.Game.Places;

namespace Matchbow.Tests.Game.Audio;

public sealed class MusicRequestTests
{
    [Fact]
    public void AskingForWhatPlaysChangesNothingAndAnythingElseIsNoticed()
    {
        var request = new MusicRequest();
        request.Play("a", "bed");
        var version = request.Version;

        request.Play("a", "bed");
        Assert.Equal(version, request.Version);

        request.Play("b", "bed");
        Assert.Equal(("b", "bed", version + 1), (request.Track, request.Ambience, request.Version));
        request.Stop();
        Assert.Equal((null, null), (request.Track, request.Ambience));
        Assert.Throws<ArgumentException>(() => request.Play(" ", null));
    }

    [Fact]
    public void OnlyTheFrameThreadMayAskForMusic()
    {
        using var runtime = new Runtime();

        Exception? error = null;
        // The exception is caught on the other thread, since one that escaped there would end the
        // process. Join makes sure it is stored before it is read.
        var other = new Thread(() => error = Record.Exception(() => runtime.Music.Play("a", null)));
        other.Start();
        other.Join();

        Assert.IsType<InvalidOperationException>(error);
        Assert.Contains("MusicRequest.Play", error!.Message);
        Assert.Null(runtime.Music.Track);
        runtime.Music.Play("a", null);
        Assert.Equal("a", runtime.Music.Track);
    }

    [Fact]
    public void TheLevelAsksForItsPlacesMusicAndTheNextLevelLetsItPlayOn()
    {
        var game = new GameSceneDriver();
        var music = game.Runner.Runtime.Music;
        var (track, ambience) = (PlaceCatalog.Plaza.MusicTrack, PlaceCatalog.Plaza.Ambience);
        Assert.Equal((track, ambience), (music.Track, music.Ambience));
        var version = music.Version;

        // Loads the same scene again, as the next level would. An unchanged version shows that
        // asking again for the same pair does not restart the music.
        game.Runner.Runtime.Scenes.LoadSceneNow(game.Runner.Scene.BuildIndex);
        game.Runner.Step(3);

        Assert.Equal(version, music.Version);
        Assert.Equal(track, music.Track);
    }
}
