/*
 * Renders real scenes with a GameRenderer and checks what the picture geometry cache and the view
 * culling cost and whether they change the image. Each test builds its scene in the LoadScene
 * callback, renders enough frames to bring the cache to the state it needs, then reads primitive
 * counts, cache counters or captured pixels. Everything touching the graphics device happens
 * inside _window.Run, and the asserts work on the values it returns. The device's primitive
 * counter is shared, so triangle counts are taken as differences around the frames of interest.
 */
using Hingefight.Desktop.Rendering;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Desktop.Tests.Rendering;

[Collection(GameWindowCollection.Name)]
public class CrowdFrameTests
{
    /// <summary>
    /// Laid out 40 to a row, this makes 15 rows, from y -4 up to 3.7, which stays inside the
    /// camera's half-height of 5.
    /// </summary>
    private const int Crowd = 600;
    private const string StarName = "test-crowd-star";

    private readonly GameWindowFixture _window;

    public CrowdFrameTests(GameWindowFixture window) { _window = window; }

    /// <summary>
    /// A camera, one box, a few outlined stars (every drawing path walked once before the crowd comes), and a crowd
    /// of outlined stars in another picture (registered but not yet shown), each star in a tint of its own,
    /// switched off until the crowd arrives.
    /// </summary>
    private static List<GameObject> CrowdScene(Scene scene)
    {
        // Pictures are registered by name here and found again through spriteName, so both stars
        // must be registered in the library of the engine that renders them.
        var library = PictureLibrary.For(Engine.Current!);
        Picture Star(string name)
        {
            var corners = new Vector2[10];
            for (int i = 0; i < corners.Length; i++)
            {
                // Even corners lie at radius 0.5 and odd ones at 0.22, which gives a five-pointed
                // star.
                float a = i * MathF.Tau / corners.Length, r = i % 2 == 0 ? 0.5f : 0.22f;
                corners[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            return library.Register(new Picture(name).AddPolygon(Color.White, corners).WithOutline().Freeze());
        }
        Star(StarName + "-early");
        Star(StarName);

        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.orthographicSize = 5f;
        camera.backgroundColor = Color.Black;
        var box = scene.CreateObject("Box").AddComponent<SpriteRenderer>();
        box.spriteName = PictureLibrary.Box;
        box.color = Color.Gray;

        var crowd = new List<GameObject>();
        // Indexes -8 to -1 are the early stars, in a row at y 4.5 above the crowd. They stay
        // active and are left out of the returned list.
        for (int i = -8; i < Crowd; i++)
        {
            var star = scene.CreateObject("Star");
            star.transform.position = i < 0 ? new Vector2(i, 4.5f) : new Vector2(-8f + i % 40 * 0.4f, -4f + i / 40 * 0.55f);
            star.transform.rotation = i * 7f;
            star.transform.localScale = new Vector2(0.5f, 0.5f); // an even scale: the geometry cache keeps it
            var sprite = star.AddComponent<SpriteRenderer>();
            sprite.spriteName = i < 0 ? StarName + "-early" : StarName;
            // The base-7 digits of i pick red, green and blue, so there are 7 × 7 × 7 = 343 tints:
            // star 8 gets (90, 90, 60), and star 343 has star 0's (60, 60, 60) again. The early
            // stars' red and green of 255 lie outside the crowd's range of 60 to 240.
            sprite.color = i < 0 ? new Color(255, 255, 30 * -i) : new Color(60 + i % 7 * 30, 60 + i / 7 % 7 * 30, 60 + i / 49 % 7 * 30);
            if (i < 0) continue;
            star.SetActive(false);
            crowd.Add(star);
        }
        return crowd;
    }

    [Fact]
    public void ACrowdArrivingMidScene_IsDrawnWithoutAllocating()
    {
        // Returns the bytes allocated over four frames, the average triangles per frame and the
        // number of cached pictures.
        var (allocated, triangles, cached) = _window.Run(game =>
        {
            List<GameObject>? crowd = null;
            GameWindowFixture.LoadScene(game, "crowd-arrives", scene => crowd = CrowdScene(scene));
            // a renderer of its own: nothing grown by the tests before
            // Renderers of earlier tests, disposed or collected, hand their GL objects back on this thread's next
            // draws: let that happen before measuring.
            GC.Collect();
            // Finalizers run on another thread. Waiting for them puts their hand-backs into the
            // ten warm-up frames below instead of the measured ones.
            GC.WaitForPendingFinalizers();
            using var renderer = new GameRenderer(game.GraphicsDevice);
            var engine = game.Engine;
            for (int i = 0; i < 10; i++) renderer.Render(engine, null); // the early stars seen, cached and replayed
            foreach (var star in crowd!) star.SetActive(true);
            // Switching the stars on and stepping the engine may allocate. Both come before the
            // first reading, so only drawing is measured.
            GameWindowFixture.Step(engine);
            long bytes = 0;
            long before = game.GraphicsDevice.Metrics.PrimitiveCount;
            // first sight (built as drawn), second (built into the cache), then replayed
            for (int i = 0; i < 4; i++)
            {
                // The counter covers this thread alone and is read tightly around Render, so work
                // on other threads is not included.
                long start = GC.GetAllocatedBytesForCurrentThread();
                renderer.Render(engine, null);
                bytes += GC.GetAllocatedBytesForCurrentThread() - start;
            }
            return (bytes, (game.GraphicsDevice.Metrics.PrimitiveCount - before) / 4, renderer.Pictures.cachedCount);
        });
        // Guards the zero below, which an undrawn crowd would also reach. 30,000 triangles over
        // 600 stars is about 50 each.
        Assert.True(triangles > 30_000, $"{triangles} triangles a frame: the crowd is not drawn");
        // The crowd has 343 tints, so more than 300 entries means nearly all of them were kept.
        Assert.True(cached > 300, $"{cached} pictures cached: the crowd's tints are not kept");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void PicturesKeptWhileOthersAreRebuilt_LookAsBuiltOnes_AfterTheCacheIsPacked()
    {
        // The last two are captures of the same scene: `cached` with the geometry cache on,
        // `built` with it off, which serves as the reference.
        var (packs, cached, built) = _window.Run(game =>
        {
            var growing = new List<Transform>();
            GameWindowFixture.LoadScene(game, "cache-packs", scene =>
            {
                var camera = scene.CreateObject("Camera").AddComponent<Camera>();
                camera.orthographicSize = 5f;
                camera.backgroundColor = Color.Black;
                // growing discs: rebuilt rounder and bigger than their places as they grow
                for (int i = 0; i < 400; i++)
                {
                    var disc = scene.CreateObject("Disc");
                    disc.transform.position = new Vector2(-8.5f + i % 20 * 0.9f, -4.5f + i / 20 * 0.45f);
                    var sprite = disc.AddComponent<SpriteRenderer>();
                    sprite.spriteName = PictureLibrary.Circle;
                    // Column and row each set one channel, so the 400 discs have 400 different
                    // tints.
                    sprite.color = new Color(40 + i % 20 * 10, 40 + i / 20 * 10, 200);
                    growing.Add(disc.transform);
                }
                // steady ones on top: built once, then only moved when the arrays are packed
                for (int i = 0; i < 60; i++)
                {
                    var box = scene.CreateObject("Steady");
                    box.transform.position = new Vector2(-8f + i % 12 * 1.4f, -4f + i / 12 * 1.6f);
                    var sprite = box.AddComponent<SpriteRenderer>();
                    sprite.spriteName = PictureLibrary.RoundedBox;
                    sprite.color = new Color(250, 60 + i * 3, 40);
                }
            });
            using var renderer = new GameRenderer(game.GraphicsDevice);
            var engine = game.Engine;
            // Growing 4% a frame takes the discs from 0.05 to nearly 3 in about 105 frames. Every
            // step changes all 400 scales, which keeps the cache replacing entries until it has to
            // pack.
            for (float size = 0.05f; size < 3f; size *= 1.04f)
            {
                foreach (var t in growing) t.localScale = new Vector2(size, size);
                renderer.Render(engine, null);
            }
            renderer.Render(engine, null);
            var withCache = renderer.Capture(engine, GameWindowFixture.Width, GameWindowFixture.Height);
            // Read before the cache is switched off, so the count belongs to the frames that
            // produced the first capture.
            int packs = renderer.Pictures.cachePacks;
            // Nothing in the scene changes between the two captures. Only this switch does, so a
            // difference in pixels comes from the cached geometry.
            renderer.Pictures.cacheGeometry = false;
            var withoutCache = renderer.Capture(engine, GameWindowFixture.Width, GameWindowFixture.Height);
            return (packs, withCache, withoutCache);
        });
        Assert.True(packs > 0, "the cache never packed its arrays");
        int differing = 0;
        for (int i = 0; i < built.Length; i++)
        {
            var (x, y) = (built[i], cached[i]);
            // The three channel differences are summed: 8 in each makes 24 and still passes, which
            // tolerates slight edge differences.
            if (Math.Abs(x.R - y.R) + Math.Abs(x.G - y.G) + Math.Abs(x.B - y.B) > 24) differing++;
        }
        // At 640 × 360 the limit is 460 pixels, 0.2% of the frame. The message is built before the
        // assert is called, so the capture is saved on a passing run too.
        Assert.True(differing < built.Length / 500, $"{differing} of {built.Length} pixels differ ({new Pixels(cached, GameWindowFixture.Width, GameWindowFixture.Height).Save("packed-cache")})");
    }

    [Fact]
    public void APictureOffScreen_CostsNoTriangles_AndOneJustInside_IsStillDrawn()
    {
        var (withOff, withoutOff, edge) = _window.Run(game =>
        {
            // Assigned inside the scene callback and used after LoadScene returns, so the callback
            // must have run by then.
            GameObject? off = null;
            GameWindowFixture.LoadScene(game, "off-screen", scene =>
            {
                // 36 pixels per unit: the view spans x -8.89..8.89
                var camera = scene.CreateObject("Camera").AddComponent<Camera>();
                camera.orthographicSize = 5f;
                camera.backgroundColor = Color.Black;
                var inside = scene.CreateObject("JustInside");
                // The half-width is 5 × 640 / 360 = 8.889 units and the circle's radius 0.5: its
                // edge at -8.875 is 0.014 units inside, half a pixel at 36 pixels a unit.
                inside.transform.position = new Vector2(-9.375f, 0f); // its right edge half a pixel into the view
                var a = inside.AddComponent<SpriteRenderer>();
                a.spriteName = PictureLibrary.Circle;
                a.color = Color.White;
                off = scene.CreateObject("Off");
                off.transform.position = new Vector2(9.5f, 2f); // its left edge 0.11 units past the right side
                var b = off.AddComponent<SpriteRenderer>();
                b.spriteName = PictureLibrary.Circle;
                b.color = Color.White;
            });
            using var renderer = new GameRenderer(game.GraphicsDevice);
            long Triangles()
            {
                // The first frames build and cache the geometry. Only the fourth is counted, so
                // both calls compare settled frames.
                for (int i = 0; i < 3; i++) renderer.Render(game.Engine, null); // cached as it will stay
                long before = game.GraphicsDevice.Metrics.PrimitiveCount;
                renderer.Render(game.Engine, null);
                return game.GraphicsDevice.Metrics.PrimitiveCount - before;
            }
            long with = Triangles();
            var pixels = new Pixels(renderer.Capture(game.Engine, GameWindowFixture.Width, GameWindowFixture.Height), GameWindowFixture.Width, GameWindowFixture.Height);
            off!.SetActive(false);
            GameWindowFixture.Step(game.Engine);
            // `with` was measured while Off was still active. This second count sees the same
            // scene without it.
            return (with, Triangles(), pixels);
        });
        // The circle inside the view adds the same to both counts, so equality means the one
        // outside added nothing.
        Assert.Equal(withoutOff, withOff);
        // Column 0 at half height is where the circle reaches in. It covers only part of that
        // pixel, hence a threshold of 60 and not full white.
        Assert.True(edge.At(0, 180).R > 60, $"the circle just inside the left edge is missing: {edge.At(0, 180)} ({edge.Save("off-screen")})");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWidePicture_PaysOnlyForTheShapesInView_AndLooksTheSame(bool cached)
    {
        var (wide, shown, frame, reference) = _window.Run(game =>
        {
            GameObject? wideRow = null, shownRow = null;
            // Both rows use the same formula on i, so a disc with the same index has the same
            // place and tint in each. Adding 100 keeps the remainder by 5 from going negative at i
            // = -100. The remainder by 3 does go negative, so heights run from -1.8 (i = -2) to
            // 0.6 (i = 2).
            Picture Row(string name, int from, int to)
            {
                var row = new Picture(name);
                for (int i = from; i < to; i++)
                    row.AddCircle(new Vector2(i, (i % 3 - 1) * 0.6f), 0.4f, new Color(80 + (i + 100) % 5 * 30, 200, 120));
                return row.WithOutline(true, 0.1f).Freeze();
            }
            GameWindowFixture.LoadScene(game, "wide-picture", scene =>
            {
                // 36 pixels per unit, the view spans x -8.9..8.9: a row of 200 discs from x -100 to 99, far wider
                // than the view, and the same row cut to the 19 discs in view
                var camera = scene.CreateObject("Camera").AddComponent<Camera>();
                camera.orthographicSize = 5f;
                camera.backgroundColor = Color.Black;
                wideRow = scene.CreateObject("Wide");
                wideRow.AddComponent<SpriteRenderer>().sprite = Row("test-wide-row", -100, 100);
                shownRow = scene.CreateObject("Shown");
                // The end is exclusive, so this is -9 to 9. Disc 9 starts at 8.6, inside the edge
                // at 8.89, while disc 10 starts at 9.6, which its 0.1 outline cannot bring into
                // view.
                shownRow.AddComponent<SpriteRenderer>().sprite = Row("test-shown-row", -9, 10);
                shownRow.SetActive(false);
            });
            using var renderer = new GameRenderer(game.GraphicsDevice);
            // Shapes out of view must be skipped both when geometry is cached and when it is built
            // for each frame.
            renderer.Pictures.cacheGeometry = cached;
            long Triangles()
            {
                for (int i = 0; i < 3; i++) renderer.Render(game.Engine, null);
                long before = game.GraphicsDevice.Metrics.PrimitiveCount;
                renderer.Render(game.Engine, null);
                return game.GraphicsDevice.Metrics.PrimitiveCount - before;
            }
            long wideTriangles = Triangles();
            var pixels = renderer.Capture(game.Engine, GameWindowFixture.Width, GameWindowFixture.Height);
            wideRow!.SetActive(false);
            shownRow!.SetActive(true);
            long shownTriangles = Triangles();
            var other = renderer.Capture(game.Engine, GameWindowFixture.Width, GameWindowFixture.Height);
            return (wideTriangles, shownTriangles, pixels, other);
        });
        // A fifth extra is allowed for shapes near the edges. Drawing all 200 discs would cost
        // about ten times the 19.
        Assert.True(wide <= shown + shown / 5, $"{wide} triangles for the wide row, {shown} for the discs in view alone");
        int differing = 0;
        for (int i = 0; i < frame.Length; i++)
        {
            var (x, y) = (frame[i], reference[i]);
            if (Math.Abs(x.R - y.R) + Math.Abs(x.G - y.G) + Math.Abs(x.B - y.B) > 24) differing++;
        }
        Assert.True(differing < frame.Length / 500, $"{differing} of {frame.Length} pixels differ ({new Pixels(frame, GameWindowFixture.Width, GameWindowFixture.Height).Save("wide-picture")})");
        // Two blank frames would pass the comparison above. A disc of radius 0.4 covers about 650
        // pixels, so 3000 takes the area of almost five.
        Assert.True(new Pixels(frame, GameWindowFixture.Width, GameWindowFixture.Height).CountDifferent(0, 150, 640, 210, Color.Black) > 3000, "the discs in view are not drawn");
    }
}
