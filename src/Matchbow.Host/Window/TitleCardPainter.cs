using Matchbow.Host.Drawing;
using Raylib_cs;

namespace Matchbow.Host.Window;

/// <summary>Shows a game's title card in a window just opened, so the first picture does not wait for the first scene.</summary>
internal static class TitleCardPainter
{
    public static void Show(TitleCard card)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var size = Math.Clamp(Math.Min(width, height) / 8, 20, 160);
        var textWidth = Raylib.MeasureText(card.Title, size);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ColorConvert.ToRaylib(card.Background));
        Raylib.DrawText(card.Title, (width - textWidth) / 2, (height - size) / 2, size, ColorConvert.ToRaylib(card.Foreground));
        Raylib.EndDrawing();
    }
}
