namespace Matchbow.Engine.Animation;

/// <summary>Logic attached to an animator state, told each time the animator enters that state.</summary>
public abstract class StateMachineBehaviour
{
    /// <summary>
    /// Called each time <paramref name="animator"/> enters <paramref name="state"/>
    /// (<see cref="Animator.CrossFade"/> or <see cref="Animator.Play"/>), inside that call, after the
    /// switch.
    /// </summary>
    public abstract void OnStateEnter(Animator animator, AnimatorState state);
}
