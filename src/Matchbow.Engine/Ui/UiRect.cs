namespace Matchbow.Engine.Ui;

/// <summary>
/// A UI rectangle, parented through its object's transform like any scene object. Its size and
/// position come from anchors in the parent rectangle (0..1 of the parent), a pivot (0..1 of its
/// own size), an anchored position (pivot relative to the anchors' point, canvas units) and a size
/// delta; the transform's local scale (x, y) and rotation (about z, counter-clockwise) apply about
/// the pivot. Local coordinates have their origin at the pivot.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>The lower-left anchor, as a fraction (0–1) of the parent rectangle; default its centre.</summary>
    public Vector2 AnchorMin = new(0.5f, 0.5f);

    /// <summary>
    /// The upper-right anchor, as a fraction (0–1) of the parent rectangle; default its centre. Apart from
    /// <see cref="AnchorMin"/>, the rectangle stretches with the parent.
    /// </summary>
    public Vector2 AnchorMax = new(0.5f, 0.5f);

    /// <summary>
    /// The point of the rectangle, as a fraction (0–1) of its own size, that <see cref="AnchoredPosition"/>
    /// places and that scale and rotation turn about; default the centre.
    /// </summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchors' reference point, in canvas units (x right, y up).</summary>
    public Vector2 AnchoredPosition;

    /// <summary>Size beyond the anchors' span; with equal anchors it is the size itself.</summary>
    public Vector2 SizeDelta = new(100f, 100f);

    private Matrix3x2 _toScreen;
    private Matrix3x2 _fromScreen;
    private Vector2 _size;
    private bool _inverted;
    private bool _invertible;
    private int _builds;
    private int _builtTransformVersion;
    private UiRect? _builtParentRect;
    private int _builtParentBuilds;
    private Canvas? _builtCanvas;
    private float _builtCanvasScale;
    private int _builtScreenWidth;
    private int _builtScreenHeight;
    private Vector2 _builtAnchorMin;
    private Vector2 _builtAnchorMax;
    private Vector2 _builtPivot;
    private Vector2 _builtAnchoredPosition;
    private Vector2 _builtSizeDelta;

    /// <summary>The transform's local scale; x and y scale the rectangle about its pivot, z is ignored.</summary>
    public Vector3 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>Rotation about the screen's normal in degrees, counter-clockwise.</summary>
    public float LocalRotationDegrees
    {
        get => MathUtil.ToEuler(Transform.LocalRotation).Z;
        set => Transform.LocalRotation = MathUtil.Euler(0f, 0f, value);
    }

    /// <summary>The rectangle's own size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            Refresh();
            return _size;
        }
    }

    /// <summary>Stretches the rectangle over the whole parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets anchors and pivot to one point of the parent (0..1) and places the rectangle there.</summary>
    public void Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
    }

    /// <summary>The canvas this rectangle is drawn on, or null when it hangs under none.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var canvas = t.SceneObject.GetComponent<Canvas>();
                if (canvas is not null)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    /// <summary>Maps local coordinates (origin at the pivot, canvas units) to screen pixels.</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            Refresh();
            return _toScreen;
        }
    }

    /// <summary>The rectangle in its local coordinates: from −pivot·size to (1 − pivot)·size.</summary>
    public ScreenRect LocalRect
    {
        get
        {
            var size = Size;
            var min = -Pivot * size;
            return new ScreenRect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>The four corners on the screen: bottom-left, top-left, top-right, bottom-right of the unrotated rectangle.</summary>
    /// <exception cref="ArgumentException"><paramref name="corners"/> holds fewer than four.</exception>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        var m = LocalToScreen;
        var r = LocalRect;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
        corners[2] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        corners[3] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
    }

    /// <summary>The final rectangle on the screen in pixels (bottom-left origin); for a rotated rectangle, its bounds.</summary>
    public ScreenRect GetScreenRect()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetScreenCorners(c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return ScreenRect.FromMinMax(min, max);
    }

    /// <summary>The pivot's position on the screen in pixels.</summary>
    public Vector2 ScreenPivot => LocalToScreen.Translation;

    /// <summary>Total rotation on the screen in degrees, counter-clockwise (parents included).</summary>
    public float ScreenRotationDegrees
    {
        get
        {
            var m = LocalToScreen;
            return MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        }
    }

    /// <summary>Whether a screen point (pixels, bottom-left origin) lies inside the rectangle, rotation included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        Refresh();
        if (!_inverted)
        {
            _invertible = Matrix3x2.Invert(_toScreen, out _fromScreen);
            _inverted = true;
        }

        if (!_invertible)
        {
            return false;
        }

        var min = -Pivot * _size;
        return new ScreenRect(min.X, min.Y, _size.X, _size.Y).Contains(Vector2.Transform(screenPoint, _fromScreen));
    }

    /// <summary>
    /// Rebuilds the map to the screen and the size when something they are made of changed since the
    /// last build: this rectangle's layout fields, its transform, the parent rectangle's map (its
    /// build count), the canvas's scale or the screen. The UI reads them many times a frame, each
    /// read walking the parents, so an unchanged screen costs comparisons rather than matrices.
    /// </summary>
    private void Refresh()
    {
        var parent = Transform.Parent;
        var parentRect = parent?.SceneObject.GetComponent<UiRect>();
        Canvas? canvas = null;
        int screenWidth = 0, screenHeight = 0, parentBuilds = 0;
        float canvasScale = 0f;
        if (parentRect is not null)
        {
            parentRect.Refresh();
            parentBuilds = parentRect._builds;
        }
        else
        {
            canvas = parent?.SceneObject.GetComponent<Canvas>();
            if (canvas is not null)
            {
                canvasScale = canvas.ScaleFactor;
            }

            var input = SceneObject.Scene.Runtime.Input;
            screenWidth = input.ScreenWidth;
            screenHeight = input.ScreenHeight;
        }

        var version = Transform.Version;
        if (_builds != 0
            && version == _builtTransformVersion
            && ReferenceEquals(parentRect, _builtParentRect)
            && parentBuilds == _builtParentBuilds
            && ReferenceEquals(canvas, _builtCanvas)
            && BitConverter.SingleToInt32Bits(canvasScale) == BitConverter.SingleToInt32Bits(_builtCanvasScale)
            && screenWidth == _builtScreenWidth
            && screenHeight == _builtScreenHeight
            && Same(AnchorMin, _builtAnchorMin)
            && Same(AnchorMax, _builtAnchorMax)
            && Same(Pivot, _builtPivot)
            && Same(AnchoredPosition, _builtAnchoredPosition)
            && Same(SizeDelta, _builtSizeDelta))
        {
            return;
        }

        Matrix3x2 parentToScreen;
        Vector2 parentSize;
        Vector2 parentPivot;
        if (parentRect is not null)
        {
            parentToScreen = parentRect._toScreen;
            parentSize = parentRect._size;
            parentPivot = parentRect.Pivot;
        }
        else if (canvas is not null)
        {
            parentToScreen = Matrix3x2.CreateScale(canvasScale);
            parentSize = canvas.ScreenSize / canvasScale;
            parentPivot = Vector2.Zero;
        }
        else
        {
            parentToScreen = Matrix3x2.Identity;
            parentSize = new Vector2(screenWidth, screenHeight);
            parentPivot = Vector2.Zero;
        }

        var anchorPoint = -parentPivot * parentSize + parentSize * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        var scale = Transform.LocalScale;
        var angle = MathUtil.ToEuler(Transform.LocalRotation).Z * (MathF.PI / 180f);
        _toScreen = Matrix3x2.CreateScale(scale.X, scale.Y)
            * Matrix3x2.CreateRotation(angle)
            * Matrix3x2.CreateTranslation(anchorPoint + AnchoredPosition)
            * parentToScreen;
        _size = (AnchorMax - AnchorMin) * parentSize + SizeDelta;
        _inverted = false;
        _builtTransformVersion = version;
        _builtParentRect = parentRect;
        _builtParentBuilds = parentBuilds;
        _builtCanvas = canvas;
        _builtCanvasScale = canvasScale;
        _builtScreenWidth = screenWidth;
        _builtScreenHeight = screenHeight;
        _builtAnchorMin = AnchorMin;
        _builtAnchorMax = AnchorMax;
        _builtPivot = Pivot;
        _builtAnchoredPosition = AnchoredPosition;
        _builtSizeDelta = SizeDelta;
        // Wraps after four billion builds; a child compares for equality only, and skips zero, which means never built.
        _builds = _builds == int.MaxValue ? 1 : _builds + 1;
    }

    // Bit for bit, so a value that only compares equal (−0 and 0, NaN) still rebuilds as it always did.
    private static bool Same(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);
}
