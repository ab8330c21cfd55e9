using Matchbow.Toolkit.Manipulators;

namespace HelloToolkit;

/// <summary>Keeps a manipulator going: plays it again whenever it has run its life time.</summary>
public sealed class ManipulatorLoop : Behaviour
{
    public Manipulator? Manipulator;

    // After every Update, so a run that ended this frame starts again before the frame is drawn.
    protected override void LateUpdate()
    {
        if (Manipulator is { IsPlaying: false } manipulator)
        {
            manipulator.Play();
        }
    }
}
