using Matchbow.Engine.Ui;
using Matchbow.Toolkit.Interpolation;

namespace Matchbow.Game.Rewards;

/// <summary>
/// The coin icon's pop: one per arriving coin, played one after another and faster the more are
/// waiting; waiting pops are dropped when no coin has come for longer than <see cref="ResetTimer"/>.
/// </summary>
public sealed class CoinPop : Behaviour
{
    public const float PopDuration = 0.2f;
    public const float ShortestPop = 0.03f;

    public UiRect? ObjectToScale;
    public TwoVector3Lerp? scaleAnimation;

    /// <summary>Pops still waiting.</summary>
    public int Count;

    public float ResetTimer = 0.5f;

    /// <summary>A pop is playing.</summary>
    public bool activated;

    public float TimerSinceLastAdd;

    // Made with the component, so a coin's pop makes no garbage.
    private readonly Action _onFinished;

    public CoinPop()
    {
        _onFinished = OnFinished;
    }

    public static CoinPop? instance
    {
        get => SceneService<CoinPop>.Instance;
        private set => SceneService<CoinPop>.Set(value, value!.SceneObject.Scene);
    }

    /// <summary>Asks for one pop for a coin that has just arrived.</summary>
    public static void Pop()
    {
        var pop = instance ?? throw new InvalidOperationException("There is no CoinPop in the active scene.");
        pop.Count++;
        pop.Run();
        pop.TimerSinceLastAdd = 0f;
    }

    public void Run()
    {
        if (Count > 0 && !activated)
        {
            Count--;
            StartPop();
        }
    }

    public void StartPop()
    {
        Animation.Start(_onFinished);
        activated = true;
    }

    public void OnFinished()
    {
        activated = false;
        Run();
    }

    /// <summary>Length of one pop with <paramref name="waiting"/> pops in the queue.</summary>
    public static float PopLength(int waiting) =>
        waiting == 0 ? PopDuration : Math.Clamp(PopDuration / waiting, ShortestPop, PopDuration);

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Update()
    {
        if (!activated)
        {
            return;
        }

        TimerSinceLastAdd += Time.Delta;
        if (TimerSinceLastAdd > ResetTimer)
        {
            Count = 0;
        }

        var animation = Animation;
        animation.Timer!.duration = PopLength(Count);
        var target = ObjectToScale ?? throw new InvalidOperationException("CoinPop has no icon to scale.");
        target.LocalScale = animation.GetValue();
    }

    private TwoVector3Lerp Animation =>
        scaleAnimation is { Timer: not null } animation ? animation : throw new InvalidOperationException("CoinPop has no pop animation with a timer.");
}
