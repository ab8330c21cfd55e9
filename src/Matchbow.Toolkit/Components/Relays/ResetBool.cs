using Matchbow.Engine.Animation;

namespace Matchbow.Toolkit.Components.Relays;

/// <summary>Clears an animator bool each time the state carrying this behaviour is entered.</summary>
public sealed class ResetBool : StateMachineBehaviour
{
    public string boolName = string.Empty;

    public override void OnStateEnter(Animator animator, AnimatorState state) => animator.SetBool(boolName, false);
}
