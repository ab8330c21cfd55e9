/*
 * Builds a bare scene with one contributing component and checks the summary's exact JSON text, so
 * field names, order and formatting are all fixed by it.
 */
using System.Text.Json;
using Matchbow.Game.Reporting;

namespace Matchbow.Tests.Desktop;

public sealed class RunSummaryTests
{
    private sealed class Score : Behaviour, IRunSummaryContributor
    {
        public void Contribute(RunSummary summary)
        {
            summary.Set("hits", 7);
            // Setting an existing key replaces its value where it stands: "scene" stays third in
            // the text below.
            summary.Set("scene", "overridden");
        }
    }

    [Fact]
    public void Scene_components_add_fields_after_the_standard_ones_and_may_replace_them()
    {
        var runner = TestScene.Bare();
        runner.Runtime.Scenes.LoadSceneNow("demo", scene => new SceneObject("Score", scene).AddComponent<Score>());

        var json = PlaySummary.ForScene(runner.Scene, 12).ToJson();

        Assert.Equal("{\"frames\":12,\"level\":1,\"scene\":\"overridden\",\"levelsFinished\":0,\"missions\":0,\"successes\":0,\"arrows\":0,\"hits\":7,\"people\":0}", json);
        // JSON has no way to write NaN, so it is refused when set, before any text is produced.
        Assert.Throws<ArgumentOutOfRangeException>(() => new RunSummary().Set("ms", double.NaN));
        using var _ = JsonDocument.Parse(json);
    }
}
