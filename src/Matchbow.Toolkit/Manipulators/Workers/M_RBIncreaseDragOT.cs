namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>
/// Raises the target body's drag by <see cref="IncreaseBy"/> every <see cref="IncreaseEvery"/>
/// seconds; the time beyond each step is dropped. A reset restores the drag and leaves the velocity.
/// </summary>
public sealed class M_RBIncreaseDragOT : M_RigidBodyBase
{
    public float IncreaseBy;

    public float IncreaseEvery;

    public float OriginalDrag;

    /// <summary>Time towards the next step; kept across plays, cleared only by a reset.</summary>
    public float Timer;

    public override void Play() => OriginalDrag = rigidbody.Drag;

    public override void DoUpdate()
    {
        Timer += GetDTime();
        if (Timer >= IncreaseEvery)
        {
            rigidbody.Drag += IncreaseBy;
            Timer = 0f;
        }
    }

    public override void OnReset()
    {
        rigidbody.Drag = OriginalDrag;
        Timer = 0f;
    }
}
