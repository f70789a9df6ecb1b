/*
 * Checks toggles and sliders both through their properties and through pointer input at window
 * coordinates. MakeToggle and MakeSlider assemble the widgets from plain rectangles and images,
 * and the tests record change events in a list, so the number and order of notifications are
 * checked along with the final state. Clicks and drags go through the fixture's harness, on a 1920
 * × 1080 window whose centre is (960, 540).
 */
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Tests.UI;

public class ToggleSliderTests
{
    private static Toggle MakeToggle(UiFixture f, string name, Vector2 pos, List<string> log)
    {
        var rt = f.Box(name, pos, new Vector2(200, 100));
        f.Add<Image>(rt);
        var check = f.Box(name + "-check", Vector2.Zero, new Vector2(50, 50), rt.transform);
        var t = f.Add<Toggle>(rt);
        t.graphic = f.Add<Image>(check);
        // Entries read like "music:True"; one log can be shared by several toggles, which exposes
        // the order of events between them.
        t.onValueChanged.AddListener(v => log.Add($"{name}:{v}"));
        return t;
    }

    [Fact]
    public void Toggle_ClickFlips_NotifiesOnlyOnRealChange_AndShowsGraphicWhileOn()
    {
        using var f = new UiFixture(1920, 1080);
        var log = new List<string>();
        var t = MakeToggle(f, "music", Vector2.Zero, log);
        Assert.False(t.graphic!.enabled);
        f.Harness.Click(new Vector2(960, 540));
        Assert.True(t.isOn);
        Assert.True(t.graphic.enabled);
        t.isOn = true; // unchanged: no notification
        // Changes the state and the check graphic but leaves no log entry, so the log ends with
        // the single entry from the first click.
        t.SetIsOnWithoutNotify(false);
        Assert.False(t.graphic.enabled);
        t.interactable = false;
        // A toggle that is not interactable ignores the click, so it stays off and logs nothing.
        f.Harness.Click(new Vector2(960, 540));
        Assert.False(t.isOn);
        Assert.Equal(new[] { "music:True" }, log);
    }

    [Fact]
    public void ToggleGroup_KeepsOneOn_AndClickingTheOnTabKeepsIt()
    {
        using var f = new UiFixture(1920, 1080);
        var log = new List<string>();
        var group = f.Canvas.gameObject.AddComponent<ToggleGroup>();
        var a = MakeToggle(f, "a", new Vector2(-300, 0), log);
        var b = MakeToggle(f, "b", new Vector2(300, 0), log);
        a.group = group;
        b.group = group;
        a.isOn = true;
        f.Harness.Click(new Vector2(1260, 540)); // b
        // Clicking b turns a off first, and a's event comes before b's.
        Assert.Equal(new[] { "a:True", "a:False", "b:True" }, log);
        f.Harness.Click(new Vector2(1260, 540)); // b again: stays on
        Assert.True(b.isOn);
        Assert.False(a.isOn);
        Assert.Equal(3, log.Count);
    }

    private static (Slider slider, RectTransform fill, RectTransform handle) MakeSlider(UiFixture f)
    {
        var rt = f.Box("slider", Vector2.Zero, new Vector2(400, 40));
        var area = f.Rect("fill-area", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, rt.transform);
        // Stretched with no extra size, the fill is exactly as wide as the span between its
        // anchors, so the slider can size it through anchorMax alone.
        var fill = f.Rect("fill", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, area.transform);
        f.Add<Image>(fill);
        // The 40 is added to the width between the anchors, so the handle stays 40 wide when they
        // meet at the value's position.
        var handle = f.Rect("handle", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(40, 0), area.transform);
        f.Add<Image>(handle);
        f.Add<Image>(rt);
        var s = f.Add<Slider>(rt);
        s.fillRect = fill;
        s.handleRect = handle;
        return (s, fill, handle);
    }

    [Fact]
    public void Slider_ValueIsClamped_NotifiesOnChange_AndDrivesFillAndHandle()
    {
        using var f = new UiFixture(1920, 1080);
        var (s, fill, handle) = MakeSlider(f);
        var seen = new List<float>();
        s.onValueChanged.AddListener(seen.Add);
        s.maxValue = 200;
        s.value = 50;
        s.value = 50;
        s.value = 500;
        s.value = float.NaN;
        // The repeated 50 is silent, 500 is clamped to 200, and NaN becomes 0 and is reported as a
        // change.
        Assert.Equal(new[] { 50f, 200f, 0f }, seen);
        s.value = 150;
        Assert.Equal(0.75f, s.normalizedValue, 1e-5f);
        Assert.Equal(0.75f, fill.anchorMax.X, 1e-5f);
        Assert.Equal(new Vector2(0.75f, 0f), handle.anchorMin);
        // The fill covers three quarters of the 400-wide bar, starting at its left edge (x 760 on a 1920 window).
        Assert.Equal(760f, fill.worldRect.x, 0.01f);
        Assert.Equal(300f, fill.worldRect.width, 0.01f);
    }

    [Fact]
    public void Slider_PressAndDrag_SetValueFromPointer_ClampedOutside()
    {
        using var f = new UiFixture(1920, 1080);
        var (s, _, _) = MakeSlider(f);
        s.minValue = 10;
        s.maxValue = 20;
        s.wholeNumbers = true;
        var h = f.Harness;
        h.PointerDown(new Vector2(760 + 128, 540)); // 32 % along: 13.2
        h.Step();
        Assert.Equal(13f, s.value);
        // 330 of 400 is 82.5 % along: 10 + 0.825 × 10 = 18.25, rounded to 18.
        h.PointerDrag(new Vector2(760 + 330, 540));
        h.Step();
        Assert.Equal(18f, s.value);
        // The drag goes on although the pointer has left the bar; x past the right end gives the
        // maximum, and the height has no effect.
        h.PointerDrag(new Vector2(1900, 900)); // far outside
        h.PointerUp(new Vector2(1900, 900));
        h.Step();
        Assert.Equal(20f, s.value);
    }
}
