/*
 * Captures small fixed scenes and checks chosen pixels against positions worked out by hand. Most
 * tests go through Render, which loads FixedScene, sets the screen size, steps one frame and
 * returns the capture as Pixels. The assertions then probe a few pixels inside and outside each
 * expected edge, which leaves room for smoothing. The pill test builds its own scene, and the
 * allocation test renders without reading pixels. Changing a position, size or colour in
 * FixedScene means working out the numbers in the tests again.
 */
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Desktop.Tests.Rendering;

[Collection(GameWindowCollection.Name)]
public class RenderingTests
{
    private static readonly Color Background = ColorMath.Hex("#102030");
    private static readonly Color BoxColor = Palette.Red;
    private static readonly Color CircleColor = Palette.Blue;

    private readonly GameWindowFixture _window;

    public RenderingTests(GameWindowFixture window) { _window = window; }

    /// <summary>
    /// Camera at the origin showing 10 units top to bottom; a 2 × 2 red box at (-4, 0), a blue circle of diameter 2 at
    /// (3, 1); a canvas with a white label at the top-left and an orange button at the bottom centre.
    /// </summary>
    private static void FixedScene(Scene scene)
    {
        var cam = scene.CreateObject("Camera");
        var camera = cam.AddComponent<Camera>();
        // This is half the visible height: 10 units over 360 rows give the 36 pixels per unit used
        // by the tests, and over 480 rows they give 48.
        camera.orthographicSize = 5f;
        camera.backgroundColor = Background;

        var box = scene.CreateObject("Box");
        box.transform.position = new Vector2(-4f, 0f);
        var boxSprite = box.AddComponent<SpriteRenderer>();
        boxSprite.spriteName = PictureLibrary.Box;
        boxSprite.size = new Vector2(2f, 2f);
        boxSprite.color = BoxColor;

        var disc = scene.CreateObject("Circle");
        disc.transform.position = new Vector2(3f, 1f);
        var discSprite = disc.AddComponent<SpriteRenderer>();
        discSprite.spriteName = PictureLibrary.Circle;
        discSprite.size = new Vector2(2f, 2f);
        discSprite.color = CircleColor;

        var ui = scene.CreateObject("Canvas");
        ui.AddComponent<Canvas>();
        var label = new GameObject("Label", ui.transform).AddComponent<RectTransform>();
        // With both anchors and the pivot on one corner, sizeDelta is the full size and
        // anchoredPosition the offset from that corner. Y points up, so -60 moves the label down.
        label.anchorMin = label.anchorMax = label.pivot = new Vector2(0f, 1f);
        label.anchoredPosition = new Vector2(60f, -60f);
        label.sizeDelta = new Vector2(900f, 140f);
        var text = label.gameObject.AddComponent<Text>();
        text.text = "Hingefight";
        text.fontSize = 96f;
        text.bold = true;
        text.color = Color.White;
        text.alignment = TextAnchor.UpperLeft;

        var button = new GameObject("Button", ui.transform).AddComponent<RectTransform>();
        // Anchored to the middle of the bottom edge, so a positive y lifts the button: 60 canvas
        // units become 20 pixels.
        button.anchorMin = button.anchorMax = button.pivot = new Vector2(0.5f, 0f);
        button.anchoredPosition = new Vector2(0f, 60f);
        button.sizeDelta = new Vector2(600f, 150f);
        var image = button.gameObject.AddComponent<Image>();
        image.color = Palette.Primary;
        image.cornerRadius = 24f;
        button.gameObject.AddComponent<Button>();
    }

    private Pixels Render(int width = GameWindowFixture.Width, int height = GameWindowFixture.Height) => _window.Run(game =>
    {
        GameWindowFixture.LoadScene(game, "render-test", FixedScene);
        // LoadScene has just set the window's own size, so another size must be set after it, and
        // before the step that lets the scene run at that size.
        game.Engine.screenWidth = width;
        game.Engine.screenHeight = height;
        GameWindowFixture.Step(game.Engine);
        var data = game.Renderer!.Capture(game.Engine, width, height);
        return new Pixels(data, width, height);
    });

