/*
 * Launches arrows at a set velocity into a small scene built in code, and checks what meeting a
 * tagged person does and that an untagged collider does nothing. Build sets up the message hub,
 * the love and effects managers, a wall at the origin and one tagged person per given position;
 * Launch then adds an arrow to the running scene. A hit travels as a Love_CharacterHitMessage to
 * HitRecorder, whose list keeps the order of arrival.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Particles;
using Matchbow.Engine.Physics;
using Matchbow.Game.Characters;
using Matchbow.Game.Love;
using Matchbow.Game.Messages;
using Matchbow.Game.Shooting;

namespace Matchbow.Tests.Game.Shooting;

public sealed class ArrowImpactTests
{
    private sealed class HitRecorder : Behaviour
    {
        public readonly List<CharacterScript> Hits = new();

        protected override void Start() =>
            Msg.AddListener(typeof(Love_CharacterHitMessage), m => Hits.Add(((Love_CharacterHitMessage)m).character));
    }

    private static (HeadlessRunner Runner, HitRecorder Hits, ParticleSystem Effect) Build(params Vector3[] people)
    {
        var runner = TestScene.Bare(3);
        HitRecorder? hits = null;
        ParticleSystem? effect = null;
        runner.Runtime.Scenes.LoadSceneNow("impact", scene =>
        {
            var services = new SceneObject("services", scene);
            services.AddComponent<Msg>();
            services.AddComponent<LoveManager>().animationsCharacters.Add(new DoubleAnimations(["Kiss"], [false]));
            hits = services.AddComponent<HitRecorder>();
            effect = new SceneObject("hit effect", scene).AddComponent<ParticleSystem>();
            services.AddComponent<EffectsManager>().hit = effect;
            // Has no character tag and stays at the origin, in the path of an arrow flying along
            // the z axis.
            new SceneObject("wall", scene).AddComponent<SphereCollider>().Radius = 0.4f;
            for (var i = 0; i < people.Length; i++)
            {
                var person = new SceneObject("person " + i, scene) { Tag = ArrowScript.CharacterTag };
                person.Transform.Position = people[i];
                person.AddComponent<SphereCollider>();
                // Only the hit is under test; the person's own reactions stay off.
                person.AddComponent<CharacterScript>().Enabled = false;
            }
        });
        // Runs Start, where HitRecorder subscribes. Without this step an early hit would go
        // unrecorded.
        runner.Step();
        return (runner, hits!, effect!);
    }

    private static ArrowScript Launch(Vector3 from, Vector3 velocity)
    {
        var arrow = new SceneObject("arrow");
        arrow.Transform.Position = from;
        var body = arrow.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = velocity;
        arrow.AddComponent<SphereCollider>().Radius = 0.05f;
        arrow.GetComponent<SphereCollider>()!.IsTrigger = true;
        return arrow.AddComponent<ArrowScript>();
    }

    [Fact]
    public void AnArrowThroughTwoPeopleAtOnceReportsOnlyOneAndIsRemoved()
    {
        // Both people stand on the same spot, 2 units ahead of an arrow that flies 20 units a
        // second. It meets both at about 0.1 s, and the second overlap must not send a second
        // message.
        var (runner, hits, effect) = Build(new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 5f));
        var arrow = Launch(new Vector3(0f, 0f, 3f), new Vector3(0f, 0f, 20f));
        runner.StepSeconds(0.5f);

        Assert.Single(hits.Hits);
        Assert.True(arrow.IsDestroyed);
        Assert.Equal(new Vector3(0f, 0f, 5f), effect.Transform.Position);
        Assert.True(effect.IsPlaying);
    }

    [Fact]
    public void AnUntaggedColliderIsFlownThroughAndAnotherHitMovesTheOneEffect()
    {
        var (runner, hits, effect) = Build(new Vector3(0f, 0f, 5f), new Vector3(4f, 0f, 5f));
        var through = Launch(new Vector3(0f, 0f, -2f), new Vector3(0f, 0f, 20f));
        // In 0.15 s the arrow covers 3 units, from z = -2 to z = 1, so it has crossed the wall at
        // the origin but is still well short of the person at z = 5.
        runner.StepSeconds(0.15f);
        Assert.False(through.IsDestroyed);
        Assert.Empty(hits.Hits);

        runner.StepSeconds(0.5f);
        Launch(new Vector3(4f, 0f, 3f), new Vector3(0f, 0f, 20f));
        runner.StepSeconds(0.5f);

        Assert.Equal(2, hits.Hits.Count);
        Assert.Equal("person 1", hits.Hits[1].SceneObject.Name);
        // The scene holds a single hit effect, so the second hit has to carry it from the first
        // person to this one.
        Assert.Equal(new Vector3(4f, 0f, 5f), effect.Transform.Position);
    }
}
