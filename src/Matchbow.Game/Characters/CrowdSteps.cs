using Matchbow.Engine.Animation;

namespace Matchbow.Game.Characters;

/// <summary>The few moves the crowd's own behaviours (milling, hiding, swapping places) make a person do.</summary>
internal static class CrowdSteps
{
    /// <summary>Facing the cupid, as people stand in their places.</summary>
    public static readonly Quaternion FacingTheView = MathUtil.Euler(0f, 180f, 0f);

    /// <summary>Whether love has taken the person over (a partner, a couple, a sulk): the crowd's behaviours then let go.</summary>
    public static bool IsTakenByLove(CharacterScript person) =>
        person.partner is not null || person.movingTowardPartner || person.moveTowardAngryPartner || person.reachedTarget || person.agent is null;

    /// <summary>
    /// Fills <paramref name="people"/> with the scene's crowd once all of it has come in; false (and
    /// nothing filled) while it is still coming in or nobody stands yet, so a choice made from it is
    /// made from the whole crowd.
    /// </summary>
    public static bool TryReadWholeCrowd(Scene scene, List<CharacterScript> people)
    {
        if (CrowdRollout.InProgress)
        {
            return false;
        }

        people.Clear();
        scene.FindComponents(people);
        return people.Count > 0;
    }

    public static void WalkTo(CharacterScript person, Vector3 destination, float speed)
    {
        var agent = person.agent!;
        agent.Enabled = true;
        agent.Speed = speed;
        agent.UpdateRotation = true;
        agent.IsStopped = false;
        agent.Destination = destination;
        Play(person, CharacterScript.WalkingState);
    }

    public static void Stop(CharacterScript person)
    {
        person.agent!.IsStopped = true;
        Play(person, "Idle");
    }

    public static void FaceTheView(CharacterScript person) =>
        person.Transform.Rotation = Quaternion.Slerp(person.Transform.Rotation, FacingTheView, MathF.Min(1f, 4f * Time.Delta));

    /// <summary>Whether nobody in <paramref name="people"/> but <paramref name="self"/> stands within <paramref name="space"/> of <paramref name="spot"/> (ground distance).</summary>
    public static bool IsFree(Vector3 spot, float space, CharacterScript self, List<CharacterScript> people)
    {
        var spaceSquared = space * space;
        for (var i = 0; i < people.Count; i++)
        {
            var other = people[i];
            if (ReferenceEquals(other, self))
            {
                continue;
            }

            var at = other.Transform.Position;
            var dx = at.X - spot.X;
            var dz = at.Z - spot.Z;
            if (dx * dx + dz * dz < spaceSquared)
            {
                return false;
            }
        }

        return true;
    }

    private static void Play(CharacterScript person, string state)
    {
        if (person.animator is Animator animator)
        {
            animator.CrossFade(state, 0.2f);
        }
    }
}
