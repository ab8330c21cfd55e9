using System.Runtime.CompilerServices;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;

namespace Matchbow.Toolkit.Tweening;

/// <summary>
/// The scene's running tweens (those started through <see cref="TweenExtensions"/>): each frame,
/// before the behaviours' <c>Update</c>, every tween writes its property, and those that reached
/// their end write their end value exactly and stop. Then, in the order they ended, completion
/// callbacks run (each exactly once, only for tweens that ran to their end) and code awaiting a
/// tween resumes (after its end, cancellation, or its target's destruction).
/// </summary>
/// <remarks>
/// A tween of a property replaces one already running on the same target and property (the
/// earlier one ends uncompleted). Tweens are kept in arrays that only grow, so running them
/// allocates nothing. Unloading the scene drops every tween; code awaiting one then never resumes.
/// </remarks>
public sealed class TweenRunner : SceneSystem
{
    private TweenSlot[] _slots = new TweenSlot[16];
    private int _count;

    // By tween id: the slot it runs in (-1: not running) and its current generation, so a handle
    // of an ended tween never reaches the next tween that reuses the id.
    private int[] _slotOfId = new int[16];
    private int[] _generationOfId = new int[16];
    private int[] _freeIds = new int[16];
    private int _freeCount;
    private int _idCount;

    private EndedTween[] _ended = new EndedTween[16];
    private int _endedHead;
    private int _endedCount;

    /// <summary>How many tweens are running.</summary>
    public int Count => _count;

    /// <summary>The running tweens of <paramref name="scene"/> (made on first use).</summary>
    /// <exception cref="ArgumentNullException"><paramref name="scene"/> is null.</exception>
    public static TweenRunner Of(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.GetSystem<TweenRunner>();
    }

