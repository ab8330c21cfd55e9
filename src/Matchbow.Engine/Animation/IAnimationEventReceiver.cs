namespace Matchbow.Engine.Animation;

/// <summary>A component beside an animator that hears the animation events of its states.</summary>
public interface IAnimationEventReceiver
{
    /// <summary>
    /// Told when an event of the playing state is passed, inside the animator's update (once per loop for a
    /// looping state); receivers on the object are told in component order, disabled behaviours skipped.
    /// </summary>
    void OnAnimationEvent(string functionName, int intParameter);
}