    [Fact]
    public void Box_IsDrawnWhereTheCameraPutsIt()
    {
        // 36 pixels per unit: the box spans x 140..212 and y 144..216 (top-left origin)
        var p = Render();
        // The centre is 320 - 4 × 36 = 176 across and 180 down. The message is built before the
        // assertion is evaluated, so the picture is written on a passing run too.
        Assert.True(Pixels.Near(p.At(176, 180), BoxColor), $"centre {p.At(176, 180)} ({p.Save("box")})");
        Assert.True(Pixels.Near(p.At(143, 180), BoxColor));
        Assert.True(Pixels.Near(p.At(209, 212), BoxColor));
        // The next four probes lie 4 pixels or a little more outside the left, right, top and
        // bottom edges in turn.
        Assert.True(Pixels.Near(p.At(136, 180), Background), $"left of the box {p.At(136, 180)}");
        Assert.True(Pixels.Near(p.At(216, 180), Background));
        Assert.True(Pixels.Near(p.At(176, 140), Background));
        Assert.True(Pixels.Near(p.At(176, 220), Background));
    }

    [Fact]
    public void Circle_IsRoundAndInPlace()
    {
        // centre (428, 144), radius 36 pixels
        var p = Render();
        Assert.True(Pixels.Near(p.At(428, 144), CircleColor), $"centre {p.At(428, 144)} ({p.Save("circle")})");
        Assert.True(Pixels.Near(p.At(428 + 32, 144), CircleColor));
        Assert.True(Pixels.Near(p.At(428, 144 - 32), CircleColor));
        // The point is 30 pixels off both ways, about 42 from the centre: outside the radius of
        // 36, yet inside the square around the circle.
        Assert.True(Pixels.Near(p.At(428 + 30, 144 + 30), Background), "a square would reach its corner");
        Assert.True(Pixels.Near(p.At(428 + 40, 144), Background));
    }

    [Fact]
    public void Label_DrawsVisibleGlyphsInsideItsRectangleOnly()
    {
        // the label's rectangle is x 20..320, y 20..67 at a third of the reference canvas
        var p = Render();
        // The upper bounds are exclusive. The rectangle holds 300 × 47 pixels, and the low
        // thresholds below ask for visible glyphs without fixing their exact shape.
        int inside = p.CountDifferent(20, 20, 320, 67, Background);
        int white = 0;
        for (int y = 20; y < 67; y++)
            for (int x = 20; x < 320; x++)
                if (Pixels.Near(p.At(x, y), Color.White, 30)) white++;
        Assert.True(inside > 300, $"only {inside} text pixels ({p.Save("label")})");
        Assert.True(white > 100, $"only {white} white pixels");
        // The area to the right of the label and the rows above it must match the background,
        // which catches text spilling out of its rectangle.
        Assert.Equal(0, p.CountDifferent(330, 10, 620, 80, Background));
        Assert.Equal(0, p.CountDifferent(0, 0, 640, 16, Background));
    }

    [Fact]
    public void Button_IsARoundedRectangleScaledFromTheReferenceCanvas()
    {
        // 600 × 150 canvas units at a third: 200 × 50 pixels, centred, 20 pixels above the bottom (y 290..340)
        var p = Render();
        Assert.True(Pixels.Near(p.At(320, 315), Palette.Primary), $"middle {p.At(320, 315)} ({p.Save("button")})");
        // The button spans x 220..420, so 223 and 416 fall just inside it, and 216 and 424 just
        // outside.
        Assert.True(Pixels.Near(p.At(223, 315), Palette.Primary));
        Assert.True(Pixels.Near(p.At(416, 315), Palette.Primary));
        Assert.True(Pixels.Near(p.At(216, 315), Background));
        Assert.True(Pixels.Near(p.At(424, 315), Background));
        Assert.True(Pixels.Near(p.At(320, 344), Background));
        // The corner's arc is centred on (228, 298). This pixel is more than 9 away from it,
        // beyond the radius of 8, though still inside the plain rectangle.
        Assert.True(Pixels.Near(p.At(221, 291), Background), "the 8-pixel corner radius leaves the corner empty");
    }

