/*
 * Checks that the UI is drawn in few calls without breaking its paint order, and that changing a
 * label's text does not allocate once warm. Hud builds the shared scene from the Box and Label
 * helpers, in canvas units that are three times the pixels checked. Both tests make their own
 * GameRenderer on the window's device and render once or more before measuring. Reading the pixels
 * matters as much as counting calls, since batching that moved a label above a later panel would
 * lower the count and spoil the picture.
 */
using Hingefight.Desktop.Rendering;
using Hingefight.Game.Content;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Desktop.Tests.Rendering;

[Collection(GameWindowCollection.Name)]
public class UiBatchingTests
{
    private static readonly Color Background = ColorMath.Hex("#102030");
    private const int Buttons = 6;

    private readonly GameWindowFixture _window;

    public UiBatchingTests(GameWindowFixture window) { _window = window; }

    /// <summary>
    /// Takes its position from the parent's top-left corner with y downwards, and negates y because
    /// the layout's axis points up. For example, (60, 60) on the canvas lands on pixel (20, 20).
    /// </summary>
    private static RectTransform Box(Transform parent, string name, Vector2 topLeft, Vector2 size)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0f, 1f);
        rt.anchoredPosition = new Vector2(topLeft.X, -topLeft.Y);
        rt.sizeDelta = size;
        return rt;
    }

    private static Text Label(Transform parent, string text, float size, TextAnchor alignment)
    {
        var rt = new GameObject("Label", parent).AddComponent<RectTransform>();
        // Anchors at opposite corners with a zero sizeDelta stretch the label over its parent's
        // whole rectangle, so the parent alone decides where the text can go.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.bold = true;
        label.color = Color.White;
        label.alignment = alignment;
        return label;
    }

    /// <summary>
    /// At a third of the reference canvas: a row of six blue buttons with a label each (x 20 + 100 i, y 20..60, 80
    /// pixels wide), a large label (x 20..520, y 133..200, capitals from about y 145 to 180) and, after it, a red
    /// panel over the lower edge of its right part (x 270..570, y 170..213).
    /// </summary>
    private static void Hud(Scene scene)
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.backgroundColor = Background;
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < Buttons; i++)
        {
            // A step of 300 with a width of 240 leaves 60 units, or 20 pixels, between buttons.
            // The last one starts at x 520 and ends at 600.
            var button = Box(canvas.transform, "Button", new Vector2(60f + 300f * i, 60f), new Vector2(240f, 120f));
            button.gameObject.AddComponent<Image>().color = Palette.Blue;
            Label(button.transform, "Go", 72f, TextAnchor.MiddleCenter);
        }
        var title = Box(canvas.transform, "Title", new Vector2(60f, 400f), new Vector2(1500f, 200f));
        Label(title.transform, "HINGEFIGHT", 150f, TextAnchor.UpperLeft);
        // The panel must stay the last child created: the test depends on it being painted after
        // the title it overlaps.
        var cover = Box(canvas.transform, "Cover", new Vector2(810f, 510f), new Vector2(900f, 130f));
        cover.gameObject.AddComponent<Image>().color = Palette.Red;
    }

    [Fact]
    public void LabelsBesideShapes_DrawInFewCalls_AndAPanelAfterALabel_StillCoversIt()
    {
        var (calls, p) = _window.Run(game =>
        {
            GameWindowFixture.LoadScene(game, "ui-batching", Hud);
            var engine = game.Engine;
            using var renderer = new GameRenderer(game.GraphicsDevice);
            // This first render keeps the new renderer's one-time work out of the count that
            // follows.
            renderer.Render(engine, null);
            // The device's counter keeps running, so the difference between two readings is what
            // the capture drew.
            long before = game.GraphicsDevice.Metrics.DrawCount;
            var pixels = renderer.Capture(engine, GameWindowFixture.Width, GameWindowFixture.Height);
            return (game.GraphicsDevice.Metrics.DrawCount - before, new Pixels(pixels, GameWindowFixture.Width, GameWindowFixture.Height));
        });
        // Counts near-white pixels, with the right and bottom bounds exclusive.
        int White(int x0, int y0, int x1, int y1)
        {
            int n = 0;
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                    if (Pixels.Near(p.At(x, y), Color.White, 40)) n++;
            return n;
        }
        for (int i = 0; i < Buttons; i++)
        {
            int x = 20 + 100 * i;
            Assert.True(White(x, 20, x + 80, 60) > 20, $"no label on button {i} ({p.Save("ui-batching")})");
            // 4 pixels in from the corner is clear of the centred text, so the button's own colour
            // shows there.
            Assert.True(Pixels.Near(p.At(x + 4, 24), Palette.Blue), $"button {i} at {p.At(x + 4, 24)}");
        }
        Assert.True(White(20, 133, 260, 200) > 300, $"the title's left part is not drawn ({p.Save("ui-batching")})");
        // These rows stop at 167, just above the panel's top edge at 170, so the title must still
        // show.
        Assert.True(White(272, 133, 568, 168) > 200, "the title's right part above the panel is not drawn");
        // This area lies wholly inside the panel. A single white pixel would mean the title was
        // painted over it.
        Assert.Equal(0, White(272, 172, 568, 211));
        Assert.True(Pixels.Near(p.At(400, 190), Palette.Red), $"panel at {p.At(400, 190)} ({p.Save("ui-batching")})");
        // the shapes before the panel, the labels, then the panel: not a pair of calls per label
        Assert.True(calls <= 3, $"{calls} draw calls");
    }

    [Fact]
    public void ALabelSwitchingBetweenItsTexts_IsDrawnWithoutAllocating()
    {
        long allocated = _window.Run(game =>
        {
            // Set inside the build callback and used after loading, so the texts can be changed on
            // the live label.
            Text? label = null;
            GameWindowFixture.LoadScene(game, "relabel", scene =>
            {
                Hud(scene);
                var canvas = scene.CreateObject("Skills");
                canvas.AddComponent<Canvas>();
                var row = Box(canvas.transform, "SkillRow", new Vector2(60f, 800f), new Vector2(600f, 80f));
                label = Label(row.transform, "Skill", 48f, TextAnchor.MiddleLeft);
            });
            using var renderer = new GameRenderer(game.GraphicsDevice);
            // both texts seen once: their glyphs are in the atlas
            const string ready = "Skill ready", charging = "Skill";
            // Each text is rendered twice before measuring.
            for (int i = 0; i < 4; i++)
            {
                label!.text = i % 2 == 0 ? ready : charging;
                renderer.Render(game.Engine, null);
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            // The warm-up ended on the short text and this loop starts with the long one, so the
            // label's text changes before every measured render. The strings are constants, so
            // assigning them costs no memory.
            for (int i = 0; i < 10; i++)
            {
                label!.text = i % 2 == 0 ? ready : charging;
                renderer.Render(game.Engine, null);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });
        Assert.Equal(0, allocated);
    }
}
