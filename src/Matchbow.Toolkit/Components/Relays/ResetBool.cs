using Matchbow.Engine.Animation;

namespace Matchbow.Toolkit.Components.Relays;

/// <summary>Clears an animator bool each time the state carrying this behaviour is entered.</summary>
public sealed class ResetBool : StateMachineBehaviour
{
    /// <summary>The animator bool parameter to clear.</summary>
    public string boolName = string.Empty;

    /// <summary>Sets <see cref="boolName"/> to false on <paramref name="animator"/>.</summary>
    public override void OnStateEnter(Animator animator, AnimatorState state) => animator.SetBool(boolName, false);
}
