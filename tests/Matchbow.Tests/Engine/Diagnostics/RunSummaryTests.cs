/*
 * Checks the JSON text of run summaries, including the order of their fields. PlaySummary.ForScene
 * gathers the standard fields and lets scene components that implement IRunSummaryContributor add
 * or replace some. The second test nests summaries inside each other and checks that a loop is
 * refused.
 */
using System.Text.Json;
using Matchbow.Game.Reporting;

namespace Matchbow.Tests.Engine.Diagnostics;

public sealed class RunSummaryTests
{
    private sealed class Score : Behaviour, IRunSummaryContributor
    {
        public void Contribute(RunSummary summary)
        {
            summary.Set("hits", 7);
            // The key is already set by then, so the value changes but the field keeps its third
            // place in the JSON.
            summary.Set("scene", "overridden");
        }
    }

    [Fact]
    public void Scene_components_add_fields_after_the_standard_ones_and_may_replace_them()
    {
        var runner = TestScene.Bare();
        runner.Runtime.Scenes.LoadSceneNow("demo", scene => new SceneObject("Score", scene).AddComponent<Score>());

        var json = PlaySummary.ForScene(runner.Scene, 12).ToJson();

        Assert.Equal("{\"frames\":12,\"level\":1,\"scene\":\"overridden\",\"place\":\"The Plaza\",\"levelsFinished\":0,\"levelsPassed\":0,\"levelsFailed\":0,\"missions\":0,\"successes\":0,\"arrows\":0,\"hits\":7,\"people\":0,\"stars\":0}", json);
        Assert.Throws<ArgumentOutOfRangeException>(() => new RunSummary().Set("ms", double.NaN));
        using var _ = JsonDocument.Parse(json);
    }

    [Fact]
    public void A_nested_summary_is_written_as_an_object_in_its_place_and_cannot_hold_its_holder()
    {
        var line = new RunSummary();
        var screens = new RunSummary();
        var play = new RunSummary();
        line.Set("frames", 3);
        line.Set("screens", screens);
        line.Set("scene", "game");
        // screens is filled after line took it and the fields still show in line's JSON, so a
        // nested summary is held by reference.
        screens.Set("play", play);
        play.Set("frames", 3);
        play.Set("medianFrameMs", 7.5);

        Assert.Equal("{\"frames\":3,\"screens\":{\"play\":{\"frames\":3,\"medianFrameMs\":7.5}},\"scene\":\"game\"}", line.ToJson());
        Assert.Same(screens, line["screens"]);
        // line already holds play by way of screens, so the check has to look deeper than one
        // level.
        Assert.Throws<ArgumentException>(() => play.Set("loop", line));
        Assert.Throws<ArgumentException>(() => line.Set("self", line));
    }
}
