using Hingefight.Platform.Storage;

namespace Hingefight.Desktop.Tests;

public class WindowPlacementTests
{
    [Fact]
    public void SavedPlacement_ComesBack()
    {
        var store = new KeyValueStore();
        new WindowPlacement(1600, 900, 40, 60, true).Save(store);
        Assert.Equal(new WindowPlacement(1600, 900, 40, 60, true), WindowPlacement.Load(store, 1920, 1080));
    }

    [Fact]
    public void NothingSaved_GivesTheDefaultWindow()
    {
        Assert.Equal(WindowPlacement.Default, WindowPlacement.Load(new KeyValueStore(), 1920, 1080));
    }

    [Theory]
    [InlineData(3000, 900, 0, 0, 1280, 720)]   // wider than the display now
    [InlineData(10, 900, 0, 0, 1280, 720)]     // garbled
    [InlineData(800, 600, 5000, 0, 800, 600)]  // position off the display is dropped, size kept
    [InlineData(800, 600, 0, -300, 800, 600)]
    public void PlacementThatNoLongerFits_FallsBack(int w, int h, int x, int y, int expectW, int expectH)
    {
        var store = new KeyValueStore();
        new WindowPlacement(w, h, x, y, false).Save(store);
        var p = WindowPlacement.Load(store, 1920, 1080);
        Assert.Equal((expectW, expectH), (p.width, p.height));
        if (x > 1920 || y < 0) Assert.Null(p.x);
    }

    private static readonly (int x, int y, int w, int h)[] TwoDisplays = [(0, 0, 1920, 1080), (1920, 0, 2560, 1440)];

    [Theory]
    [InlineData(100, 100, 100, 100)]       // well inside the first display: kept
    [InlineData(2500, 300, 2500, 300)]     // on the second display: kept
    [InlineData(-1000, 100, -1000, 100)]   // mostly off to the left, but 280 of the title bar shows: kept
    [InlineData(-1200, 100, -1040, 100)]   // further off: back until a grab's width of the title bar shows
    [InlineData(5000, 200, 4240, 200)]     // off the right of the second display
    [InlineData(300, -200, 300, 32)]       // title bar above the top: down to just under it
    [InlineData(300, 1070, 300, 1048)]     // title bar at the very bottom: up far enough to show it
    [InlineData(9000, 9000, 4240, 1408)]   // off every display: onto the nearest corner of the nearest display
    public void Clamp_KeepsAGoodPartOfTheTitleBarOnAConnectedDisplay(int x, int y, int expectX, int expectY)
    {
        var (cx, cy) = WindowPlacement.Clamp(x, y, 1280, 720, TwoDisplays);
        Assert.Equal((expectX, expectY), (cx, cy));
    }

    [Fact]
    public void Clamp_APositionOffEveryDisplay_LandsWithItsTitleBarOnOne()
    {
        foreach (var (x, y) in new[] { (-5000, -5000), (-5000, 600), (100000, 100000), (1900, -400), (4470, 1430) })
        {
            var (cx, cy) = WindowPlacement.Clamp(x, y, 1600, 900, TwoDisplays);
            bool onOne = TwoDisplays.Any(d =>
                Math.Min(cx + 1600, d.x + d.w) - Math.Max(cx, d.x) >= WindowPlacement.GrabWidth
                && cy - WindowPlacement.TitleBar >= d.y && cy <= d.y + d.h - WindowPlacement.TitleBar);
            Assert.True(onOne, $"({x}, {y}) went to ({cx}, {cy})");
        }
    }

    [Fact]
    public void SavedPositionOnASecondDisplay_IsKept_WhenTheDisplaysAreKnown()
    {
        var store = new KeyValueStore();
        new WindowPlacement(1280, 720, 2600, 200, false).Save(store);
        Assert.Equal((2600, 200), (WindowPlacement.Load(store, 1920, 1080, TwoDisplays).x, WindowPlacement.Load(store, 1920, 1080, TwoDisplays).y));
        Assert.Null(WindowPlacement.Load(store, 1920, 1080).x); // the primary display alone cannot hold it
    }
}
