namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>
/// Raises the target body's drag by <see cref="IncreaseBy"/> every <see cref="IncreaseEvery"/>
/// seconds; the time beyond each step is dropped. A reset restores the drag and leaves the velocity.
/// </summary>
public sealed class M_RBIncreaseDragOT : M_RigidBodyBase
{
    /// <summary>Drag added per step.</summary>
    public float IncreaseBy;

    /// <summary>Seconds of scaled time between steps.</summary>
    public float IncreaseEvery;

    /// <summary>The drag at the last play, restored by a reset.</summary>
    public float OriginalDrag;

    /// <summary>Time towards the next step; kept across plays, cleared only by a reset.</summary>
    public float Timer;

    /// <summary>Records the body's drag.</summary>
    public override void Play() => OriginalDrag = rigidbody.Drag;

    /// <summary>Adds the frame delta and raises the drag once the step time is reached.</summary>
    public override void DoUpdate()
    {
        Timer += GetDTime();
        if (Timer >= IncreaseEvery)
        {
            rigidbody.Drag += IncreaseBy;
            Timer = 0f;
        }
    }

    /// <summary>Restores the drag and clears the step timer; the velocity is left alone.</summary>
    public override void OnReset()
    {
        rigidbody.Drag = OriginalDrag;
        Timer = 0f;
    }
}
