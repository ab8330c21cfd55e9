/*
 * Compares a layout that was read and then changed with a fresh one given the same change. Build
 * makes a canvas, a parent and a child with fixed numbers, Change applies one named change, and
 * Read gathers everything the child reports into one value. Both layouts live in the same runtime
 * and share its screen, so a screen change reaches them together.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Ui;

namespace Matchbow.Tests.Engine.Ui;

/// <summary>
/// A rectangle read once and then changed reads afterwards exactly as a twin built with the change
/// from the start: whatever its placement is made of (its own layout, its transform, its parent's,
/// the canvas, the screen), a change reaches what it reports.
/// </summary>
public sealed class UiRectChangeTests
{
    private sealed record Parts(Canvas Canvas, UiRect Parent, UiRect Child);

    private static Parts Build(string name)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        var parentObject = new SceneObject(name + " parent");
        parentObject.Transform.SetParent(canvas.Transform, false);
        var parent = parentObject.AddComponent<UiRect>();
        parent.AnchoredPosition = new Vector2(-40f, 60f);
        parent.SizeDelta = new Vector2(300f, 200f);
        var childObject = new SceneObject(name + " child");
        childObject.Transform.SetParent(parentObject.Transform, false);
        var child = childObject.AddComponent<UiRect>();
        // Stretched along x, so the parent's size reaches the child's.
        child.AnchorMin = new Vector2(0f, 0.5f);
        child.AnchorMax = new Vector2(1f, 0.5f);
        child.AnchoredPosition = new Vector2(10f, -20f);
        // With the anchors at the parent's two sides, the width is the parent's 300 less 40, so
        // 260, while the height is simply 50 because both anchors share one y.
        child.SizeDelta = new Vector2(-40f, 50f);
        return new Parts(canvas, parent, child);
    }

    private static void Change(string change, Parts parts, HeadlessRunner runner)
    {
        var (canvas, parent, child) = parts;
        switch (change)
        {
            case "child position": child.AnchoredPosition = new Vector2(35f, 5f); break;
            case "child size": child.SizeDelta = new Vector2(-10f, 80f); break;
            case "child pivot": child.Pivot = new Vector2(0f, 1f); break;
            // The upper anchor stays at (1, 0.5), so the child now spans three quarters of the
            // parent's width and half its height: 225 - 40 = 185 wide and 100 + 50 = 150 high.
            case "child anchors": child.AnchorMin = new Vector2(0.25f, 0f); break;
            case "child scale": child.LocalScale = new Vector3(1.5f, 0.5f, 1f); break;
            case "child rotation": child.LocalRotationDegrees = 30f; break;
            case "parent position": parent.AnchoredPosition = new Vector2(50f, -70f); break;
            case "parent size": parent.SizeDelta = new Vector2(420f, 120f); break;
            case "parent pivot": parent.Pivot = new Vector2(1f, 0f); break;
            case "parent scale": parent.LocalScale = new Vector3(2f, 2f, 1f); break;
            case "parent rotation": parent.LocalRotationDegrees = -45f; break;
            case "canvas reference": canvas.ReferenceResolution = new Vector2(1080f, 1920f); break;
            case "canvas match": canvas.MatchWidthOrHeight = 1f; break;
            // This one acts on the runner and not on the parts, so by the time the twin is built
            // the screen already has its new size, and the second call sets the same size again.
            case "screen": runner.Input.SetScreenSize(1080, 1200); break;
            case "reparented": child.Transform.SetParent(canvas.Transform, false); break;
            // A misspelt name in the test data fails here instead of passing as a change that did
            // nothing.
            default: throw new ArgumentOutOfRangeException(nameof(change), change, "no such change");
        }
    }

    private static (ScreenRect Rect, Vector2 Size, Vector2 Pivot, float Rotation, bool HitsProbe) Read(UiRect rect, Vector2 probe) =>
        (rect.GetScreenRect(), rect.Size, rect.ScreenPivot, rect.ScreenRotationDegrees, rect.ContainsScreenPoint(probe));

    [Theory]
    [InlineData("child position")]
    [InlineData("child size")]
    [InlineData("child pivot")]
    [InlineData("child anchors")]
    [InlineData("child scale")]
    [InlineData("child rotation")]
    [InlineData("parent position")]
    [InlineData("parent size")]
    [InlineData("parent pivot")]
    [InlineData("parent scale")]
    [InlineData("parent rotation")]
    [InlineData("canvas reference")]
    [InlineData("canvas match")]
    [InlineData("screen")]
    [InlineData("reparented")]
    public void AChangeAfterAReadShowsAsIfItHadBeenThereFromTheStart(string change)
    {
        var runner = TestScene.Run(_ => { });
        // Wider than the layout's reference, so how the canvas matches width or height matters.
        runner.Input.SetScreenSize(720, 960);
        var read = Build("read");
        // The probe stays where the child's pivot was before the change, so the old and new
        // placements are tested against one and the same screen point.
        var probe = read.Child.ScreenPivot;
        // This read has to come before the change: it gives the layout the chance to remember a
        // placement that the change must then undo. The step after it lets a frame pass as well.
        var before = Read(read.Child, probe);
        Assert.True(before.HitsProbe);
        runner.Step();

        Change(change, read, runner);
        var twin = Build("twin");
        Change(change, twin, runner);

        var after = Read(read.Child, probe);
        // The twin was never read before its change, so it has no earlier placement to fall back
        // on, and any difference means the first layout still reports something old.
        Assert.Equal(Read(twin.Child, probe), after);
        Assert.Equal(twin.Canvas.ScaleFactor, read.Canvas.ScaleFactor);
        // Both layouts would also agree if the change had no effect on either, so the child must
        // report something other than it did at first.
        Assert.NotEqual(before, after);
    }
}
