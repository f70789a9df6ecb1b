/*
 * Checks a button from pointer to result: click event and sound, disabled states, which element is
 * hit, and the pressed and hovered look. Each test builds its own canvas at 1920 × 1080, where one
 * canvas unit is one pixel and element positions count from the centre, so (0, 0) is screen (960,
 * 540). Clicks go through the harness at screen positions, and listeners count or log what
 * arrives.
 */
using Hingefight.Platform.Audio;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Tests.UI;

public class ButtonTests
{
    [Fact]
    public void Click_FiresOnClickOnce_AndPlaysClickSound()
    {
        using var f = new UiFixture(1920, 1080);
        var b = f.Button("b", new Vector2(100, 0), new Vector2(300, 120));
        // The source sits on the canvas object, not on the button; the default click sound is
        // expected to play through it.
        var source = f.Canvas.gameObject.AddComponent<AudioSource>();
        var tick = new AudioClip("tick", new float[10]);
        f.Ui.defaultClickSound = tick;
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);
        // The button centre is 100 units right of the canvas centre: 960 + 100 = 1060.
        f.Harness.Click(new Vector2(1060, 540));
        Assert.Equal(1, clicks);
        Assert.Equal(1, source.playCount);
        Assert.Same(tick, source.lastPlayed);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("group")]
    public void NotInteractable_DoesNotClick(string how)
    {
        using var f = new UiFixture(1920, 1080);
        var b = f.Button("b", Vector2.Zero, new Vector2(300, 120));
        // Both ways must end alike: the button's own flag, or a CanvasGroup on the canvas above
        // it, gives the Disabled state and no click.
        if (how == "button") b.interactable = false;
        else f.Canvas.gameObject.AddComponent<CanvasGroup>().interactable = false;
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);
        f.Harness.Click(new Vector2(960, 540));
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, b.currentState);
    }

    [Fact]
    public void TopMostElementWins_LaterSiblingThenHigherCanvas()
    {
        using var f = new UiFixture(1920, 1080);
        var under = f.Button("under", Vector2.Zero, new Vector2(300, 120));
        var over = f.Button("over", new Vector2(50, 0), new Vector2(300, 120));
        var hits = new List<string>();
        under.onClick.AddListener(() => hits.Add("under"));
        over.onClick.AddListener(() => hits.Add("over"));
        // Under spans x 810 to 1110 and over spans 860 to 1160, so both lie at 960 and the later
        // sibling wins.
        f.Harness.Click(new Vector2(960, 540));
        f.Harness.Click(new Vector2(830, 540)); // only the lower one is here

        // A second canvas with a higher sort order covers both.
        var popupCanvas = f.Harness.Scene.CreateObject("Popup").AddComponent<Canvas>();
        popupCanvas.sortingOrder = 10;
        var popupRt = new GameObject("popup", popupCanvas.transform).AddComponent<RectTransform>();
        popupRt.sizeDelta = new Vector2(600, 600);
        var popup = popupRt.gameObject.AddComponent<Image>().gameObject.AddComponent<Button>();
        popup.onClick.AddListener(() => hits.Add("popup"));
        f.Harness.Click(new Vector2(960, 540));
        Assert.Equal(new[] { "over", "under", "popup" }, hits);
    }

    [Fact]
    public void TransparentBlockers_CatchPointers_UnlessGroupLetsThrough()
    {
        using var f = new UiFixture(1920, 1080);
        var b = f.Button("b", Vector2.Zero, new Vector2(300, 120));
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);
        var blocker = f.Box("blocker", Vector2.Zero, new Vector2(1920, 1080));
        // An image with no visible colour still stops the pointer; only the group's
        // blocksRaycasts, switched off below, lets it through.
        f.Add<Image>(blocker).color = Color.Transparent;
        f.Harness.Click(new Vector2(960, 540));
        Assert.Equal(0, clicks);
        f.Add<CanvasGroup>(blocker).blocksRaycasts = false;
        f.Harness.Click(new Vector2(960, 540));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PressedLook_IsLowerAndDarker_HoverIsLighter()
    {
        using var f = new UiFixture(1920, 1080);
        var b = f.Button("b", Vector2.Zero, new Vector2(300, 120));
        var img = (Image)b.targetGraphic!;
        f.Harness.PointerDrag(new Vector2(960, 540)); // mouse hovering, no press
        // The look is read only after several steps, so the shade has had time to move past the
        // limit checked.
        f.Harness.Step(10);
        Assert.Equal(SelectionState.Highlighted, b.currentState);
        Assert.True(img.stateShade > 0.1f);
        f.Harness.PointerDown(new Vector2(960, 540));
        f.Harness.Step(10);
        Assert.Equal(SelectionState.Pressed, b.currentState);
        Assert.True(img.stateShade < -0.1f);
        Assert.Equal(-4f, b.visualOffset.Y, 0.05f);
        var list = new UiDrawList();
        list.Collect(f.Engine);
        var item = list.Items.ToArray().Single(i => i.graphic == img);
        // Screen y runs upward: the centre 540 less half the height 60 gives the bottom edge 480,
        // and the pressed offset of -4 lowers it to 476.
        Assert.Equal(540 - 60 - 4, item.screenRect.y, 0.1f);
        // The draw item carries the shade too: a white image drawn pressed has less than full red.
        Assert.True(item.color.R < Color.White.R);
    }
}
