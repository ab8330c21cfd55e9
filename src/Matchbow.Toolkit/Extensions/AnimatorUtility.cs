using Matchbow.Engine.Animation;

namespace Matchbow.Toolkit.Extensions;

/// <summary>Queries on an <see cref="Animator"/>.</summary>
public static class AnimatorUtility
{
    /// <summary>Whether the state now playing on the first layer is named <paramref name="name"/>.</summary>
    public static bool isPlaying(this Animator animator, string name) => animator.GetCurrentStateName(0) == name;
}
