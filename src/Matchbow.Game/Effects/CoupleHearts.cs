using Matchbow.Engine.Curves;
using Matchbow.Engine.Rendering;
using Matchbow.Game.Looks;
using Matchbow.Game.Messages;
using Matchbow.Toolkit.Manipulators;
using Matchbow.Toolkit.Manipulators.Workers;

namespace Matchbow.Game.Effects;

/// <summary>
/// Hearts that rise above a couple once they have reached each other. Each heart is a manipulator
/// that moves it up, swells and shrinks it; this component moves the group over the lovers and
/// plays them all again at every arrival.
/// </summary>
public sealed class CoupleHearts : Behaviour
{
    /// <summary>Height above the lovers' feet where the hearts start.</summary>
    public float Height = 1.9f;

    public readonly List<Manipulator> Hearts = new();

    /// <summary>Builds <paramref name="count"/> hidden hearts under a new object and returns the effect.</summary>
    public static CoupleHearts Build(Scene scene, int count = 3)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        var root = new SceneObject("CoupleHearts", scene);
        var effect = root.AddComponent<CoupleHearts>();
        // The scale worker ends on its end scale, so that end is the hidden one and the curve runs
        // backwards: 1 is hidden, 0 is full size.
        var swell = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.2f, 0f), new Keyframe(0.7f, 0f), new Keyframe(1f, 1f));
        var rise = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        for (var i = 0; i < count; i++)
        {
            // Spread left to right, each a little later and higher than the one before.
            var x = (i - (count - 1) * 0.5f) * 0.45f;
            var holder = LookParts.Group(root, "Heart " + (i + 1), new Vector3(x, 0f, 0f));
            HeartLook.Build(holder, "Look", Color.FromBytes(255, (byte)(70 + i * 30), 130), 0.32f + 0.06f * (i % 2), Vector3.Zero);
            var heart = holder;
            heart.Transform.LocalScale = Vector3.Zero;
            var manipulator = heart.AddComponent<Manipulator>();
            manipulator.LifeTime = 1.4f + 0.25f * i;
            var move = heart.AddComponent<M_MoveOL>();
            move.space = Space.Self;
            move.From = new Vector3(x, 0f, 0f);
            move.To = new Vector3(x * 1.6f, 1.1f + 0.3f * i, 0f);
            move.Curve = rise;
            var scale = heart.AddComponent<M_ScaleOL>();
            scale.StartScale = Vector3.One;
            scale.EndScale = Vector3.Zero;
            scale.Curve = swell;
            effect.Hearts.Add(manipulator);
        }

        return effect;
    }

    /// <summary>Moves the hearts over the middle of <paramref name="lovers"/> and plays them from the start.</summary>
    public void Celebrate(IReadOnlyList<Transform> lovers)
    {
        ArgumentNullException.ThrowIfNull(lovers);
        if (lovers.Count == 0)
        {
            return;
        }

        var centre = Vector3.Zero;
        for (var i = 0; i < lovers.Count; i++)
        {
            centre += lovers[i].Position;
        }

        Transform.Position = centre / lovers.Count + new Vector3(0f, Height, 0f);
        for (var i = 0; i < Hearts.Count; i++)
        {
            Hearts[i].Play();
            // Playing shows the start scale until the first update; start hidden instead.
            Hearts[i].Transform.LocalScale = Vector3.Zero;
        }
    }

    private readonly List<Transform> _lovers = new(2);

    protected override void Start() => Msg.AddListener(typeof(Love_LoversReachedMsg), OnLoversReached);

    private void OnLoversReached(Message message)
    {
        var reached = (Love_LoversReachedMsg)message;
        _lovers.Clear();
        for (var i = 0; i < reached.Lovers.Count; i++)
        {
            _lovers.Add(reached.Lovers[i].Transform);
        }

        Celebrate(_lovers);
    }
}
