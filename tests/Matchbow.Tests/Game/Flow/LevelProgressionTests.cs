/*
 * Checks how missions end a level and how the level number is stored, raised and read back. Launch
 * builds a one-scene game with only the message hub, a GameManager and a Recorder, which turns
 * start and finish messages into strings to compare. The tests drive GameManager directly and step
 * the runner so that queued messages and scene loads take effect. Launches within one test share a
 * data folder, so a second Launch stands for starting the game again.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Persistence;
using Matchbow.Game.Flow;
using Matchbow.Game.Messages;

namespace Matchbow.Tests.Game.Flow;

public sealed class LevelProgressionTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so the field is shared by the
    /// launches of one test but not between cases.
    /// </summary>
    private readonly TempFolder _folder = new("flow");

    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static, so lines recorded before a scene reload can still be read after it; Launch
        /// therefore clears the list first.
        /// </summary>
        public static readonly List<string> Messages = new();

        protected override void Start()
        {
            Msg.AddListener(typeof(Game_GameStartedMsg), m => Messages.Add("started " + ((Game_GameStartedMsg)m).level));
            Msg.AddListener(typeof(Game_GameFinishedMsg), m => Messages.Add("finished " + ((Game_GameFinishedMsg)m).level));
        }
    }

    private HeadlessRunner Launch()
    {
        Recorder.Messages.Clear();
        var runner = new HeadlessRunner(new RuntimeOptions
        {
            DataDirectory = _folder.Path,
            BuildList =
            [
                new SceneDefinition("level", scene =>
                {
                    var services = new SceneObject("services", scene);
                    services.AddComponent<Msg>();
                    // Three missions make a level here: the tests see the count reach 0 after the
                    // third and stand at 3 again after a reload.
                    services.AddComponent<GameManager>().MissionCounter = 3;
                    services.AddComponent<Recorder>();
                }),
            ],
        });
        runner.Load(0);
        runner.Step();
        return runner;
    }

    [Fact]
    public void ALevelEndsOnTheThirdFinishedMissionAndRestartRaisesTheStoredLevel()
    {
        var runner = Launch();
        GameManager.StartGame();
        runner.Step();
        for (var i = 0; i < 3; i++)
        {
            // Runs before each message is queued, so it proves that zero, one and two finished
            // missions leave the level running.
            Assert.DoesNotContain(Recorder.Messages, m => m.StartsWith("finished", StringComparison.Ordinal));
            Msg.QueueMsg(new Mission_MissionFinishedAnimationMsg());
            runner.Step(2);
        }

        Assert.Equal(["started 1", "finished 1"], Recorder.Messages);
        Assert.Equal(0, GameManager.instance!.CurrentMissionCount);

        var oldManager = GameManager.instance;
        oldManager.RestartGame();
        // Read before any further step: the raised level is stored by RestartGame itself, not by
        // the reload that follows.
        Assert.Equal(2, Preferences.GetInt(GameManager.CurrentLevelKey));
        runner.Step(2);
        Assert.NotSame(oldManager, GameManager.instance);
        Assert.Equal(3, GameManager.instance!.CurrentMissionCount);

        Recorder.Messages.Clear();
        GameManager.StartGame();
        runner.Step();
        Assert.Equal(["started 2"], Recorder.Messages);
    }

    [Fact]
    public void FirstLaunchPlaysLevelOneAndQuittingWithoutRestartKeepsTheLevel()
    {
        var runner = Launch();
        Assert.Equal(1, GameManager.instance!.CurrentLevel);
        GameManager.EndGame();
        runner.Step();
        Assert.Equal(["finished 1"], Recorder.Messages);

        // EndGame alone raised nothing, so the new launch still finds level 1.
        runner = Launch();
        Assert.Equal(1, GameManager.instance!.CurrentLevel);
        GameManager.instance.RestartGame();
        runner = Launch();
        Assert.Equal(2, GameManager.instance!.CurrentLevel);
    }

    [Theory]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void RestartAtTheLargestLevelStaysThereInsteadOfWrapping(int stored, int next)
    {
        var runner = Launch();
        // Stored after the launch at level 1, so the restart must count from the stored number:
        // int.MaxValue - 1 goes up by one, while int.MaxValue stays as it is.
        Preferences.SetInt(GameManager.CurrentLevelKey, stored);

        GameManager.instance!.RestartGame();
        runner.Step(2);

        Assert.Equal(next, GameManager.instance!.CurrentLevel);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(int.MinValue)]
    public void AStoredLevelBelowOneIsReportedByNameAndPlayedAsLevelOne(int stored)
    {
        // Written before Launch, so the bad number is already on disk when the runtime starts.
        File.WriteAllText(_folder.File(PreferencesStore.FileName), $"{{\"CurrentLevel\": {stored}}}");
        var runner = Launch();
        GameManager.StartGame();
        runner.Step();

        Assert.Equal(["started 1"], Recorder.Messages);
        Assert.Contains(runner.Runtime.Log.Lines, line => line.StartsWith("Warning: ", StringComparison.Ordinal) && line.Contains("\"CurrentLevel\"", StringComparison.Ordinal));
        GameManager.instance!.RestartGame();
        // The raise counts from the level played, not the one stored: a stored -3 gives 2, not -2.
        Assert.Equal(2, Preferences.GetInt(GameManager.CurrentLevelKey));
    }
}
