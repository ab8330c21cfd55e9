namespace Matchbow.Engine.Animation;

/// <summary>A component beside an animator that hears the animation events of its states.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string functionName, int intParameter);
}
