using Matchbow.Toolkit.Manipulators;

namespace HelloToolkit;

/// <summary>Keeps the balloon breathing: plays its manipulator again whenever a pulse has run out.</summary>
public sealed class BalloonPulse : Behaviour
{
    public Manipulator? Pulse;

    // After every Update, so a pulse that ended this frame starts again before the frame is drawn.
    protected override void LateUpdate()
    {
        if (Pulse is { IsPlaying: false } pulse)
        {
            pulse.Play();
        }
    }
}
