/*
 * Checks how people are built and posed: distinct styles, the pose chosen from a state name, the
 * limbs in a pose, height and shadow, and which state drives the figure. The limb tests call Apply
 * directly on a rig from BuildPerson, while the animator test steps the runner and lets the rig
 * update itself.
 */
using Matchbow.Engine.Animation;
using Matchbow.Engine.Rendering;
using Matchbow.Game.Looks;

namespace Matchbow.Tests.Game.Looks;

public sealed class LooksTests
{
    [Fact]
    public void The_first_thirty_people_all_look_different_and_neighbours_differ_in_shirt()
    {
        var seen = new HashSet<(Color, Color, Color, HairStyle, HatStyle, Color)>();
        for (var i = 0; i < 30; i++)
        {
            var s = PersonStyle.ForIndex(i);
            Assert.True(seen.Add((s.Shirt, s.Trousers, s.Hair, s.HairStyle, s.Hat, s.HatColor)), $"person {i} repeats a look");
            // The last pass compares person 29 with person 30, one beyond those checked for a
            // unique look.
            Assert.NotEqual(s.Shirt, PersonStyle.ForIndex(i + 1).Shirt);
        }
    }

    [Theory]
    [InlineData("Idle", FigurePose.Idle)]
    [InlineData("Walking", FigurePose.Walk)]
    [InlineData("Shooting", FigurePose.Shoot)]
    [InlineData("Angry Walk", FigurePose.Angry)]
    [InlineData("Sulk", FigurePose.Angry)]
    [InlineData("LoveHug", FigurePose.Love)]
    [InlineData("Kissing", FigurePose.Love)]
    [InlineData("Dance", FigurePose.Love)]
    public void State_names_choose_the_movement(string state, FigurePose expected)
    {
        Assert.Equal(expected, FigureRig.Classify(state));
    }

    [Fact]
    public void A_walk_swings_the_legs_opposite_ways_and_a_shot_raises_the_bow_arm_forward()
    {
        var (person, rig) = BuildPerson();
        rig.Apply("Walk", 0.25f);
        var leftFoot = FootOffsetZ(rig.LeftLeg!);
        var rightFoot = FootOffsetZ(rig.RightLeg!);
        // The product is negative only if the feet lie on opposite sides of their hips: 0.3 and
        // -0.3 give -0.09. A foot exactly under its hip gives zero and fails.
        Assert.True(leftFoot * rightFoot < 0f, "one foot forward, the other back");

        rig.Apply("Shooting", 0f);
        // A point 0.5 down the arm stands for the hand. With the arm level and forward it lies 0.5
        // ahead of the shoulder and at the same height, which leaves 0.1 of reach and 0.15 of
        // height as tolerance.
        var hand = rig.LeftArm!.TransformPoint(new Vector3(0f, -0.5f, 0f));
        var shoulder = rig.LeftArm.Position;
        Assert.True(hand.Z - shoulder.Z > 0.4f, "the bow hand reaches forward");
        Assert.True(MathF.Abs(hand.Y - shoulder.Y) < 0.15f, "the bow arm is raised to shoulder height");
        Assert.Equal(person.Transform, rig.Transform);
    }

    [Fact]
    public void A_person_is_as_tall_as_the_style_says_and_casts_one_blob_shadow()
    {
        foreach (var height in new[] { 0.8f, 1f, 1.1f })
        {
            var runner = TestScene.Bare();
            FigureRig? rig = null;
            runner.Runtime.Scenes.LoadSceneNow("person", scene =>
                rig = PersonLook.Build(scene, PersonStyle.ForIndex(0) with { Height = height }).GetComponent<FigureRig>());
            // The head joint must scale with the style: at height 1.1 it stands at 1.1 times
            // HeadHeight, to three decimals.
            Assert.Equal(PersonLook.HeadHeight * height, rig!.Head!.Position.Y, 3);
            var renderers = new List<MeshRenderer>();
            rig.SceneObject.GetComponentsInChildren(renderers);
            // Single fails on no match as well as on two, so a missing shadow is caught too.
            Assert.Single(renderers, r => r.CastsBlobShadow);
        }
    }

    [Fact]
    public void A_figure_with_an_animator_follows_its_state_rather_than_its_own()
    {
        var runner = TestScene.Bare();
        Animator? animator = null;
        FigureRig? rig = null;
        runner.Runtime.Scenes.LoadSceneNow("animated", scene =>
        {
            var person = PersonLook.Build(scene, PersonStyle.ForIndex(5));
            animator = person.AddComponent<Animator>();
            animator.AddState("Idle", 1f);
            animator.AddState("Angry", 1f);
            rig = person.GetComponent<FigureRig>();
            // The rig's own state is set to disagree with the animator's, so an Angry pose at the
            // end can only have come from the animator.
            rig!.State = "Walk";
        });

        animator!.Play("Angry");
        runner.Step(3);

        Assert.Equal(FigurePose.Angry, rig!.Pose);
    }

    /// <summary>
    /// How far a point 0.78 down the leg lies ahead of or behind the hip. A leg swung 30 degrees
    /// gives 0.78 * sin 30, or 0.39, with the sign telling the direction.
    /// </summary>
    private static float FootOffsetZ(Transform hip) => hip.TransformPoint(new Vector3(0f, -0.78f, 0f)).Z - hip.Position.Z;

    private static (SceneObject Person, FigureRig Rig) BuildPerson()
    {
        var runner = TestScene.Bare();
        SceneObject? person = null;
        runner.Runtime.Scenes.LoadSceneNow("person", scene => person = PersonLook.Build(scene, PersonStyle.ForIndex(2)));
        return (person!, person!.GetComponent<FigureRig>()!);
    }
}
