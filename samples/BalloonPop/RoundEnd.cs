namespace BalloonPop;

/// <summary>On <see cref="RoundOver"/>: stops the launches and fades the results panel in over the play.</summary>
public sealed class RoundEnd : Behaviour
{
    private IDisposable? _over;

    public BalloonSpawner? Spawner;
    public UiImage? Panel;
    public UiText? Result;

    /// <summary>The round has ended and the panel is up.</summary>
    public bool Over { get; private set; }

    protected override void Start() => _over = Msg.Subscribe<RoundOver>(OnRoundOver);

    protected override void OnDestroy() => _over?.Dispose();

    private void OnRoundOver(RoundOver over)
    {
        Over = true;
        Spawner!.Stop();
        Result!.Text = "ROUND OVER|SCORE " + over.Score;
        Result.Text = Result.Text.Replace('|', '\n');
        Panel!.Color = Panel.Color with { A = 0f };
        Panel.SceneObject.SetActive(true);
        Panel.FadeTo(0.85f, 0.4f, Ease.OutCubic);
    }
}
