using System.Globalization;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Game.Flow;
using Matchbow.Game.Levels;
using Matchbow.Game.Rewards;

namespace Matchbow.Game.Progress;

/// <summary>
/// The level map, opened from the landing page: every level reached so far, grouped by chapter,
/// with its best stars and the total; pressing a level plays it again (the stored level stays
/// where it is). The list scrolls by dragging, the wheel, the arrow keys and the pad, and only a
/// screenful of lines exists: they are refilled as it scrolls, so a map of hundreds of levels
/// costs what a short one does. Keys and the pad move a gold focus; Enter or A plays the focused
/// level, Escape or B closes.
/// </summary>
public sealed class LevelMap : Behaviour
{
    public const string ChapterPrefix = "Chapter ";
    public const string ChapterJoin = " · ";
    public const int LevelsPerLine = 4;

    /// <summary>Pixels the pointer may travel between press and release and still count as a tap on a level.</summary>
    public const float TapSlop = 12f;

    public SceneObject? panel;

    /// <summary>The area the lines scroll in; lines hang from its top.</summary>
    public UiRect? viewport;

    /// <summary>The reused lines, enough to fill the viewport with one to spare.</summary>
    public readonly List<LevelMapRow> rows = new();

    public UiText? totalText;

    public float lineHeight = 120f;

    public Sprite? starFilled;
    public Sprite? starEmpty;
    public Color playedFace = Color.White;
    public Color currentFace = Color.White;
    public Color focusFace = Color.White;

    private readonly List<LevelMapLine> _lines = new();
    private readonly NumberTexts _numbers = new();
    private int[] _best = [];
    private int[] _lineOfLevel = [];
    private int _stored;
    private float _scroll;
    private bool _dragging;
    private bool _dragged;
    private Vector2 _pressAt;
    private float _lastY;
    private bool _stickPushed;
    private int _openedFrame = -1;

    public static LevelMap? instance
    {
        get => SceneService<LevelMap>.Instance;
        private set => SceneService<LevelMap>.Set(value, value!.SceneObject.Scene);
    }

    public bool IsOpen => panel is { ActiveSelf: true };

    /// <summary>The level the keys and the pad would play.</summary>
    public int Focused { get; private set; }

    /// <summary>How far the list is scrolled, canvas units from its top.</summary>
    public float Scroll => _scroll;

    public int LineCount => _lines.Count;

    /// <summary>The stars of every level reached, as the map shows them.</summary>
    public int TotalStars { get; private set; }

    /// <summary>Opens the map on the level in play.</summary>
    public void Open()
    {
        Fill();
        // The press that opened the map (a key, the pad's Up) is not read again by it.
        _openedFrame = Runtime.Current.Clock.FrameCount;
        panel?.SetActive(true);
        FocusOn(LevelInPlay.Current.Number, centre: true);
    }

    public void Close() => panel?.SetActive(false);

    /// <summary>Plays <paramref name="level"/> again (the stored level: plays on from it).</summary>
    public void Play(int level)
    {
        if (level < 1 || level > _stored || LevelReplay.instance is not { } replay)
        {
            return;
        }

        Close();
        replay.Play(level);
    }

    /// <summary>Scrolls to <paramref name="scroll"/> canvas units from the top, within the list.</summary>
    public void ScrollTo(float scroll)
    {
        _scroll = Math.Clamp(scroll, 0f, MaxScroll);
        Bind();
    }

    /// <summary>Moves the focus to <paramref name="level"/> (kept within the levels reached) and scrolls it into view.</summary>
    public void FocusOn(int level, bool centre = false)
    {
        if (_stored == 0)
        {
            return;
        }

        Focused = Math.Clamp(level, 1, _stored);
        var top = _lineOfLevel[Focused] * lineHeight;
        var view = ViewHeight;
        if (centre)
        {
            _scroll = top - (view - lineHeight) / 2f;
        }
        else if (top < _scroll)
        {
            _scroll = top;
        }
        else if (top + lineHeight > _scroll + view)
        {
            _scroll = top + lineHeight - view;
        }

        ScrollTo(_scroll);
    }

    /// <summary>The level whose tile is under <paramref name="screenPoint"/>, or 0.</summary>
    public int LevelAt(Vector2 screenPoint)
    {
        for (var r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            if (!row.Rect.SceneObject.ActiveSelf)
            {
                continue;
            }

            for (var t = 0; t < row.Tiles.Length; t++)
            {
                var tile = row.Tiles[t];
                if (tile.Level > 0 && tile.Rect.SceneObject.ActiveSelf && tile.Rect.GetScreenRect().Contains(screenPoint) && InView(screenPoint))
                {
                    return tile.Level;
                }
            }
        }

        return 0;
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        panel?.SetActive(false);
    }

    protected override void Update()
    {
        if (!IsOpen || Runtime.Current.Clock.FrameCount == _openedFrame)
        {
            return;
        }

        var input = Runtime.Current.Input;
        if (input.IsKeyPressed(Key.Escape) || input.IsPadButtonPressed(PadButton.B))
        {
            Close();
            return;
        }

        if (input.IsKeyPressed(Key.Enter) || input.IsKeyPressed(Key.Space) || input.IsPadButtonPressed(PadButton.A))
        {
            Play(Focused);
            return;
        }

        Steer(input);
        Drag(input);
        if (input.ScrollDelta != 0f)
        {
            ScrollTo(_scroll - input.ScrollDelta * lineHeight * 0.5f);
        }
    }

    private float ViewHeight => viewport?.SizeDelta.Y is > 0f and var height ? height : lineHeight * 5f;

