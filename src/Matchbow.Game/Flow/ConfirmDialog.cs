using Matchbow.Engine.Ui;

namespace Matchbow.Game.Flow;

/// <summary>
/// Asks once before something that cannot be undone (throwing a level away, leaving the game):
/// a question with No and Yes, No first and focused, so a stray press, Enter or Escape keeps
/// things as they were.
/// </summary>
public sealed class ConfirmDialog : Behaviour
{
    public const string YesLabel = "Yes";
    public const string NoLabel = "No";

    public SceneObject? panel;

    public UiText? question;

    /// <summary>No, then Yes: the focus starts on No whenever the dialog opens.</summary>
    public PadFocus? focus;

    private Action? _onYes;

    public static ConfirmDialog? instance
    {
        get => SceneService<ConfirmDialog>.Instance;
        private set => SceneService<ConfirmDialog>.Set(value, value!.SceneObject.Scene);
    }

    public bool IsOpen => panel is { ActiveSelf: true };

    /// <summary>Shows <paramref name="text"/>; Yes runs <paramref name="onYes"/>, No only closes.</summary>
    public void Ask(string text, Action onYes)
    {
        ArgumentNullException.ThrowIfNull(onYes);
        _onYes = onYes;
        if (question is not null)
        {
            question.Text = text;
        }

        panel?.SetActive(true);
    }

    public void Yes()
    {
        var action = _onYes;
        No();
        action?.Invoke();
    }

    public void No()
    {
        _onYes = null;
        panel?.SetActive(false);
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start() => panel?.SetActive(false);
}
