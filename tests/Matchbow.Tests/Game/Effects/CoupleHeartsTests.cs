/*
 * Checks the hearts that rise over a couple, first by calling Celebrate directly and then through
 * real shots in the game scene. One set of hearts serves couple after couple: it moves to the
 * midpoint of the lovers, plays, shrinks to nothing and waits. Visible reduces the set to one
 * number, so zero means that no heart can be seen.
 */
using Matchbow.Game.Characters;
using Matchbow.Game.Effects;
using Matchbow.Game.Messages;

namespace Matchbow.Tests.Game.Effects;

public sealed class CoupleHeartsTests
{
    /// <summary>
    /// A hidden heart is one scaled to zero, so the largest scale tells whether at least one shows.
    /// </summary>
    private static float Visible(CoupleHearts hearts)
    {
        var largest = 0f;
        foreach (var heart in hearts.Hearts)
        {
            largest = MathF.Max(largest, heart.Transform.LocalScale.X);
        }

        return largest;
    }

    [Fact]
    public void Hearts_rise_over_each_couple_then_vanish_and_play_again_for_the_next()
    {
        var runner = TestScene.Bare();
        CoupleHearts? hearts = null;
        Transform[] lovers = [];
        runner.Runtime.Scenes.LoadSceneNow("hearts", scene =>
        {
            new SceneObject("Bus", scene).AddComponent<Msg>();
            hearts = CoupleHearts.Build(scene);
            var a = new SceneObject("A", scene);
            var b = new SceneObject("B", scene);
            a.Transform.Position = new Vector3(-1f, 0f, 5f);
            b.Transform.Position = new Vector3(1f, 0f, 5f);
            lovers = [a.Transform, b.Transform];
        });
        runner.Step(2);
        Assert.Equal(0f, Visible(hearts!));

        hearts!.Celebrate(lovers);
        // Celebrate moves the hearts at once, but they start from zero size and grow only as
        // frames pass.
        Assert.Equal(0f, Visible(hearts));
        // The midpoint of x = −1 and x = 1 is 0, with z unchanged at 5; Height lifts it above the
        // heads.
        Assert.Equal(new Vector3(0f, hearts.Height, 5f), hearts.Transform.Position);
        runner.StepSeconds(0.15f);
        // Local height leaves out the movement of the whole set, so the later comparison measures
        // only the heart's own rise.
        var low = hearts.Hearts[0].Transform.LocalPosition.Y;
        runner.StepSeconds(0.5f);
        Assert.True(Visible(hearts) > 0.5f, "the hearts are shown while they rise");
        Assert.True(hearts.Hearts[0].Transform.LocalPosition.Y > low + 0.2f, "the hearts go up");

        runner.StepUntil(() => hearts.Hearts.TrueForAll(h => !h.IsPlaying), 300);
        Assert.Equal(0f, Visible(hearts));

        // The same two transforms move to a new spot with midpoint (5, 0, 9), so a position
        // remembered from the first round would fail.
        lovers[0].Position = new Vector3(4f, 0f, 9f);
        lovers[1].Position = new Vector3(6f, 0f, 9f);
        hearts.Celebrate(lovers);
        runner.StepSeconds(0.5f);
        Assert.Equal(new Vector3(5f, hearts.Height, 9f), hearts.Transform.Position);
        Assert.True(Visible(hearts) > 0.5f);
    }

    [Fact]
    public void In_the_game_the_hearts_appear_over_a_couple_once_they_have_met()
    {
        var game = new GameSceneDriver();
        var reached = new List<CharacterScript>();
        // Listening starts before the first shot, so the meeting cannot be missed. The bus passes
        // the general message type, hence the cast.
        Msg.AddListener(typeof(Love_LoversReachedMsg), m => reached.AddRange(((Love_LoversReachedMsg)m).Lovers));
        var hearts = game.Runner.Scene.FindComponent<CoupleHearts>()!;
        var people = game.People();
        var first = people[0];
        var second = people[3];
        game.Shoot(game.PointerFor(GameSceneDriver.Chest(first)));
        // One hit makes no couple, so nothing may show yet.
        Assert.Equal(0f, Visible(hearts));
        game.Shoot(game.PointerFor(GameSceneDriver.Chest(second)));
        game.Runner.StepUntil(() => reached.Count > 0, 1200);
        game.Runner.StepSeconds(0.5f);

        var middle = (reached[0].Transform.Position + reached[1].Transform.Position) / 2f;
        // Half a unit of slack leaves room for the lovers to shift a little after the hearts were
        // placed.
        Assert.InRange(Vector3.Distance(hearts.Transform.Position, middle + new Vector3(0f, hearts.Height, 0f)), 0f, 0.5f);
        Assert.True(Visible(hearts) > 0.5f);
    }
}