    [Fact]
    public void APill_WhoseRoundEndsMeetItsSides_HasNoSpikeAtMidHeight()
    {
        // 600 × 150 canvas units with 75-unit ends at a third: x 220..420, y 155..205, ends of radius 25 pixels
        var p = _window.Run(game =>
        {
            GameWindowFixture.LoadScene(game, "pill-test", scene =>
            {
                var cam = scene.CreateObject("Camera").AddComponent<Camera>();
                cam.backgroundColor = Background;
                var ui = scene.CreateObject("Canvas");
                ui.AddComponent<Canvas>();
                var pill = new GameObject("Pill", ui.transform).AddComponent<RectTransform>();
                // A single centred anchor and pivot put the pill's middle at (320, 180) on the 640
                // × 360 screen.
                pill.anchorMin = pill.anchorMax = pill.pivot = new Vector2(0.5f);
                pill.sizeDelta = new Vector2(600f, 150f);
                var image = pill.gameObject.AddComponent<Image>();
                image.color = new Color(255, 255, 255, 128); // see-through: a piece drawn twice shows brighter
                image.cornerRadius = 75f;
            });
            game.Engine.screenWidth = GameWindowFixture.Width;
            game.Engine.screenHeight = GameWindowFixture.Height;
            GameWindowFixture.Step(game.Engine);
            return new Pixels(game.Renderer!.Capture(game.Engine, GameWindowFixture.Width, GameWindowFixture.Height),
                GameWindowFixture.Width, GameWindowFixture.Height);
        });
        // The middle of the pill is covered once, so it serves as the reference brightness for the
        // scan.
        var inside = p.At(320, 180);
        p.Save("pill");
        // The scan covers the whole width with 20 pixels to spare at both ends, in the rows around
        // mid-height where the round ends meet the straight sides.
        for (int x = 200; x < 440; x++)
            for (int y = 170; y < 190; y++)
            {
                var c = p.At(x, y);
                // With ordinary alpha blending, one layer over the background's red of 16 gives
                // about 136 and a second about 196. A margin of 6 therefore absorbs rounding but
                // not an overlap.
                Assert.True(c.R <= inside.R + 6, $"({x}, {y}) {c} brighter than the inside {inside}");
            }
        // The checked strip ends 2 pixels short of the pill's edge at x 220, so a smoothed edge
        // does not count as a spike.
        Assert.Equal(0, p.CountDifferent(210, 176, 218, 184, Background)); // left of the left end, at mid-height
        Assert.Equal(0, p.CountDifferent(422, 176, 430, 184, Background)); // right of the right end
    }

    [Fact]
    public void TallerWindow_LetterboxesTheCanvas_AndTheCameraKeepsItsHeight()
    {
        // 640 × 480: the canvas is a 640 × 360 band 60 pixels from the top; the camera shows 48 pixels per unit
        var p = Render(640, 480);
        // The label keeps its size and moves down with the band: y 20..67 becomes 80..127.
        Assert.True(p.CountDifferent(20, 80, 320, 127, Background) > 300, $"label not in the band ({p.Save("letterbox")})");
        Assert.Equal(0, p.CountDifferent(20, 0, 320, 60, Background));
        // The band ends at y 420. The button's middle is 20 + 25 = 45 pixels above that, at y 375.
        Assert.True(Pixels.Near(p.At(320, 480 - 60 - 45), Palette.Primary), "button at the band's bottom");
        // At 48 pixels per unit the box's centre is 320 - 4 × 48 = 128 and its half width 48, so
        // 44 to the right is inside and 52 is outside.
        Assert.True(Pixels.Near(p.At(128, 240), BoxColor));
        Assert.True(Pixels.Near(p.At(128 + 44, 240), BoxColor));
        Assert.True(Pixels.Near(p.At(128 + 52, 240), Background));
    }

    [Fact]
    public void SteadyFrames_AllocateNothing()
    {
        long allocated = _window.Run(game =>
        {
            GameWindowFixture.LoadScene(game, "render-test", FixedScene);
            // No tick runs between renders, so the scene stands still, and these 20 passes fill
            // whatever is built on first use before counting starts.
            for (int i = 0; i < 20; i++) game.Renderer!.Render(game.Engine, null); // warm caches
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 30; i++) game.Renderer!.Render(game.Engine, null);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });
        Assert.Equal(0, allocated);
    }
}
