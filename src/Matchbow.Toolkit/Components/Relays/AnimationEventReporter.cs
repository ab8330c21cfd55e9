using Matchbow.Engine.Animation;

namespace Matchbow.Toolkit.Components.Relays;

/// <summary>Relays animation events named "AnimationEvent" from the animator beside it to <see cref="onAnimationEvent"/>.</summary>
public sealed class AnimationEventReporter : Behaviour, IAnimationEventReceiver
{
    /// <summary>Fired with the event's int parameter, during the animator's update.</summary>
    public IntEvent onAnimationEvent = new();

    /// <summary>Fires <see cref="onAnimationEvent"/> with <paramref name="i"/>.</summary>
    public void AnimationEvent(int i) => onAnimationEvent.Invoke(i);

    void IAnimationEventReceiver.OnAnimationEvent(string functionName, int intParameter)
    {
        if (functionName == nameof(AnimationEvent))
        {
            AnimationEvent(intParameter);
        }
    }
}
