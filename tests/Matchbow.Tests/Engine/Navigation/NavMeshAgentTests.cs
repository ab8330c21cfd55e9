/*
 * Walks NavMeshAgents through an otherwise empty scene and checks where they end up and how close
 * they come to each other. Empty loads the scene first, and Agent then adds walkers to it at a
 * given place. Tests set a destination, step the runner frame by frame and read positions,
 * velocity and remaining distance. Distances are compared with a small tolerance, but an agent
 * that should stand still must keep exactly the same position.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Navigation;

namespace Matchbow.Tests.Engine.Navigation;

public sealed class NavMeshAgentTests
{
    private static HeadlessRunner Empty()
    {
        var runner = TestScene.Bare(1);
        runner.Runtime.Scenes.LoadSceneNow("navigation", _ => { });
        return runner;
    }

    private static NavMeshAgent Agent(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        return o.AddComponent<NavMeshAgent>();
    }

    [Fact]
    public void AnAgentWalksRoundSomeoneStandingInItsWayAndStopsAtItsDestination()
    {
        var runner = Empty();
        var walker = Agent("walker", new Vector3(0f, 0f, 0f));
        var standing = Agent("standing", new Vector3(0f, 0f, 5f));
        // A disabled agent does not walk, yet the walker still has to go round it.
        standing.Enabled = false;
        walker.Destination = new Vector3(0f, 0f, 10f);
        var closest = float.MaxValue;

        for (var i = 0; i < 60 * 10; i++)
        {
            runner.Step();
            // The smallest gap is tracked in every frame, because the final positions would not
            // show that the walker had passed through.
            closest = MathF.Min(closest, Vector3.Distance(walker.Transform.Position, standing.Transform.Position));
        }

        Assert.True(walker.RemainingDistance < 0.05f, $"still {walker.RemainingDistance} away");
        Assert.True(closest >= walker.Radius + standing.Radius - 0.05f, $"walked through: {closest}");
        Assert.Equal(new Vector3(0f, 0f, 5f), standing.Transform.Position);
    }

    [Fact]
    public void AnAgentHeldWhileNobodyWalksStandsWithNoVelocityAndWalksOnWhenLetGo()
    {
        var runner = Empty();
        var agent = Agent("agent", Vector3.Zero);
        // The bystander is disabled, so once the agent is stopped no one in the scene walks.
        Agent("bystander", new Vector3(3f, 0f, 0f)).Enabled = false;
        agent.Destination = new Vector3(0f, 0f, 6f);
        runner.Step(20);
        Assert.NotEqual(Vector3.Zero, agent.Velocity);

        agent.IsStopped = true;
        runner.Step();
        // The position is taken one frame after the stop, and the next 30 frames must not change
        // it at all.
        var held = agent.Transform.Position;
        Assert.Equal(Vector3.Zero, agent.Velocity);
        runner.Step(30);
        Assert.Equal(held, agent.Transform.Position);

        agent.IsStopped = false;
        runner.StepSeconds(8f);
        Assert.True(agent.RemainingDistance < 0.05f, $"still {agent.RemainingDistance} away");
    }

    [Fact]
    public void AStoppedAgentSwitchedOffWalksAgainOnceEnabled()
    {
        var runner = Empty();
        var agent = Agent("agent", Vector3.Zero);
        agent.Destination = new Vector3(5f, 0f, 0f);
        runner.Step(10);
        agent.IsStopped = true;
        // The agent is both stopped and switched off. IsStopped is not set back to false later, so
        // enabling it and giving it a destination must be enough to make it walk.
        agent.Enabled = false;
        var held = agent.Transform.Position;
        runner.Step(30);
        Assert.Equal(held, agent.Transform.Position);

        agent.Enabled = true;
        // The new destination lies the opposite way, so finishing the old walk would not pass the
        // test.
        agent.Destination = new Vector3(-5f, 0f, 0f);
        runner.StepSeconds(8f);

        Assert.True(agent.RemainingDistance < 0.05f);
    }

    [Fact]
    public void WalkersHeadingIntoEachOtherDoNotOverlap()
    {
        var runner = Empty();
        var a = Agent("a", new Vector3(-6f, 0f, 0f));
        var b = Agent("b", new Vector3(6f, 0f, 0f));
        // The two swap places along one line, so each has to get past the other to arrive.
        a.Destination = new Vector3(6f, 0f, 0f);
        b.Destination = new Vector3(-6f, 0f, 0f);

        for (var i = 0; i < 60 * 8; i++)
        {
            runner.Step();
            // The gap may fall short of the two radii by 0.1 at most, and this is checked in each
            // of the 480 frames.
            Assert.True(Vector3.Distance(a.Transform.Position, b.Transform.Position) >= a.Radius + b.Radius - 0.1f);
        }

        Assert.True(a.RemainingDistance < 0.1f && b.RemainingDistance < 0.1f);
    }
}
