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
}
