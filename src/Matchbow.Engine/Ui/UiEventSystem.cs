namespace Matchbow.Engine.Ui;

/// <summary>
/// Hit-tests the pointer against the scene's UI once per frame, before the behaviours' Update, and
/// tells the topmost element: enter and exit as the pointer moves over elements, down on a press,
/// up (to the element that took the down) on a release, and click when the release lands on the
/// element that was pressed. An event goes to the nearest object, from the hit element up its
/// parents, with a handler for it; every such handler on that object is told.
/// Only UI under a <see cref="Canvas"/> is drawn and hit: the first frame a new graphic is active
/// outside any canvas, the system says so once on the debug log, at warning level
/// (<see cref="NotUnderCanvasLine"/>).
/// </summary>
public sealed class UiEventSystem : SceneSystem
{
    /// <summary>Start of the warning for UI outside any canvas; the object's name follows in quotes.</summary>
    public const string NotUnderCanvasLine = "UI not under a Canvas (not drawn, takes no clicks): ";

    /// <summary>Start of the warning for a graphic under a canvas whose object has no <see cref="UiRect"/>; the object's name follows in quotes.</summary>
    public const string NoRectLine = "UI graphic without a UiRect (not drawn, takes no clicks): ";

    // Sized for a busy screen (a results screen with its coins in the air), so a first busy frame allocates nothing.
    private readonly List<UiRect> _drawOrder = new(512);
    private readonly List<UiGraphic> _unchecked = new(256);
    private readonly HashSet<SceneObject> _warned = new();
    private UiRect? _hovered;
    private SceneObject? _downTarget;
    private SceneObject? _clickTarget;
    private int _uncheckedAtLastCheck = -1;
    private int _activationsAtLastCheck;

    /// <summary>The topmost element under the pointer as of this frame's hit test.</summary>
    public UiRect? Hovered => _hovered;

    /// <summary>The pointer is over a UI element that takes hits.</summary>
    public bool IsPointerOverUi => _hovered is not null;

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public UiRect? HitTest(Vector2 screenPoint)
    {
        var registry = Scene.FindSystem<CanvasRegistry>();
        if (registry is null)
        {
            return null;
        }

        var canvases = registry.Canvases;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            _drawOrder.Clear();
            canvases[c].CollectDrawOrder(_drawOrder);
            for (var i = _drawOrder.Count - 1; i >= 0; i--)
            {
                var rect = _drawOrder[i];
                if (IsTarget(rect) && rect.ContainsScreenPoint(screenPoint))
                {
                    _drawOrder.Clear();
                    return rect;
                }
            }
        }

