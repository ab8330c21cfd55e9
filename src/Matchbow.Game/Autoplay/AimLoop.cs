namespace Matchbow.Game.Autoplay;

/// <summary>
/// Closed-loop steering of a held pointer: each time the view has answered the last move, the
/// error between crosshair and target is read again and the pointer moves to cancel most of it.
/// How far the crosshair goes per pixel is learned from what each move did, so the loop keeps
/// working when the rig, the zoom or the sensitivity change.
/// </summary>
public sealed class AimLoop
{
    /// <summary>Share of the remaining error each move cancels; below 1 so the loop does not overshoot.</summary>
    private const float Damping = 0.8f;

    /// <summary>Largest move in one step, pixels.</summary>
    private const float MaxStep = 240f;

    /// <summary>
    /// Frames after which a move has surely reached the view: the game turns it into an aim target
    /// in that frame, and the rig follows at the next physics step, which comes within two frames.
    /// </summary>
    public const int AnswerFrames = 3;

    private Vector2 _gain;
    private Vector2 _lastError;
    private Vector2 _lastMove;
    private bool _haveError;
    private Vector3 _rigAtMove;
    private int _framesSinceMove;

    /// <summary>Where the pointer is held now.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>The last move could not go further: the pointer is at the screen's edge or the error is tiny.</summary>
    public bool Stalled { get; private set; }

    /// <summary>No move is still on its way to the view: the aim seen now is the aim a release would fire.</summary>
    public bool Settled => _framesSinceMove >= AnswerFrames;

    /// <summary>Starts a hold pressed at <paramref name="pointer"/>; <paramref name="focalPixels"/> gives the first guess of the gain.</summary>
    public void Begin(Vector2 pointer, float focalPixels)
    {
        Pointer = pointer;
        // Dragging right moves the aim right, so the target's offset from the crosshair shrinks.
        var guess = -1f / MathF.Max(focalPixels, 1f);
        _gain = new Vector2(guess, guess);
        _haveError = false;
        _lastMove = Vector2.Zero;
        // The press itself moves the aim: wait for the view to answer it before the first reading.
        _framesSinceMove = 0;
        Stalled = false;
    }

    /// <summary>
    /// True when the view has answered the last move, so the error read now reflects it. Call once
    /// a frame, before the frame runs. The first reading after a move only notes where the rig
    /// stands (it may still have been gliding); a change after that is the move's doing, and after
    /// <see cref="AnswerFrames"/> frames the move has been applied whatever the rig did.
    /// </summary>
    public bool Answered(Vector3 rigPosition)
    {
        _framesSinceMove++;
        if (_framesSinceMove == 1)
        {
            _rigAtMove = rigPosition;
            return false;
        }

        return rigPosition != _rigAtMove || _framesSinceMove >= AnswerFrames;
    }

    /// <summary>Learns from the last move's effect and moves the pointer to cancel <paramref name="error"/>.</summary>
    public void Steer(Vector2 error, Vector3 rigPosition, int screenWidth, int screenHeight)
    {
        if (_haveError)
        {
            _gain.X = Learn(_gain.X, error.X - _lastError.X, _lastMove.X);
            _gain.Y = Learn(_gain.Y, error.Y - _lastError.Y, _lastMove.Y);
        }

        var wanted = new Vector2(-Damping * error.X / _gain.X, -Damping * error.Y / _gain.Y);
        if (wanted.Length() > MaxStep)
        {
            wanted *= MaxStep / wanted.Length();
        }

        var next = new Vector2(
            Inside(Pointer.X + wanted.X, screenWidth),
            Inside(Pointer.Y + wanted.Y, screenHeight));
        _lastMove = next - Pointer;
        Stalled = MathF.Abs(_lastMove.X) < 0.5f && MathF.Abs(_lastMove.Y) < 0.5f;
        Pointer = next;
        _lastError = error;
        _haveError = true;
        _rigAtMove = rigPosition;
        _framesSinceMove = 0;
    }

    /// <summary>Moves the pointer without steering (no learning from it): the next readings wait for the view as after any move.</summary>
    public void MoveTo(Vector2 pointer)
    {
        Pointer = pointer;
        _haveError = false;
        _framesSinceMove = 0;
    }

    /// <summary>A measured gain replaces half the estimate when the move was large enough to tell and the answer is plausible.</summary>
    private static float Learn(float estimate, float change, float move)
    {
        if (MathF.Abs(move) < 3f)
        {
            return estimate;
        }

        var measured = change / move;
        if (MathF.Sign(measured) != MathF.Sign(estimate) || MathF.Abs(measured) < MathF.Abs(estimate) * 0.2f || MathF.Abs(measured) > MathF.Abs(estimate) * 5f)
        {
            return estimate;
        }

        return 0.5f * (estimate + measured);
    }

    /// <summary>
    /// <paramref name="value"/> kept a pixel inside a screen side of <paramref name="size"/> pixels; on a
    /// side of two pixels or less (a window shrunk to nothing) the middle of it.
    /// </summary>
    internal static float Inside(float value, int size) =>
        size >= 3 ? Math.Clamp(value, 1f, size - 2f) : Math.Max(0, size - 1) * 0.5f;
}
