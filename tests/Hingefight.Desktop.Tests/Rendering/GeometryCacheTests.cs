/*
 * Compares pictures replayed from the geometry cache with pictures built afresh, by reading back
 * captured frames. One test captures the whole playground scene both ways. The other warms the
 * cache with a single box, then moves, turns and scales it. Both rely on repeated captures to
 * bring a picture from first sight to replay, and both switch caching on the renderer that the
 * window's tests share.
 */
using Hingefight.Game.Content;
using Hingefight.Desktop.Playground;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Desktop.Tests.Rendering;

[Collection(GameWindowCollection.Name)]
public class GeometryCacheTests
{
    private readonly GameWindowFixture _window;

    public GeometryCacheTests(GameWindowFixture window) { _window = window; }

    /// <summary>
    /// The flag is set on the shared renderer and keeps its value after the call, so a capture that
    /// depends on it must state it again.
    /// </summary>
    private static Color[] Frame(HingefightGame game, bool cached)
    {
        game.Renderer!.Pictures.cacheGeometry = cached;
        return game.Renderer.Capture(game.Engine, GameWindowFixture.Width, GameWindowFixture.Height);
    }

    [Fact]
    public void CachedPictures_LookAsBuiltOnes_InAFullScene()
    {
        var (built, cached, entries) = _window.Run(game =>
        {
            var engine = game.Engine;
            engine.MakeCurrent();
            engine.screenWidth = GameWindowFixture.Width;
            engine.screenHeight = GameWindowFixture.Height;
            engine.LoadScene(PlaygroundScene.Name);
            // Half a second of play comes first. No tick runs between the four captures below, so
            // a difference between them comes from the drawing and not from movement.
            GameWindowFixture.Step(engine, 30);
            var a = Frame(game, cached: false);
            Frame(game, cached: true);      // seen once
            Frame(game, cached: true);      // built into the cache
            var b = Frame(game, cached: true); // replayed
            return (a, b, game.Renderer!.Pictures.cachedCount);
        });
        Assert.True(entries > 10, $"{entries} pictures cached");
        int differing = 0;
        for (int i = 0; i < built.Length; i++)
        {
            var (x, y) = (built[i], cached[i]);
            // The three channel differences are added up: (8, 8, 8) gives 24 and passes, (10, 10,
            // 10) gives 30 and counts as differing.
            if (Math.Abs(x.R - y.R) + Math.Abs(x.G - y.G) + Math.Abs(x.B - y.B) > 24) differing++;
        }
        // 640 × 360 is 230400 pixels, and a five-hundredth of that is 460, so at most 459 may
        // differ.
        Assert.True(differing < built.Length / 500, $"{differing} of {built.Length} pixels differ");
    }

    [Fact]
    public void ACachedSprite_IsDrawnWhereItHasMoved_AtItsNewTurnAndSize()
    {
        var (before, after) = _window.Run(game =>
        {
            GameObject? box = null;
            GameWindowFixture.LoadScene(game, "cache-move", scene =>
            {
                var cam = scene.CreateObject("Camera").AddComponent<Camera>();
                cam.orthographicSize = 5f;
                cam.backgroundColor = Color.Black;
                box = scene.CreateObject("Box");
                box.transform.position = new Vector2(-4f, 0f);
                var sprite = box.AddComponent<SpriteRenderer>();
                sprite.spriteName = PictureLibrary.Box;
                sprite.size = new Vector2(2f, 1f);
                sprite.color = Palette.Red;
            });
            // Three captures take the box through being seen, built and replayed, so the picture
            // kept as p0 already comes from the cache.
            for (int i = 0; i < 3; i++) Frame(game, cached: true);
            var p0 = new Pixels(Frame(game, cached: true), GameWindowFixture.Width, GameWindowFixture.Height);
            box!.transform.position = new Vector2(3f, 1f);
            box.transform.rotation = 90f;
            box.transform.localScale = new Vector2(1.5f, 1.5f);
            GameWindowFixture.Step(game.Engine);
            var p1 = new Pixels(Frame(game, cached: true), GameWindowFixture.Width, GameWindowFixture.Height);
            return (p0, p1);
        });
        // 36 pixels per unit, the camera's centre at (320, 180): the box first spans x 140..212, y 162..198
        Assert.True(Pixels.Near(before.At(176, 180), Palette.Red), $"{before.At(176, 180)} ({before.Save("cache-before")})");
        Assert.True(Pixels.Near(before.At(176, 205), Color.Black));
        // then at (428, 144), turned upright and half again as big: 54 wide, 108 tall
        Assert.True(Pixels.Near(after.At(428, 144 - 48), Palette.Red), $"{after.At(428, 96)} ({after.Save("cache-after")})");
        // 35 pixels to the right lies beyond the new half width of 27, but would be red if the box
        // had been scaled without turning, when its half width would be 54.
        Assert.True(Pixels.Near(after.At(428 + 35, 144), Color.Black), "its old width now runs up and down");
        Assert.True(Pixels.Near(after.At(176, 180), Color.Black), "nothing left where it was");
    }
}