        _drawOrder.Clear();
        return null;
    }

    /// <inheritdoc/>
    protected internal override void EarlyUpdate()
    {
        // Graphics that wait while inactive are looked at again only once something came into play.
        if (_unchecked.Count > 0 && (_unchecked.Count != _uncheckedAtLastCheck || Scene.ActivationChanges != _activationsAtLastCheck))
        {
            CheckCanvases();
            _uncheckedAtLastCheck = _unchecked.Count;
            _activationsAtLastCheck = Scene.ActivationChanges;
        }

        var input = Scene.Runtime.Input;
        var pointer = new PointerEvent(input.PointerPosition, 0);
        var hit = HitTest(pointer.Position);
        UpdateHover(hit, pointer);

        if (input.PointerPressed)
        {
            _downTarget = hit is null ? null : Dispatch<IPointerDownHandler>(hit.SceneObject, pointer, static (h, p) => h.OnPointerDown(p));
            _clickTarget = hit is null ? null : FindHandler<IPointerClickHandler>(hit.SceneObject);
        }

        if (input.PointerReleased)
        {
            if (_downTarget is { IsDestroyed: false } down)
            {
                DispatchOn<IPointerUpHandler>(down, pointer, static (h, p) => h.OnPointerUp(p));
            }

            if (_clickTarget is { IsDestroyed: false } click && hit is not null && FindHandler<IPointerClickHandler>(hit.SceneObject) == click)
            {
                DispatchOn<IPointerClickHandler>(click, pointer, static (h, p) => h.OnPointerClick(p));
            }

            _downTarget = null;
            _clickTarget = null;
        }
    }

    /// <inheritdoc/>
    protected internal override void Unload()
    {
        _unchecked.Clear();
        _warned.Clear();
        _hovered = null;
        _downTarget = null;
        _clickTarget = null;
    }

    internal void Meet(UiGraphic graphic) => _unchecked.Add(graphic);

    /// <summary>Warns once for each object whose graphic is in play with no canvas above it; inactive ones wait.</summary>
    private void CheckCanvases()
    {
        for (var i = _unchecked.Count - 1; i >= 0; i--)
        {
            var graphic = _unchecked[i];
            if (graphic.IsDestroyed || graphic.SceneObject.IsDestroyed)
            {
                _unchecked.RemoveAt(i);
                continue;
            }

            if (!graphic.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            _unchecked.RemoveAt(i);
            var sceneObject = graphic.SceneObject;
            var rect = sceneObject.GetComponent<UiRect>();
            if (rect is null && UnderCanvas(sceneObject.Transform) && _warned.Add(sceneObject))
            {
                Scene.Runtime.Log.Write(
                    Diagnostics.LogLevel.Warning,
                    NoRectLine + "'" + sceneObject.Name + "'. Add a UiRect to the object before its " + graphic.GetType().Name + ".");
            }
            else if ((rect is null || rect.Canvas is null) && _warned.Add(sceneObject))
            {
                Scene.Runtime.Log.Write(
                    Diagnostics.LogLevel.Warning,
                    NotUnderCanvasLine + "'" + sceneObject.Name + "'. Parent it to an object with a Canvas.");
            }
        }
    }

    private static bool UnderCanvas(Transform transform)
    {
        for (var t = transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is not null)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsTarget(UiRect rect)
    {
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiGraphic { RaycastTarget: true } graphic && graphic.IsShown)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Exit for the objects of the old element's chain that the new chain lacks, then enter for the new ones.</summary>
    private void UpdateHover(UiRect? hit, PointerEvent pointer)
    {
        var previous = _hovered is { IsDestroyed: false } ? _hovered : null;
        if (previous == hit)
        {
            return;
        }

        _hovered = hit;
        for (var t = previous?.Transform; t is not null; t = t.Parent)
        {
            if (!IsSelfOrAncestor(t, hit?.Transform))
            {
                DispatchOn<IPointerExitHandler>(t.SceneObject, pointer, static (h, p) => h.OnPointerExit(p));
            }
        }

        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (!IsSelfOrAncestor(t, previous?.Transform))
            {
                DispatchOn<IPointerEnterHandler>(t.SceneObject, pointer, static (h, p) => h.OnPointerEnter(p));
            }
        }
    }

    private static bool IsSelfOrAncestor(Transform candidate, Transform? of)
    {
        for (var t = of; t is not null; t = t.Parent)
        {
            if (t == candidate)
            {
                return true;
            }
        }

        return false;
    }

    private static SceneObject? FindHandler<T>(SceneObject from) where T : class
    {
        for (var t = from.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.SceneObject))
            {
                return t.SceneObject;
            }
        }

        return null;
    }

    private static SceneObject? Dispatch<T>(SceneObject from, PointerEvent pointer, Action<T, PointerEvent> send) where T : class
    {
        var target = FindHandler<T>(from);
        if (target is not null)
        {
            DispatchOn(target, pointer, send);
        }

        return target;
    }

    private static bool HasHandler<T>(SceneObject sceneObject) where T : class
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && IsLive(components[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Tells every live <typeparamref name="T"/> on the object; <paramref name="send"/> is a static lambda, so nothing is allocated.</summary>
    private static void DispatchOn<T>(SceneObject sceneObject, PointerEvent pointer, Action<T, PointerEvent> send) where T : class
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is T handler && IsLive(component))
            {
                send(handler, pointer);
            }
        }
    }

    private static bool IsLive(Component component) =>
        !component.IsDestroyed && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);
}
