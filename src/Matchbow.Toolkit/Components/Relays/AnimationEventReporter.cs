using Matchbow.Engine.Animation;

namespace Matchbow.Toolkit.Components.Relays;

/// <summary>Relays animation events named "AnimationEvent" from the animator beside it to <see cref="onAnimationEvent"/>.</summary>
public sealed class AnimationEventReporter : Behaviour, IAnimationEventReceiver
{
    public IntEvent onAnimationEvent = new();

    public void AnimationEvent(int i) => onAnimationEvent.Invoke(i);

    void IAnimationEventReceiver.OnAnimationEvent(string functionName, int intParameter)
    {
        if (functionName == nameof(AnimationEvent))
        {
            AnimationEvent(intParameter);
        }
    }
}
