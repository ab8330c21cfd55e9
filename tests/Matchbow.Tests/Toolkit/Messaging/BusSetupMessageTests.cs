/*
 * Builds scenes whose message bus wakes too late, wakes twice or is reloaded, and checks the
 * resulting exception text or log lines. Setup goes through TestScene.Run, so an error thrown in
 * Awake while the scene starts reaches the test.
 */
using Matchbow.Engine.Diagnostics;
using Matchbow.Game.Messages;

namespace Matchbow.Tests.Toolkit.Messaging;

/// <summary>What the bus says when it is set up in the wrong order or twice.</summary>
public sealed class BusSetupMessageTests
{
    private sealed class EarlySubscriber : Behaviour
    {
        protected override void Awake() => Msg.AddListener(typeof(Game_GameStartedMsg), _ => { });
    }

    [Theory]
    [InlineData(true, "it wakes after the objects made before it")]
    [InlineData(false, "its object is inactive")]
    public void SubscribingInAwakeBeforeTheBusWakesSaysSoNamingTheBusNotThatOneIsMissing(bool busShown, string why)
    {
        var error = Assert.Throws<InvalidOperationException>(() => TestScene.Run(scene =>
        {
            // Made before the bus so that its Awake runs first. In the true case the bus would
            // wake a moment later; in the false case its inactive object keeps it from waking.
            new SceneObject("Early", scene).AddComponent<EarlySubscriber>();
            var bus = new SceneObject("Bus", scene);
            bus.SetActive(busShown);
            bus.AddComponent<Msg>();
        }));

        Assert.Contains("The message bus on 'Bus' has not woken yet", error.Message);
        Assert.Contains(why, error.Message);
        Assert.Contains("subscribe from Start", error.Message);
        // That advice would mislead here, since the scene does have a bus.
        Assert.DoesNotContain("add a Msg component", error.Message);
    }

    [Fact]
    public void ASecondBusInOneSceneIsWarnedAboutAndTakesOver()
    {
        Msg? first = null, second = null;
        var runner = TestScene.Run(scene =>
        {
            first = new SceneObject("Bus", scene).AddComponent<Msg>();
            second = new SceneObject("Extra bus", scene).AddComponent<Msg>();
        });

        // The bus that woke last becomes the shared instance, and the warning must name both
        // objects in that order.
        Assert.Same(second, Msg.instance);
        var warnings = runner.Runtime.Log.Lines.Where(l => l.StartsWith(LogBuffer.WarningPrefix, StringComparison.Ordinal) && l.Contains("second message bus", StringComparison.Ordinal)).ToList();
        var warning = Assert.Single(warnings);
        Assert.Contains("'Extra bus' replaces 'Bus'", warning);
        Assert.Contains("scene 'test'", warning);
    }

    [Fact]
    public void OneBusASceneWarnsOfNothingAcrossAReload()
    {
        var runner = TestScene.Run(scene => new SceneObject("Bus", scene).AddComponent<Msg>());
        // The reload wakes a new bus where an earlier one had been registered, which must not
        // count as a second bus in the scene.
        runner.Load(0);
        runner.Step();

        Assert.DoesNotContain(runner.Runtime.Log.Lines, l => l.Contains("second message bus", StringComparison.Ordinal));
    }
}
