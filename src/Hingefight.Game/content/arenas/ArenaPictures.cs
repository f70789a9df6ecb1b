using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Arenas;

/// <summary>
/// The arenas' drawings: skies, slabs with their lighter top edge, walls, pits and the two backdrops. Each is drawn
/// once per process (<see cref="SharedPictures"/>) and kept in each engine's picture library under an "arena/" name.
/// </summary>
public static class ArenaPictures
{
    /// <summary>Size of the sky, comfortably larger than the widest view.</summary>
    public static readonly Vector2 SkySize = new(720f, 420f);

    public static Picture Cached(Engine engine, string name, Func<string, Picture> draw) =>
        SharedPictures.In(PictureLibrary.For(engine), name, draw);

    public static Picture Sky(ArenaTheme t, string name) =>
        new Picture(name).AddGradient(Vector2.Zero, SkySize, t.skyTop, t.skyBottom).Freeze();

    /// <summary>A rounded slab of <paramref name="size"/> centred on the origin, its top edge in <paramref name="top"/>.</summary>
    public static Picture Slab(string name, Vector2 size, Color fill, Color top)
    {
        float r = MathF.Min(1.2f, MathF.Min(size.X, size.Y) * 0.5f);
        float edge = MathF.Min(ArenaMetrics.TopEdge, size.Y * 0.4f);
        var p = new Picture(name);
        p.AddRect(Vector2.Zero, size, fill, r);
        p.AddRect(new Vector2(0f, size.Y * 0.5f - edge * 0.5f), new Vector2(size.X, edge), top, MathF.Min(r, edge * 0.5f));
        // a soft shade line under the edge gives the slab some depth
        p.AddRect(new Vector2(0f, size.Y * 0.5f - edge - 0.2f), new Vector2(size.X - r, 0.4f), ColorMath.Darken(fill, 0.18f));
        if (size.Y > 8f)
        {
            // strata on deep ground
            var band = ColorMath.Darken(fill, 0.1f);
            for (float y = size.Y * 0.5f - 6f; y > -size.Y * 0.5f + 2f; y -= 7f)
                p.AddRect(new Vector2(0f, y), new Vector2(size.X - 2f * r, 1.2f), band);
        }
        return p.Freeze();
    }

    /// <summary>A side wall: a tall slab with joints (stone) or rivets (steel).</summary>
    public static Picture Wall(string name, Vector2 size, Color fill, Color top, bool steel)
    {
        var p = new Picture(name);
        p.AddRect(Vector2.Zero, size, fill, 1f);
        p.AddRect(new Vector2(0f, size.Y * 0.5f - 0.5f), new Vector2(size.X, 1f), top, 0.5f);
        var detail = steel ? ColorMath.Lighten(fill, 0.25f) : ColorMath.Darken(fill, 0.15f);
        for (float y = size.Y * 0.5f - 5f; y > -size.Y * 0.5f; y -= 5f)
        {
            if (steel)
            {
                p.AddCircle(new Vector2(-size.X * 0.3f, y), 0.35f, detail);
                p.AddCircle(new Vector2(size.X * 0.3f, y), 0.35f, detail);
                p.AddRect(new Vector2(0f, y - 2.5f), new Vector2(size.X, 0.25f), ColorMath.Darken(fill, 0.2f));
            }
            else
            {
                p.AddRect(new Vector2(0f, y), new Vector2(size.X, 0.3f), detail);
                float jx = ((int)(y / 5f) & 1) == 0 ? -size.X * 0.2f : size.X * 0.2f;
                p.AddRect(new Vector2(jx, y + 2.5f), new Vector2(0.3f, 5f), detail);
            }
        }
        return p.Freeze();
    }

    /// <summary>Water or lava filling a pit of <paramref name="width"/> from its surface down to the ground's bottom.</summary>
    public static Picture Pit(string name, float width, Color liquid)
    {
        float depth = ArenaMetrics.PitSurface - ArenaMetrics.GroundBottom;
        var p = new Picture(name);
        p.AddGradient(new Vector2(0f, -depth * 0.5f), new Vector2(width, depth), ColorMath.Lighten(liquid, 0.15f), ColorMath.Darken(liquid, 0.5f));
        p.AddRect(new Vector2(0f, -0.3f), new Vector2(width, 0.6f), ColorMath.Lighten(liquid, 0.45f));
        // glints on the surface
        var glint = ColorMath.WithAlpha(ColorMath.Lighten(liquid, 0.6f), 0.7f);
        for (float x = -width * 0.5f + 1.2f, row = 0; x < width * 0.5f - 1.5f; x += 2.6f, row++)
            p.AddRect(new Vector2(x + 0.7f, -1.4f - (row % 2) * 1.3f), new Vector2(1.4f, 0.25f), glint, 0.12f);
        return p.Freeze();
    }

    /// <summary>Daylight (sun and clouds) for set 0, dusk (moon and stars) for set 1, the hazard arenas' own from set 2; centred on the view.</summary>
    public static Picture Backdrop(int set, string name)
    {
        if (set >= 2) return Hazards.HazardScenery.Backdrop(set, name);
        var p = new Picture(name);
        var rng = new System.Random(set * 17 + 3);
        if (set == 0)
        {
            p.AddCircle(new Vector2(48f, 38f), 11f, ColorMath.WithAlpha(ColorMath.Hex("#FFF6C8"), 0.35f));
            p.AddCircle(new Vector2(48f, 38f), 7f, ColorMath.Hex("#FFF1A8"));
            var cloud = ColorMath.WithAlpha(Color.White, 0.85f);
            for (int i = 0; i < 7; i++)
            {
                var c = new Vector2(-150f + i * 50f + rng.Next(-10, 10), 26f + rng.Next(0, 22));
                p.AddEllipse(c, new Vector2(14f, 5f), cloud);
                p.AddEllipse(c + new Vector2(-4f, 1.8f), new Vector2(8f, 5f), cloud);
                p.AddEllipse(c + new Vector2(3.5f, 2.4f), new Vector2(9f, 6f), cloud);
            }
        }
        else
        {
            for (int i = 0; i < 60; i++)
            {
                var s = new Vector2(rng.Next(-180, 180), rng.Next(14, 60));
                p.AddCircle(s, 0.12f + (float)rng.NextDouble() * 0.2f, ColorMath.WithAlpha(Color.White, 0.25f + (float)rng.NextDouble() * 0.5f));
            }
            p.AddCircle(new Vector2(-44f, 40f), 10f, ColorMath.WithAlpha(ColorMath.Hex("#F2F0E6"), 0.18f));
            p.AddCircle(new Vector2(-44f, 40f), 6f, ColorMath.Hex("#F2F0E6"));
            p.AddCircle(new Vector2(-42f, 41.5f), 1.2f, ColorMath.Hex("#D8D4C6"));
            p.AddCircle(new Vector2(-46f, 38.5f), 0.8f, ColorMath.Hex("#D8D4C6"));
        }
        return p.Freeze();
    }
}
