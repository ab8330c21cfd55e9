using Matchbow.Toolkit.Collections;

namespace Matchbow.Game.Love;

/// <summary>
/// A couple's set of love animation state names. Copies share both lists, so every couple given
/// the same entry draws from one set of used flags: names come out without repetition until all
/// have been used, then the flags reset.
/// </summary>
public sealed class DoubleAnimations
{
    public List<string> animations;

    public List<bool> used;

    public DoubleAnimations(List<string> animations, List<bool> used)
    {
        ArgumentNullException.ThrowIfNull(animations);
        ArgumentNullException.ThrowIfNull(used);
        if (animations.Count != used.Count)
        {
            throw new ArgumentException($"An animation pair needs one used flag per name ({animations.Count} names, {used.Count} flags).", nameof(used));
        }

        this.animations = animations;
        this.used = used;
    }

    /// <summary>Hands out a name not used since the last reset.</summary>
    public string GetAnimation()
    {
        if (animations.Count == 0)
        {
            throw new InvalidOperationException("An animation pair without names cannot hand one out.");
        }

        if (!used.Contains(false))
        {
            ResetAnimations();
        }

        var index = ListUtility.GetRandomIndexOf(used, false);
        used[index] = true;
        return animations[index];
    }

    public DoubleAnimations Copy() => new(animations, used);

    private void ResetAnimations()
    {
        for (var i = 0; i < used.Count; i++)
        {
            used[i] = false;
        }
    }
}