    /// <summary>Ends every tween running on <paramref name="target"/>, uncompleted; returns how many there were.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="target"/> is null.</exception>
    public int CancelAll(Component target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var cancelled = 0;
        for (var i = _count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_slots[i].Target, target))
            {
                End(i, completed: false);
                cancelled++;
            }
        }

        return cancelled;
    }

    internal static float CheckedDuration(float seconds) =>
        seconds >= 0f && float.IsFinite(seconds)
            ? seconds
            : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A tween lasts zero or more seconds.");

    internal TweenHandle Start(Component target, TweenKind kind, Vector4 to, float seconds, Ease ease)
    {
        ArgumentNullException.ThrowIfNull(target);
        CheckedDuration(seconds);
        if (!Enum.IsDefined(ease))
        {
            throw new ArgumentOutOfRangeException(nameof(ease), ease, "Not an ease of the Ease enumeration.");
        }

        if (target.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot tween '{target.Name}': its {target.GetType().Name} is destroyed.");
        }

        for (var i = _count - 1; i >= 0; i--)
        {
            if (_slots[i].Kind == kind && ReferenceEquals(_slots[i].Target, target))
            {
                End(i, completed: false);
            }
        }

        var id = TakeId();
        if (_count == _slots.Length)
        {
            Array.Resize(ref _slots, _slots.Length * 2);
        }

        ref var slot = ref _slots[_count];
        slot.Target = target;
        slot.Kind = kind;
        slot.Material = kind == TweenKind.MaterialColor ? Unsafe.As<Renderer>(target).Material : null;
        slot.From = Read(ref slot);
        slot.To = to;
        slot.Duration = seconds;
        slot.Ease = ease;
        slot.Unscaled = false;
        slot.StartTime = Time.Elapsed;
        slot.Id = id;
        slot.OnComplete = null;
        slot.Continuation = null;
        _slotOfId[id] = _count;
        _count++;
        return new TweenHandle(this, id, _generationOfId[id]);
    }

    internal bool IsRunning(int id, int generation) =>
        (uint)id < (uint)_idCount && _generationOfId[id] == generation && _slotOfId[id] >= 0;

    internal void SetOnComplete(int id, int generation, Action? onComplete) => RunningSlot(id, generation).OnComplete = onComplete;

    internal void SetUnscaled(int id, int generation)
    {
        ref var slot = ref RunningSlot(id, generation);
        if (!slot.Unscaled)
        {
            // Moved onto the real-time clock with the time it has run so far.
            slot.StartTime = Time.UnscaledElapsed - (Time.Elapsed - slot.StartTime);
            slot.Unscaled = true;
        }
    }

    internal void Cancel(int id, int generation)
    {
        if (IsRunning(id, generation))
        {
            End(_slotOfId[id], completed: false);
        }
    }

    /// <summary>Resumes <paramref name="continuation"/> when the tween ends; at once if it already has.</summary>
    internal void Await(int id, int generation, Action continuation)
    {
        if (!IsRunning(id, generation))
        {
            continuation();
            return;
        }

        ref var slot = ref _slots[_slotOfId[id]];
        slot.Continuation = slot.Continuation is null ? continuation : (Action)Delegate.Combine(slot.Continuation, continuation);
    }

    /// <summary>Each frame before the behaviours' Update: see <see cref="Step"/>.</summary>
    protected override void EarlyUpdate() => Step();

    /// <summary>Steps every running tween once, then runs the callbacks and continuations of those that ended.</summary>
    internal void Step()
    {
        var scaled = Time.Elapsed;
        var unscaled = Time.UnscaledElapsed;
        var i = 0;
        while (i < _count)
        {
            ref var slot = ref _slots[i];
            if (slot.Target.IsDestroyed)
            {
                // The slot now holds the last tween, which is stepped next.
                End(i, completed: false);
                continue;
            }

            var elapsed = (slot.Unscaled ? unscaled : scaled) - slot.StartTime;
            if (elapsed >= slot.Duration)
            {
                Write(ref slot, slot.To);
                End(i, completed: true);
                continue;
            }

            var t = Easing.Evaluate(slot.Ease, elapsed / slot.Duration);
            Write(ref slot, slot.From + (slot.To - slot.From) * t);
            i++;
        }

        RunEnded();
    }

    /// <summary>The scene is going: its tweens go with it, and nothing that awaited them resumes.</summary>
    protected override void Unload()
    {
        Array.Clear(_slots, 0, _count);
        Array.Clear(_ended, 0, _ended.Length);
        for (var id = 0; id < _idCount; id++)
        {
            if (_slotOfId[id] >= 0)
            {
                ReleaseId(id);
            }
        }

        _count = 0;
        _endedHead = 0;
        _endedCount = 0;
    }

    private static Vector4 Read(ref TweenSlot slot)
    {
        switch (slot.Kind)
        {
            case TweenKind.Position:
                return new Vector4(Unsafe.As<Transform>(slot.Target).Position, 0f);
            case TweenKind.LocalPosition:
                return new Vector4(Unsafe.As<Transform>(slot.Target).LocalPosition, 0f);
            case TweenKind.Scale:
                return new Vector4(Unsafe.As<Transform>(slot.Target).LocalScale, 0f);
            case TweenKind.AnchoredPosition:
                var anchored = Unsafe.As<UiRect>(slot.Target).AnchoredPosition;
                return new Vector4(anchored.X, anchored.Y, 0f, 0f);
            case TweenKind.Alpha:
                return new Vector4(Unsafe.As<UiGraphic>(slot.Target).Color.A, 0f, 0f, 0f);
            case TweenKind.GraphicColor:
                return Pack(Unsafe.As<UiGraphic>(slot.Target).Color);
            default:
                return Pack(slot.Material!.Color);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Write(ref TweenSlot slot, Vector4 value)
    {
        switch (slot.Kind)
        {
            case TweenKind.Position:
                Unsafe.As<Transform>(slot.Target).Position = value.AsVector3();
                break;
            case TweenKind.LocalPosition:
                Unsafe.As<Transform>(slot.Target).LocalPosition = value.AsVector3();
                break;
            case TweenKind.Scale:
                Unsafe.As<Transform>(slot.Target).LocalScale = value.AsVector3();
                break;
            case TweenKind.AnchoredPosition:
                Unsafe.As<UiRect>(slot.Target).AnchoredPosition = new Vector2(value.X, value.Y);
                break;
            case TweenKind.Alpha:
                var graphic = Unsafe.As<UiGraphic>(slot.Target);
                graphic.Color = graphic.Color with { A = value.X };
                break;
            case TweenKind.GraphicColor:
                Unsafe.As<UiGraphic>(slot.Target).Color = new Color(value.X, value.Y, value.Z, value.W);
                break;
            default:
                slot.Material!.Color = new Color(value.X, value.Y, value.Z, value.W);
                break;
        }
    }

    internal static Vector4 Pack(Color color) => new(color.R, color.G, color.B, color.A);

    private ref TweenSlot RunningSlot(int id, int generation)
    {
        if (!IsRunning(id, generation))
        {
            throw new InvalidOperationException("The tween has already ended (completed, cancelled, or replaced by another tween of the same property).");
        }

        return ref _slots[_slotOfId[id]];
    }

    /// <summary>Takes the tween in slot <paramref name="index"/> out of play; its callbacks wait for <see cref="RunEnded"/>.</summary>
    private void End(int index, bool completed)
    {
        ref var slot = ref _slots[index];
        if (slot.Continuation is not null || (completed && slot.OnComplete is not null))
        {
            if (_endedCount == _ended.Length)
            {
                Array.Resize(ref _ended, _ended.Length * 2);
            }

            _ended[_endedCount++] = new EndedTween(completed ? slot.OnComplete : null, slot.Continuation);
        }

        ReleaseId(slot.Id);
        var last = _count - 1;
        if (index != last)
        {
            slot = _slots[last];
            _slotOfId[slot.Id] = index;
        }

        _slots[last] = default;
        _count = last;
    }

    private void RunEnded()
    {
        // A callback may end more tweens (cancel, replace); they are run in this same pass.
        while (_endedHead < _endedCount)
        {
            var ended = _ended[_endedHead];
            _ended[_endedHead++] = default;
            ended.OnComplete?.Invoke();
            ended.Continuation?.Invoke();
        }

        _endedHead = 0;
        _endedCount = 0;
    }

    private int TakeId()
    {
        if (_freeCount > 0)
        {
            return _freeIds[--_freeCount];
        }

        if (_idCount == _slotOfId.Length)
        {
            Array.Resize(ref _slotOfId, _idCount * 2);
            Array.Resize(ref _generationOfId, _idCount * 2);
            Array.Resize(ref _freeIds, _idCount * 2);
        }

        return _idCount++;
    }

    private void ReleaseId(int id)
    {
        _slotOfId[id] = -1;
        _generationOfId[id]++;
        _freeIds[_freeCount++] = id;
    }

    private readonly record struct EndedTween(Action? OnComplete, Action? Continuation);
}
