using Matchbow.Engine.Ui;

namespace Matchbow.Game.Flow;

/// <summary>
/// Keeps a button from answering presses for its first moments on screen, counted from the first
/// frame drawn, so that the second click of a double click on the control that brought the screen
/// up (NEXT, which reloads the scene with PLAY where NEXT was) does not press it too, nor does a
/// press held from then on and released later. A screen that no press brought up (the game's
/// first, at launch) answers as soon as its crowd stands.
/// </summary>
public sealed class ArmingDelay : Behaviour
{
    /// <summary>Longer than the gap between a double click's two clicks.</summary>
    public const float DefaultSeconds = 0.5f;

    public UiButton? button;

    /// <summary>Real seconds, unaffected by pause or time scale.</summary>
    public float Seconds = DefaultSeconds;

    private float _since;
    private bool _guarded;

    /// <summary>Whether the delay is over and the button was handed back its presses.</summary>
    public bool Armed { get; private set; }

    protected override void Awake()
    {
        if (button is not null)
        {
            button.Interactable = false;
        }
    }

    protected override void Start()
    {
        _since = Time.UnscaledElapsed;
        _guarded = BroughtUpByAPress(Runtime.Current.Input);
        Update();
    }

    protected override void Update()
    {
        // A press still held from before (NEXT held down across the reload) is let go before the
        // button answers, so its release is no click. Missions are drawn only from a whole crowd.
        if (Armed || (_guarded && (Time.UnscaledElapsed - _since < Seconds || GameInput.GetMouseButton(0))) || Characters.CrowdRollout.InProgress)
        {
            return;
        }

        Arm();
    }

    /// <summary>The scene starts in the frame whose release (or pad press) loaded it, so that frame's input tells.</summary>
    private static bool BroughtUpByAPress(InputState input) =>
        input.PointerHeld || input.PointerReleased || input.TouchCount > 0
        || input.IsPadButtonHeld(PadButton.A) || input.IsPadButtonReleased(PadButton.A);

    private void Arm()
    {
        Armed = true;
        if (button is not null)
        {
            button.Interactable = true;
        }
    }
}
