/*
 * Checks how anchors, pivot, position and size become a rectangle on screen, and how changes flow
 * back the other way. The fixture's canvas has a 1920 × 1080 reference size, so a test picks a
 * window, places an element in canvas units and compares its worldRect in pixels, with y running
 * upward. Window changes need a harness step before the layout is read, while edits to an element
 * show at once.
 */
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The tolerance of 0.05 covers expected values written with two decimals.
    /// </summary>
    private static void AssertRect(Rect actual, float x, float y, float w, float h)
    {
        Assert.Equal(x, actual.x, 0.05f);
        Assert.Equal(y, actual.y, 0.05f);
        Assert.Equal(w, actual.width, 0.05f);
        Assert.Equal(h, actual.height, 0.05f);
    }

    // Expected pixels worked out by hand: 1280 × 720 scales by 2/3 with no bars; 1024 × 768 scales by 8/15 with
    // a 1024 × 576 band starting 96 px up (letterbox).
    [Theory]
    // Top-right corner, pivot (1, 1), 20 left and 30 down, 200 × 100.
    [InlineData(1280, 720, "corner", 1133.33f, 633.33f, 133.33f, 66.67f)]
    [InlineData(1024, 768, "corner", 906.67f, 602.67f, 106.67f, 53.33f)]
    // Stretched over the lower half with 20 / 10 unit margins.
    [InlineData(1280, 720, "stretch", 13.33f, 6.67f, 1253.33f, 346.67f)]
    [InlineData(1024, 768, "stretch", 10.67f, 101.33f, 1002.67f, 277.33f)]
    // A 50 × 50 child centred on the upper-right corner of a 400 × 300 panel placed 100, 50 from the lower-left.
    [InlineData(1280, 720, "nested", 316.67f, 216.67f, 33.33f, 33.33f)]
    [InlineData(1024, 768, "nested", 253.33f, 269.33f, 26.67f, 26.67f)]
    public void AnchorsPivotAndPosition_GiveScreenRect(int width, int height, string layout, float x, float y, float w, float h)
    {
        using var f = new UiFixture(width, height);
        // Corner at 1280 × 720: the pivot is at (1900, 1050) units, less the size gives (1700,
        // 950), times 2/3 gives (1133.33, 633.33). For the stretched case a negative size delta
        // shrinks the rect below its anchor span: 1920 - 40 = 1880 wide.
        RectTransform rt = layout switch
        {
            "corner" => f.Rect("c", Vector2.One, Vector2.One, Vector2.One, new Vector2(-20, -30), new Vector2(200, 100)),
            "stretch" => f.Rect("s", Vector2.Zero, new Vector2(1, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(-40, -20)),
            _ => f.Rect("child", Vector2.One, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(50, 50),
                f.Rect("panel", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 50), new Vector2(400, 300)).transform),
        };
        AssertRect(rt.worldRect, x, y, w, h);
    }

    [Fact]
    public void Letterbox_TallWindow_CentresTheReferenceBand()
    {
        using var f = new UiFixture(1024, 768);
        Assert.Equal(1024f / 1920f, f.Canvas.scaleFactor, 1e-5f);
        AssertRect(f.Canvas.pixelRect, 0, 96, 1024, 576);
        AssertRect(f.Canvas.rectTransform.worldRect, 0, 96, 1024, 576);
    }

    [Fact]
    public void Expand_TallWindow_CanvasCoversWindowAndGrowsInUnits()
    {
        using var f = new UiFixture(1024, 768, CanvasFit.Expand);
        // The width sets the scale, 1024 / 1920 = 8/15, and the window's 768 pixels then hold 768
        // × 15/8 = 1440 units of height.
        Assert.Equal(new Vector2(1920, 1440), f.Canvas.size, new Vec2Comparer(0.01f));
        var top = f.Rect("top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 100));
        AssertRect(top.worldRect, 0, 768 - 100 * 1024f / 1920f, 1024, 100 * 1024f / 1920f);
    }

    [Fact]
    public void WindowResize_RelaysOutAnchoredChildren()
    {
        using var f = new UiFixture(1280, 720);
        var rt = f.Rect("c", Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(100, 100));
        f.Engine.screenWidth = 1920;
        f.Engine.screenHeight = 1080;
        // The new window size reaches the canvas only on this step; the scale is then 1, so the
        // corner box starts at 1920 - 100 and 1080 - 100.
        f.Harness.Step();
        AssertRect(rt.worldRect, 1820, 980, 100, 100);
    }

    [Fact]
    public void ChangingAnchors_KeepsAnchoredPositionAndSizeDelta()
    {
        using var f = new UiFixture(1920, 1080);
        var rt = f.Box("b", new Vector2(10, 20), new Vector2(100, 50));
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        Assert.Equal(new Vector2(10, 20), rt.anchoredPosition);
        Assert.Equal(new Vector2(100, 50), rt.sizeDelta);
        // The stored numbers stay, so the rect itself moves: its centre is now (10, 20) from the
        // lower-left corner, less half the size (50, 25).
        AssertRect(rt.worldRect, -40, -5, 100, 50);
    }

    [Fact]
    public void MovingTheTransform_IsTakenOverAsAnchoredPosition()
    {
        // The on-screen stick re-pins its background to its lower-right corner without moving it on screen.
        using var f = new UiFixture(1280, 720);
        var rt = f.Rect("bg", new Vector2(0.25f, 0.25f), new Vector2(0.25f, 0.25f), new Vector2(0.5f), new Vector2(30, 40), new Vector2(300, 300));
        var corners = new Vector2[4];
        // Read the corners and the rect before re-pinning, since the new pivot and anchors move
        // the element. Index 3 is the lower-right corner.
        rt.GetWorldCorners(corners);
        var before = rt.worldRect;
        // With pivot (1, 0) the element's position is its lower-right corner, so assigning the
        // saved corner puts it back exactly where it was.
        rt.pivot = new Vector2(1, 0);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.transform.position = corners[3];
        AssertRect(rt.worldRect, before.x, before.y, before.width, before.height);
        // Lower-right corner of the design, measured from the canvas's lower-left in canvas units.
        var expected = (corners[3] - f.Canvas.pixelRect.min) / f.Canvas.scaleFactor;
        Assert.Equal(expected.X, rt.anchoredPosition.X, 0.01f);
        Assert.Equal(expected.Y, rt.anchoredPosition.Y, 0.01f);
        // The adopted placement survives a later relayout.
        f.Engine.screenWidth = 1920;
        f.Engine.screenHeight = 1080;
        f.Harness.Step();
        // In canvas units the corner is (660, 160). At scale 1 the pivot lands on those pixels,
        // and the rect starts 300 to its left, at 360.
        AssertRect(rt.worldRect, expected.X - 300, expected.Y, 300, 300);
    }

    [Fact]
    public void ScreenPointToLocalPoint_UndoesPlacementScaleAndRotation()
    {
        using var f = new UiFixture(1280, 720);
        var rt = f.Rect("r", new Vector2(0.5f), new Vector2(0.5f), new Vector2(1, 0), new Vector2(100, -50), new Vector2(200, 100));
        rt.transform.localScale = new Vector2(2, 2);
        rt.transform.localRotation = 90f;
        // Pivot sits at canvas (100, -50); local (-200, 100) is scaled ×2 and turned 90° to (-200, -400) canvas units away.
        var screen = f.Screen(new Vector2(100 - 200, -50 - 400));
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screen, null, out var local));
        Assert.Equal(-200f, local.X, 0.01f);
        Assert.Equal(100f, local.Y, 0.01f);
        // The pivot is the local origin, so its own screen point must map to zero whatever the
        // scale and rotation. This call also covers the shorter overload.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, f.Screen(new Vector2(100, -50)), out var pivot));
        Assert.Equal(Vector2.Zero, pivot, new Vec2Comparer(0.01f));
    }

    [Fact]
    public void ScreenPointToLocalPoint_CollapsedRect_ReportsFailure()
    {
        using var f = new UiFixture();
        var rt = f.Box("r", Vector2.Zero, new Vector2(10, 10));
        // Zero scale puts all local points on one spot, so there is no way back from screen to
        // local; the call must return false.
        rt.transform.localScale = Vector2.Zero;
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(5, 5), out _));
    }

    [Fact]
    public void OffsetMinMax_SetMarginsOfStretchedRect()
    {
        using var f = new UiFixture(1920, 1080);
        var rt = f.Rect("panel", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        rt.offsetMin = new Vector2(10, 20);
        // Margins at the upper and right sides are negative. Setting this corner must leave the
        // one set above alone, giving 1880 × 1020 from (10, 20).
        rt.offsetMax = new Vector2(-30, -40);
        AssertRect(rt.worldRect, 10, 20, 1920 - 40, 1080 - 60);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reparenting_KeepsAnchoredPlacementOrWorldPlacementAsAsked(bool worldPositionStays)
    {
        using var f = new UiFixture(1920, 1080);
        var left = f.Rect("left", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(400, 400));
        var right = f.Rect("right", Vector2.One, Vector2.One, Vector2.One, new Vector2(-100, -100), new Vector2(400, 400));
        var icon = f.Rect("icon", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10, 20), new Vector2(50, 50), left.transform);
        var before = icon.worldRect;
        // With true the icon stays at its pixels and its anchored position adapts; with false the
        // anchored position stays and the icon moves with the new parent.
        icon.transform.SetParent(right.transform, worldPositionStays);
        if (worldPositionStays) AssertRect(icon.worldRect, before.x, before.y, 50, 50);
        else
        {
            Assert.Equal(new Vector2(10, 20), icon.anchoredPosition);
            // The right panel's lower-left corner is (1420, 580), so the icon lands at (1430,
            // 600).
            AssertRect(icon.worldRect, 1920 - 500 + 10, 1080 - 500 + 20, 50, 50);
        }
    }
}

/// <summary>
/// Lets Assert.Equal accept two vectors no further apart than the tolerance, measured as a straight
/// distance and not per axis.
/// </summary>
internal sealed class Vec2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that count as equal must share a hash, and nearness gives no value to derive one
    /// from, so it is constant.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
