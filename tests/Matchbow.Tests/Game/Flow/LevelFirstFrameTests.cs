using Matchbow.Engine.Cameras;
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Ui;
using Matchbow.Game.Characters;
using Matchbow.Game.Flow;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Game.Flow;

/// <summary>
/// The frame that brings a level up (the run's first, NEXT on the results, Restart level) is drawn
/// as the landing page the following frames show: never the menus as the scene built them all at
/// once, nor the empty first scene the level passes through.
/// </summary>
public sealed class LevelFirstFrameTests
{
    private readonly TempFolder _folder = new("first-frame");

    public LevelFirstFrameTests()
    {
        // Coins to show: the counter's label must read them on the first frame too.
        File.WriteAllText(_folder.File(Matchbow.Engine.Persistence.PreferencesStore.FileName), "{\"Coins\": 77}");
    }

    [Theory]
    [InlineData("run start")]
    [InlineData("next")]
    [InlineData("restart level")]
    public void TheFrameThatLoadsALevelShowsItsLandingPageAsTheFrameAfterIt(string way)
    {
        var runner = way switch
        {
            "run start" => StartRun(),
            "next" => ClickNext(),
            _ => RestartLevel(),
        };

        // Whatever draws now sees this scene, as the frame that loaded it left it.
        var scene = runner.Scene;
        Assert.Equal("game", scene.Name);
        Assert.True(Camera.Main is { IsActiveAndEnabled: true }, "the frame has no camera to draw the level with: a blank frame");
        var flow = scene.FindComponent<UIManager>()!;
        Assert.Equal([true, false, false], Shown(flow.Menus));
        Assert.False(scene.Find("ProgressNotice")!.ActiveInHierarchy, "the notice shows though progress is being saved");
        var firstUi = DrawnUi(scene);
        var firstPeople = People(scene);
        Assert.Contains("PlayLabel: " + GameScene.PlayLabel, firstUi);
        Assert.DoesNotContain("ResultsPanel", firstUi);
        Assert.NotEmpty(firstPeople);

        runner.Step();

        Assert.Same(scene, runner.Scene);
        Assert.Equal(DrawnUi(scene), firstUi);
        Assert.Equal(People(scene), firstPeople);
    }

    private HeadlessRunner StartRun()
    {
        var runner = NewRunner();
        runner.Load(MatchbowBuild.BootSceneIndex);
        runner.Step();
        return runner;
    }

    private HeadlessRunner ClickNext()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path);
        var runner = game.Runner;
        // A level with a mission won is passed, so its results offer NEXT.
        game.EndMission(win: true);
        GameManager.EndGame();
        var next = runner.Scene.Find("NextButton")!.GetComponent<UiRect>()!;
        runner.StepUntil(() => next.GetScreenRect().Width > 200f, 600);
        runner.StepSeconds(1f);
        var centre = next.GetScreenRect().Center;
        var loads = runner.Runtime.Scenes.LoadCount;
        runner.Press(centre);
        runner.Input.PointerUp(centre);
        runner.StepUntil(() => runner.Runtime.Scenes.LoadCount != loads, 10);
        Assert.Equal(2, GameManager.instance!.CurrentLevel);
        return runner;
    }

    private HeadlessRunner RestartLevel()
    {
        var game = new GameSceneDriver(dataDirectory: _folder.Path);
        var runner = game.Runner;
        runner.TapKey(Key.Escape);
        Assert.True(PauseMenu.IsPaused);
        runner.Scene.FindComponent<PauseMenu>()!.RestartNow();
        runner.Step();
        return runner;
    }

    private HeadlessRunner NewRunner()
    {
        var runner = TestScene.Game(11, _folder.Path);
        runner.Input.SetScreenSize(540, 960);
        return runner;
    }

    private static bool[] Shown(List<SceneObject> menus)
    {
        var shown = new bool[menus.Count];
        for (var i = 0; i < menus.Count; i++)
        {
            shown[i] = menus[i].ActiveInHierarchy;
        }

        return shown;
    }

    /// <summary>The UI objects a drawer puts on screen, in draw order: shown pictures, and shown labels with their text.</summary>
    private static List<string> DrawnUi(Scene scene)
    {
        var drawn = new List<string>();
        var rects = new List<UiRect>();
        var canvases = scene.FindSystem<CanvasRegistry>()!.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            if (!canvases[c].SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            rects.Clear();
            canvases[c].CollectDrawOrder(rects);
            foreach (var rect in rects)
            {
                var image = rect.GetComponent<UiImage>() is { IsShown: true } shown && shown.Color.A > 0f;
                if (image)
                {
                    drawn.Add(rect.SceneObject.Name);
                }

                if (rect.GetComponent<UiText>() is { IsShown: true, Runs.Count: > 0 } label)
                {
                    drawn.Add(rect.SceneObject.Name + ": " + label.Text);
                }
            }
        }

        return drawn;
    }

    private static List<string> People(Scene scene)
    {
        var people = new List<CharacterScript>();
        scene.FindComponents(people);
        var names = new List<string>();
        foreach (var person in people)
        {
            if (person.SceneObject.ActiveInHierarchy)
            {
                names.Add(person.SceneObject.Name);
            }
        }

        return names;
    }
}
