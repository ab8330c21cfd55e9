using Matchbow.Game.Messages;
using Matchbow.Game.Shooting;

namespace Matchbow.Game.Flow;

/// <summary>
/// Pauses a level being played: Escape, the gamepad's Start, or the window losing the focus. While
/// paused no scaled time passes, an aim in progress is dropped without firing, sound stops, and
/// the pause panel offers Resume, Restart level, Settings and Quit; the last two ask once first.
/// Escape again resumes (or, with the settings open, goes back to the pause panel; with a question
/// open, answers No).
/// </summary>
public sealed class PauseMenu : Behaviour
{
    /// <summary>The pause panel: shown while paused.</summary>
    public SceneObject? panel;

    /// <summary>The settings panel, opened from the pause panel.</summary>
    public SettingsPanel? settings;

    /// <summary>The build index a restarted level loads (the first scene, which moves on to the game).</summary>
    public int restartScene;

    private bool _playing;

    public static PauseMenu? instance
    {
        get => SceneService<PauseMenu>.Instance;
        private set => SceneService<PauseMenu>.Set(value, value!.SceneObject.Scene);
    }

    /// <summary>The active scene's game is paused.</summary>
    public static bool IsPaused => instance is { Paused: true };

    public bool Paused { get; private set; }

    public void Pause()
    {
        if (Paused)
        {
            return;
        }

        Paused = true;
        Time.TimeScale = 0f;
        Runtime.Current.Audio.Paused = true;
        PlayerController.instance?.CancelAim();
        panel?.SetActive(true);
    }

    public void Resume()
    {
        if (!Paused)
        {
            return;
        }

        Paused = false;
        Time.TimeScale = 1f;
        Runtime.Current.Audio.Paused = false;
        settings?.Close();
        panel?.SetActive(false);
    }

    public const string RestartQuestion = "Restart this level?";
    public const string QuitQuestion = "Quit the game?";

    /// <summary>Asks once, then plays the same level again from its landing page.</summary>
    public void RestartLevel() => Confirm(RestartQuestion, _restartNow ??= RestartNow);

    public void OpenSettings() => settings?.Open();

    /// <summary>Asks once, then ends the game.</summary>
    public void Quit() => Confirm(QuitQuestion, _quitNow ??= QuitNow);

    /// <summary>Plays the same level again from its landing page, by the scene's one replay path when it has one, without asking.</summary>
    public void RestartNow()
    {
        Resume();
        if (LevelReplay.instance is { } replay)
        {
            replay.Replay();
        }
        else
        {
            SceneLoader.LoadScene(restartScene);
        }
    }

    /// <summary>Ends the game, without asking.</summary>
    public void QuitNow()
    {
        Resume();
        Runtime.Current.Quit();
    }

    private Action? _restartNow;
    private Action? _quitNow;

    private static void Confirm(string question, Action action)
    {
        if (ConfirmDialog.instance is { } dialog)
        {
            dialog.Ask(question, action);
        }
        else
        {
            action();
        }
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        panel?.SetActive(false);
        Msg.AddListener(typeof(Game_GameStartedMsg), _ => _playing = true);
        Msg.AddListener(typeof(Game_GameFinishedMsg), OnGameFinished);
    }

    protected override void Update()
    {
        var toggle = GameInput.GetKeyDown(Key.Escape) || GameInput.GetPadButtonDown(PadButton.Start);
        if (ConfirmDialog.instance is { IsOpen: true } question)
        {
            // Escape answers No; nothing else moves until the question is answered.
            if (GameInput.GetKeyDown(Key.Escape))
            {
                question.No();
            }

            return;
        }

        if (Paused)
        {
            if (toggle)
            {
                if (settings is { IsOpen: true } open && !GameInput.GetPadButtonDown(PadButton.Start))
                {
                    open.Close();
                }
                else
                {
                    Resume();
                }
            }

            return;
        }

        if (_playing && (toggle || GameInput.FocusLost))
        {
            Pause();
        }
    }

    protected override void OnDestroy()
    {
        // A scene left while paused must not leave the next one frozen.
        if (Paused)
        {
            Time.TimeScale = 1f;
            Runtime.Current.Audio.Paused = false;
        }
    }

    private void OnGameFinished(Message message)
    {
        _playing = false;
        Resume();
    }
}
