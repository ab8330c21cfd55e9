/*
 * Keeps the followed people in view with a rig that moves in X and Z only. TargetsTracker calls
 * FollowTargets when a tracking begins and StopFollowing once the mission's result has been shown;
 * in between, each fixed step recomputes the centre, then damps the position and the field of view
 * towards their goals. Only targets active in the hierarchy count towards either goal.
 */
using Matchbow.Engine.Cameras;
using Matchbow.Game.Characters;

namespace Matchbow.Game.Tracking;

/// <summary>
/// The group camera's rig: while following, glides over the middle of the followed people (never
/// changing height) and widens or narrows its view so that they all fit.
/// </summary>
public sealed class ZoomedCamera : Behaviour
{
    public float m_DampTime = 0.2f;

    public float m_ScreenEdgeBuffer = 4f;

    public float m_MaxSize = 50f;

    public float m_MinSize = 6.5f;

    public List<Transform> m_Targets = new(4);

    public Camera? m_Camera;

    /// <summary>
    /// Rate of zoom change that SmoothDamp carries from one step to the next; m_MoveVelocity does
    /// the same for the position.
    /// </summary>
    public float m_ZoomSpeed;

    public Vector3 m_MoveVelocity;

    public Vector3 m_DesiredPosition;

    public bool activated;

    public static ZoomedCamera? instance
    {
        get => SceneService<ZoomedCamera>.Instance;
        private set => SceneService<ZoomedCamera>.Set(value, value!.SceneObject.Scene);
    }

    public void FollowTargets(List<CharacterScript> targets)
    {
        // Refilled rather than replaced: nothing else holds the list, and a tracking allocates nothing.
        m_Targets.Clear();
        for (var i = 0; i < targets.Count; i++)
        {
            // Transforms are copied into this list, so the tracker can refill its own without
            // disturbing the camera.
            m_Targets.Add(targets[i].Transform);
        }

        m_Camera?.SceneObject.SetActive(true);
        activated = true;
    }

    public void StopFollowing()
    {
        activated = false;
        m_Camera?.SceneObject.SetActive(false);
    }

    public void SetStartPositionAndSize()
    {
        // Comes first because both the position and the size below depend on m_DesiredPosition.
        // Unlike FixedUpdate, this jumps there without damping.
        FindAveragePosition();
        Transform.Position = m_DesiredPosition;
        if (m_Camera is not null)
        {
            m_Camera.OrthographicSize = FindRequiredSize();
        }
    }

    /// <summary>The view value that fits every active target around the desired position.</summary>
    public float FindRequiredSize()
    {
        var desiredLocal = Transform.InverseTransformPoint(m_DesiredPosition);
        var aspect = m_Camera?.Aspect ?? 1f;
        var size = 0f;
        for (var i = 0; i < m_Targets.Count; i++)
        {
            var target = m_Targets[i];
            if (!target.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            // Subtracting two local points cancels the rig's own position, so its lag behind the
            // desired position does not affect the size.
            var offset = Transform.InverseTransformPoint(target.Position) - desiredLocal;
            size = MathF.Max(size, MathF.Abs(offset.Y));
            // Width is divided by the aspect to compare it with height: at aspect 2, an offset of
            // X 4 and Y 1 needs max(1, 4 / 2) = 2.
            size = MathF.Max(size, MathF.Abs(offset.X) / aspect);
        }

        // With the default buffer, a size of 2 gives (2 + 4) * 4.5 = 27; no active target gives
        // 18, and sizes above about 7.1 stop at 50.
        return Math.Clamp((size + m_ScreenEdgeBuffer) * 4.5f, m_MinSize, m_MaxSize);
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void FixedUpdate()
    {
        if (!activated)
        {
            return;
        }

        FindAveragePosition();
        Transform.Position = MathUtil.SmoothDamp(Transform.Position, m_DesiredPosition, ref m_MoveVelocity, m_DampTime, Time.FixedDelta);
        if (m_Camera is not null)
        {
            m_Camera.FieldOfView = MathUtil.SmoothDamp(m_Camera.FieldOfView, FindRequiredSize(), ref m_ZoomSpeed, m_DampTime, Time.FixedDelta);
        }
    }

    private void FindAveragePosition()
    {
        var sum = Vector3.Zero;
        var count = 0;
        for (var i = 0; i < m_Targets.Count; i++)
        {
            if (m_Targets[i].SceneObject.ActiveInHierarchy)
            {
                sum += m_Targets[i].Position;
                count++;
            }
        }

        // With no active target the centre falls back to X 0, Z 0, which also avoids dividing by
        // zero.
        var centre = count > 0 ? sum / count : Vector3.Zero;
        m_DesiredPosition = new Vector3(centre.X, Transform.Position.Y, centre.Z);
    }
}
