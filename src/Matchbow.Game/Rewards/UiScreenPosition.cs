using Matchbow.Engine.Ui;

namespace Matchbow.Game.Rewards;

/// <summary>Reads and moves a UI rectangle by the screen position (pixels) of its pivot.</summary>
public static class UiScreenPosition
{
    public static Vector3 Get(UiRect rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var pivot = rect.ScreenPivot;
        return new Vector3(pivot.X, pivot.Y, 0f);
    }

    /// <summary>Moves the anchored position so the pivot lands on <paramref name="screen"/>; z is ignored.</summary>
    public static void Set(UiRect rect, Vector3 screen)
    {
        ArgumentNullException.ThrowIfNull(rect);
        // The pivot moves by the parent's linear map of any change to the anchored position.
        var parentMap = ParentMap(rect);
        parentMap.Translation = Vector2.Zero;
        if (!Matrix3x2.Invert(parentMap, out var inverse))
        {
            return;
        }

        var offset = new Vector2(screen.X, screen.Y) - rect.ScreenPivot;
        rect.AnchoredPosition += Vector2.Transform(offset, inverse);
    }

    private static Matrix3x2 ParentMap(UiRect rect)
    {
        var parent = rect.Transform.Parent;
        if (parent is null)
        {
            return Matrix3x2.Identity;
        }

        if (parent.SceneObject.GetComponent<UiRect>() is { } parentRect)
        {
            return parentRect.LocalToScreen;
        }

        return parent.SceneObject.GetComponent<Canvas>() is { } canvas
            ? Matrix3x2.CreateScale(canvas.ScaleFactor)
            : Matrix3x2.Identity;
    }
}
