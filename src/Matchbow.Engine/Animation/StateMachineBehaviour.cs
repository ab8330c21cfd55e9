namespace Matchbow.Engine.Animation;

/// <summary>Logic attached to an animator state, told each time the animator enters that state.</summary>
public abstract class StateMachineBehaviour
{
    public abstract void OnStateEnter(Animator animator, AnimatorState state);
}
