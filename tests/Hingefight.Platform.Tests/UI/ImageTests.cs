/*
 * Checks the numbers an Image works out for drawing: the start and sweep of a radial fill, the
 * clamped fill share, and the size and placement of a picture found by name. The tests read these
 * values from the component directly, without drawing.
 */
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Tests.UI;

public class ImageTests
{
    [Theory]
    // origin, clockwise, fill → start angle (degrees from +x, counter-clockwise) and signed sweep
    [InlineData(0, true, 0.25f, -90f, -90f)]   // from the bottom, clockwise a quarter: toward the left
    [InlineData(2, true, 1f, 90f, -360f)]      // from the top, a full ring
    [InlineData(1, false, 0.5f, 0f, 180f)]     // from the right, counter-clockwise half
    [InlineData(3, true, 0f, 180f, 0f)]
    public void RadialFill_StartsAtOriginAndSweepsByShare(int origin, bool clockwise, float fill, float start, float sweep)
    {
        using var f = new UiFixture();
        var img = f.Add<Image>(f.Box("ring", Vector2.Zero, new Vector2(100, 100)));
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Radial360;
        img.fillOrigin = origin;
        img.fillClockwise = clockwise;
        img.fillAmount = fill;
        // Each origin step turns the start by 90° from -90°, and the sweep is 360° times the fill,
        // negative when clockwise: a quarter gives -90°.
        Assert.Equal((start, sweep), img.RadialSweep());
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.02f, 0.02f)]
    public void FillAmount_IsClampedToShare(float set, float expected)
    {
        using var f = new UiFixture();
        var img = f.Add<Image>(f.Box("bar", Vector2.Zero, new Vector2(100, 10)));
        img.fillAmount = set;
        Assert.Equal(expected, img.fillAmount);
        Assert.Equal(1f, img.drawnFill); // a simple image always shows whole
    }

    [Fact]
    public void PictureByName_NativeSizeAndPreserveAspect()
    {
        using var f = new UiFixture();
        PictureLibrary.For(f.Engine).Register(new Picture("coin").AddCircle(Vector2.Zero, 0.5f, Color.Gold).AddRect(new Vector2(0, 0), new Vector2(2, 0.2f), Color.Gold));
        var img = f.Add<Image>(f.Box("icon", Vector2.Zero, new Vector2(10, 10)));
        img.spriteName = "coin";
        img.SetNativeSize();
        // The circle is 1 high and the bar 2 wide, so the picture's bounds are 2 × 1, at 100 units
        // each.
        Assert.Equal(new Vector2(200, 100), img.rectTransform.rect.size);
        img.rectTransform.sizeDelta = new Vector2(100, 100);
        img.preserveAspect = true;
        // The 2:1 picture fills the 100 width, takes 50 of the height and is centred: y starts at
        // -25.
        Assert.Equal(new Rect(-50, -25, 100, 50), img.PictureRect());
        img.spriteName = "missing";
        Assert.Null(img.sprite);
    }
}