    private float MaxScroll => Math.Max(0f, _lines.Count * lineHeight - ViewHeight);

    private bool InView(Vector2 screenPoint) => viewport is null || viewport.GetScreenRect().Contains(screenPoint);

    private void Steer(InputState input)
    {
        var step = 0;
        if (input.IsKeyPressed(Key.Up) || input.IsPadButtonPressed(PadButton.Up))
        {
            step = -LevelsPerLine;
        }
        else if (input.IsKeyPressed(Key.Down) || input.IsPadButtonPressed(PadButton.Down))
        {
            step = LevelsPerLine;
        }
        else if (input.IsKeyPressed(Key.Left))
        {
            step = -1;
        }
        else if (input.IsKeyPressed(Key.Right))
        {
            step = 1;
        }

        // The stick moves one line per push, and must come back to the middle before the next.
        var stick = input.LeftStick;
        var travel = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y));
        if (_stickPushed)
        {
            _stickPushed = travel >= PadFocus.RestPoint;
        }
        else if (travel >= PadFocus.PushPoint)
        {
            _stickPushed = true;
            step = MathF.Abs(stick.Y) >= MathF.Abs(stick.X) ? (stick.Y > 0f ? -LevelsPerLine : LevelsPerLine) : (stick.X > 0f ? 1 : -1);
        }

        if (step != 0)
        {
            FocusOn(Focused + step);
        }
    }

    private void Drag(InputState input)
    {
        var at = input.PointerPosition;
        if (input.PointerPressed && InView(at))
        {
            _dragging = true;
            _dragged = false;
            _pressAt = at;
            _lastY = at.Y;
            return;
        }

        if (!_dragging)
        {
            return;
        }

        if (input.PointerHeld)
        {
            if (Vector2.Distance(at, _pressAt) > TapSlop)
            {
                _dragged = true;
            }

            // Screen y runs up: dragging up brings later levels into view.
            ScrollTo(_scroll + (at.Y - _lastY) * UnitsPerPixel());
            _lastY = at.Y;
            return;
        }

        _dragging = false;
        if (!_dragged && LevelAt(at) is var level and > 0)
        {
            Focused = level;
            Play(level);
        }
    }

    private float UnitsPerPixel()
    {
        if (viewport is null)
        {
            return 1f;
        }

        var pixels = viewport.GetScreenRect().Height;
        return pixels > 0f ? viewport.SizeDelta.Y / pixels : 1f;
    }

    /// <summary>Reads the levels reached, their chapters and their best stars; only here, when the map opens.</summary>
    private void Fill()
    {
        _stored = LevelInPlay.StoredLevel;
        _lines.Clear();
        _numbers.Prepare(0, _stored + 1);
        if (_best.Length < _stored + 1)
        {
            _best = new int[_stored + 1];
            _lineOfLevel = new int[_stored + 1];
        }

        var table = LevelTable.Shipped;
        var chapter = 0;
        var lineStart = 0;
        var inLine = 0;
        TotalStars = 0;
        for (var level = 1; level <= _stored; level++)
        {
            var row = table.For(level);
            if (row.Chapter != chapter || inLine == LevelsPerLine)
            {
                if (inLine > 0)
                {
                    _lines.Add(new LevelMapLine(null, lineStart, inLine));
                }

                if (row.Chapter != chapter)
                {
                    chapter = row.Chapter;
                    _lines.Add(new LevelMapLine(ChapterPrefix + chapter.ToString(CultureInfo.InvariantCulture) + ChapterJoin + row.Place.Name, level, 0));
                }

                lineStart = level;
                inLine = 0;
            }

            inLine++;
            _lineOfLevel[level] = _lines.Count;
            _best[level] = LevelStars.Best(level);
            TotalStars += Math.Max(0, _best[level]);
        }

        if (inLine > 0)
        {
            _lines.Add(new LevelMapLine(null, lineStart, inLine));
        }

        if (totalText is not null)
        {
            totalText.Text = TotalStars.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Lays the reused lines over the part of the list in view.</summary>
    private void Bind()
    {
        var first = (int)MathF.Floor(_scroll / lineHeight);
        for (var r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            var index = first + r;
            // Only whole lines show: one half under the title would read as a mistake.
            var top = index * lineHeight - _scroll;
            var shown = index >= 0 && index < _lines.Count && top >= -0.5f && top + lineHeight <= ViewHeight + 0.5f;
            row.Rect.SceneObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            row.Rect.AnchoredPosition = new Vector2(0f, -top);
            var line = _lines[index];
            var heading = line.Heading is not null;
            row.Heading.SceneObject.SetActive(heading);
            if (heading)
            {
                row.Heading.Text = line.Heading!;
            }

            for (var t = 0; t < row.Tiles.Length; t++)
            {
                BindTile(row.Tiles[t], !heading && t < line.Count ? line.FirstLevel + t : 0);
            }
        }
    }

    private void BindTile(LevelMapTile tile, int level)
    {
        tile.Level = level;
        tile.Rect.SceneObject.SetActive(level > 0);
        if (level == 0)
        {
            return;
        }

        tile.Number.Text = _numbers.Get(level);
        tile.Face.Color = level == Focused ? focusFace : level == _stored ? currentFace : playedFace;
        var best = _best[level];
        for (var s = 0; s < tile.Stars.Length; s++)
        {
            var star = tile.Stars[s];
            // A level played before stars were kept shows none, not three empty ones.
            star.Enabled = best >= 0 || level == _stored;
            star.Sprite = s < best ? starFilled : starEmpty;
        }
    }
}
