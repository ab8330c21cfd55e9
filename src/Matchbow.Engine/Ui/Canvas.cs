namespace Matchbow.Engine.Ui;

/// <summary>
/// The root of a screen-space UI. Layout is in canvas units laid out for
/// <see cref="ReferenceResolution"/>; the canvas scales them to the screen, blending the width and
/// height ratios by <see cref="MatchWidthOrHeight"/> (0 follows the width, 1 the height).
/// Its object's children carrying a <see cref="UiRect"/> are the root rectangles, drawn in child order.
/// </summary>
/// <remarks>
/// UI must hang under a canvas through an unbroken chain of objects with a <see cref="UiRect"/>, starting
/// at a child of the canvas's object; the chain is cut at an object without one or one that is hidden. A
/// graphic under no canvas is neither drawn nor hit, and the scene's <see cref="UiEventSystem"/> warns once
/// on the debug log. Adding a canvas creates that event system, so pointer events need no further setup.
/// </remarks>
public sealed class Canvas : Component
{
    /// <summary>
    /// The screen size in pixels the layout was made for (default 540 × 960); at that size one canvas unit
    /// is one pixel.
    /// </summary>
    public Vector2 ReferenceResolution = new(540f, 960f);

    /// <summary>
    /// How the scale follows a screen of other proportions, 0–1: 0 scales by the width ratio, 1 by the
    /// height ratio, between them a blend (default 0.5).
    /// </summary>
    public float MatchWidthOrHeight = 0.5f;

    /// <summary>Canvases draw in ascending order; a higher one is on top and is hit first.</summary>
    public int SortOrder;

    private bool _scaleKnown;
    private int _scaleScreenWidth;
    private int _scaleScreenHeight;
    private Vector2 _scaleReference;
    private float _scaleMatch;
    private float _scale;

    /// <summary>The screen's size in pixels, as the host last set it in the input state.</summary>
    public Vector2 ScreenSize
    {
        get
        {
            var input = SceneObject.Scene.Runtime.Input;
            return new Vector2(input.ScreenWidth, input.ScreenHeight);
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            // Every rectangle of the canvas asks each frame; the logarithms only change with the screen or the layout's settings.
            var input = SceneObject.Scene.Runtime.Input;
            if (_scaleKnown
                && input.ScreenWidth == _scaleScreenWidth
                && input.ScreenHeight == _scaleScreenHeight
                && BitConverter.SingleToInt32Bits(ReferenceResolution.X) == BitConverter.SingleToInt32Bits(_scaleReference.X)
                && BitConverter.SingleToInt32Bits(ReferenceResolution.Y) == BitConverter.SingleToInt32Bits(_scaleReference.Y)
                && BitConverter.SingleToInt32Bits(MatchWidthOrHeight) == BitConverter.SingleToInt32Bits(_scaleMatch))
            {
                return _scale;
            }

            _scaleScreenWidth = input.ScreenWidth;
            _scaleScreenHeight = input.ScreenHeight;
            _scaleReference = ReferenceResolution;
            _scaleMatch = MatchWidthOrHeight;
            _scale = ComputeScaleFactor();
            _scaleKnown = true;
            return _scale;
        }
    }

    /// <summary>The screen in canvas units.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    /// <summary>Appends every active rectangle under this canvas in draw order: parents before children, siblings in order.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="into"/> is null.</exception>
    public void CollectDrawOrder(List<UiRect> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i), into);
        }
    }

    /// <summary>Appends the root rectangles (the canvas's own children with a rectangle), active or not, in draw order.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="into"/> is null.</exception>
    public void GetRoots(List<UiRect> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var rect = transform.GetChild(i).SceneObject.GetComponent<UiRect>();
            if (rect is not null)
            {
                into.Add(rect);
            }
        }
    }

    private float ComputeScaleFactor()
    {
        var screen = ScreenSize;
        var reference = ReferenceResolution;
        if (!(reference.X > 0f) || !(reference.Y > 0f))
        {
            return 1f;
        }

        // A blend in log space keeps the scale symmetric: halving either side changes it alike.
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    internal override void OnAttached()
    {
        SceneObject.Scene.GetSystem<CanvasRegistry>().Add(this);
        SceneObject.Scene.GetSystem<UiEventSystem>();
    }

    internal override void OnRemoved() => SceneObject.Scene.GetSystem<CanvasRegistry>().Remove(this);

    private static void Collect(Transform transform, List<UiRect> into)
    {
        var sceneObject = transform.SceneObject;
        if (!sceneObject.ActiveSelf || sceneObject.IsDestroyed)
        {
            return;
        }

        var rect = sceneObject.GetComponent<UiRect>();
        if (rect is null)
        {
            return;
        }

        into.Add(rect);
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i), into);
        }
    }
}
