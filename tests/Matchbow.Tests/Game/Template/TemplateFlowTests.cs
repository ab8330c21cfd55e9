/*
 * Plays the game template headlessly through its landing, playing and end screens with clicks and
 * key taps, then checks which screens show, what is announced and which level is stored. Each test
 * begins with LoadTemplate, which empties the shared Heard list and puts a listener into the
 * scenes the runner loads. PlayOnce takes the runner through one round and back to the landing
 * screen by way of the restart button. Restarting loads the scene again, so listeners belong to a
 * scene while Heard collects across loads.
 */
using GameTemplate;
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Persistence;
using Matchbow.Engine.Ui;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Game.Template;

public sealed class TemplateFlowTests
{
    /// <summary>Hears the template's announcements in every scene the runner loads.</summary>
    private sealed class Announcements : Behaviour
    {
        /// <summary>
        /// Static because each load makes a new component, yet a test needs the lines from all its
        /// rounds in one list.
        /// </summary>
        public static readonly List<string> Heard = new();

        protected override void Start()
        {
            Msg.AddListener(typeof(Game_GameStarted), m => Heard.Add("started " + ((Game_GameStarted)m).level));
            Msg.AddListener(typeof(Game_GameEnded), m => Heard.Add("ended " + ((Game_GameEnded)m).level + (((Game_GameEnded)m).success ? " won" : " lost")));
        }
    }

    private static HeadlessRunner LoadTemplate()
    {
        Announcements.Heard.Clear();
        var runner = TestScene.Game(3);
        // Hooked up before Load so that the first scene gets its listener too.
        runner.Runtime.Scenes.SceneLoaded += scene => new SceneObject("Ears", scene).AddComponent<Announcements>();
        runner.Load("template");
        runner.Step();
        return runner;
    }

    private static SceneObject Screen(HeadlessRunner runner, string name) => runner.Scene.Find(name)!;

    private static void ClickOn(HeadlessRunner runner, string name)
    {
        var rect = runner.Scene.Find(name)!.GetComponent<UiRect>()!;
        // Stops at a hidden button and names it, rather than clicking where nothing shows and
        // failing later in a wait.
        Assert.True(rect.SceneObject.ActiveInHierarchy, name + " is not shown");
        runner.Click(rect.GetScreenRect().Center);
    }

    /// <summary>
    /// Needs the landing screen to be showing. G ends the round as a win and H as a loss.
    /// </summary>
    private static void PlayOnce(HeadlessRunner runner, bool win)
    {
        ClickOn(runner, "PlayButton");
        // The end keys do nothing before the playing screen is up, so the tap has to wait for it.
        runner.StepUntil(() => Screen(runner, "PlayingScreen").ActiveSelf, 120);
        runner.TapKey(win ? Key.G : Key.H);
        runner.StepUntil(() => Screen(runner, "EndScreen").ActiveSelf, 10);
        ClickOn(runner, "RestartButton");
        runner.Step(2);
    }

    /// <summary>
    /// In the longest case the win at level 1 gives 2, the loss repeats 2, and two more wins give 3
    /// and 4. There is one more start than outcomes.
    /// </summary>
    [Theory]
    [InlineData(new[] { true }, new[] { 1, 2 })]
    [InlineData(new[] { false }, new[] { 1, 1 })]
    [InlineData(new[] { true, false, true, true }, new[] { 1, 2, 2, 3, 4 })]
    public void AWinRaisesTheLevelAndALossKeepsIt(bool[] outcomes, int[] startedLevels)
    {
        var runner = LoadTemplate();
        foreach (var win in outcomes)
        {
            PlayOnce(runner, win);
        }

        // One more start, without an end, shows the level that the last outcome left behind.
        ClickOn(runner, "PlayButton");
        runner.Step(3);
        var started = Announcements.Heard.FindAll(h => h.StartsWith("started", StringComparison.Ordinal));
        Assert.Equal(Array.ConvertAll(startedLevels, l => "started " + l), started);
        Assert.Equal(startedLevels[^1], Preferences.GetInt(GameTemplate.GameManager.CurrentLevelKey, 1));
        // One load from LoadTemplate and one for each restart.
        Assert.Equal(outcomes.Length + 1, runner.Runtime.Scenes.LoadCount);
    }

    /// <summary>
    /// The announcement and the outcome text name level 1 although the stored level has already
    /// moved on to 2.
    /// </summary>
    [Fact]
    public void TheEndOfAWonGameCarriesTheLevelThatWasWon()
    {
        var runner = LoadTemplate();
        ClickOn(runner, "PlayButton");
        runner.StepUntil(() => Screen(runner, "PlayingScreen").ActiveSelf, 120);
        runner.TapKey(Key.G);
        runner.Step(3);
        Assert.Contains("ended 1 won", Announcements.Heard);
        Assert.Equal("Level 1 won!", Screen(runner, "Outcome").GetComponent<UiText>()!.Text);
        Assert.Equal(2, Preferences.GetInt(GameTemplate.GameManager.CurrentLevelKey, 1));
    }

    [Fact]
    public void ThePlayingScreenWaitsForTheLandingScreensClosingAnimation()
    {
        var runner = LoadTemplate();
        Assert.True(Screen(runner, "LandingScreen").ActiveSelf);
        Assert.False(Screen(runner, "PlayingScreen").ActiveSelf);
        Assert.False(Screen(runner, "EndScreen").ActiveSelf);

        ClickOn(runner, "PlayButton");
        // Counting begins at the start announcement, so the frames the click itself takes are left
        // out of the measured wait.
        runner.StepUntil(() => Announcements.Heard.Count > 0, 10);
        var closingFrames = runner.StepUntil(() => Screen(runner, "PlayingScreen").ActiveSelf, 120);
        // The closing menu's last window ends at 0.5 s.
        Assert.InRange(closingFrames, 25, 35);
        Assert.False(Screen(runner, "LandingScreen").ActiveSelf);
    }

    [Fact]
    public void TheEndKeysCountOnlyOnceAndOnlyWhilePlaying()
    {
        var runner = LoadTemplate();
        runner.TapKey(Key.G);
        runner.Step(3);
        Assert.Empty(Announcements.Heard);

        ClickOn(runner, "PlayButton");
        runner.StepUntil(() => Screen(runner, "PlayingScreen").ActiveSelf, 120);
        // Both keys go down before the same step, so the game meets them in one frame. The loss
        // reads level 2 because the win ahead of it has already raised the level.
        runner.Input.KeyDown(Key.G);
        runner.Input.KeyDown(Key.H);
        runner.Step();
        runner.Input.KeyUp(Key.G);
        runner.Input.KeyUp(Key.H);
        runner.Step(4);
        runner.TapKey(Key.H);
        runner.Step(4);

        // Both keys in one frame send both ends, win first; the later tap is ignored.
        Assert.Equal(["started 1", "ended 1 won", "ended 2 lost"], Announcements.Heard);
        Assert.Equal(2, Preferences.GetInt(GameTemplate.GameManager.CurrentLevelKey, 1));
        Assert.True(Screen(runner, "EndScreen").ActiveSelf);
    }
}
