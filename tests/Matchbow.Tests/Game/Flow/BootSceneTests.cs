/*
 * Checks the short first scene that applies the player's frame settings and hands over to the
 * game, both at launch and on a restart. Stored files are written to a temporary folder before the
 * runner or program starts from it. The handover fits within a single frame, so the tests
 * recognise the first scene by its effects and the load count, not by finding it active.
 */
using Matchbow.Engine.Settings;
using Matchbow.Game.Flow;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Game.Flow;

public sealed class BootSceneTests
{
    private readonly TempFolder _folder = new("boot");

    /// <summary>
    /// Null means no settings file, which gives 60 frames and no vsync. A cap of 0 stands for no
    /// limit and becomes the Uncapped value.
    /// </summary>
    [Theory]
    [InlineData(null, 60, 0)]
    [InlineData("{\"frameRateCap\": 120, \"vsync\": true}", 120, 1)]
    [InlineData("{\"frameRateCap\": 0}", FrameSettings.Uncapped, 0)]
    public void TheFirstSceneSetsThePlayersFramePaceAndMovesOnToTheGame(string? settings, int rate, int vsync)
    {
        if (settings is not null)
        {
            File.WriteAllText(_folder.File(PlayerSettings.FileName), settings);
        }

        var runner = TestScene.Game(1, _folder.Path);
        runner.Load(MatchbowBuild.BootSceneIndex);
        runner.Step();

        Assert.Equal("game", runner.Scene.Name);
        Assert.Equal(MatchbowBuild.GameSceneIndex, runner.Scene.BuildIndex);
        Assert.Equal((rate, vsync), (runner.Runtime.FrameSettings.TargetFrameRate, runner.Runtime.FrameSettings.VSyncCount));
    }

    [Fact]
    public void ARunThatEndsWhileTheGameIsStillLoadingReportsTheStoredCoins()
    {
        File.WriteAllText(_folder.File(Matchbow.Engine.Persistence.PreferencesStore.FileName), "{\"Coins\": 77}");
        var stdout = new StringWriter();

        // One frame: the first scene has handed over and the game has only just been loaded.
        var code = Matchbow.Desktop.DesktopProgram.Run(["--headless", "--frames", "1", "--data-dir", _folder.Path], stdout, new StringWriter());

        Assert.Equal(0, code);
        // Parse accepts a single document, so anything else printed to standard output would fail
        // here.
        using var json = System.Text.Json.JsonDocument.Parse(stdout.ToString().Trim());
        Assert.Equal("game", json.RootElement.GetProperty("scene").GetString());
        Assert.Equal(77, json.RootElement.GetProperty("coins").GetInt32());
    }

    [Fact]
    public void RestartingTheGamePassesThroughTheFirstSceneAndPlaysTheNextLevel()
    {
        var runner = TestScene.Game(1, _folder.Path);
        runner.Load(MatchbowBuild.GameSceneIndex);
        runner.Step(2);
        // Counted after the first load, so only the loads caused by the restart are measured.
        var loads = runner.Runtime.Scenes.LoadCount;
        // Spoils the rate on purpose: only passing through the first scene again brings it back to
        // 60.
        runner.Runtime.FrameSettings.TargetFrameRate = 30;

        GameManager.instance!.RestartGame();
        runner.Step();

        // Through the first scene within the one frame: it is never the scene a frame ends on.
        Assert.Equal("game", runner.Scene.Name);
        // Two loads: the first scene, then the game.
        Assert.Equal(loads + 2, runner.Runtime.Scenes.LoadCount);
        Assert.Equal(60, runner.Runtime.FrameSettings.TargetFrameRate);
        Assert.Equal(2, GameManager.instance!.CurrentLevel);
    }
}
