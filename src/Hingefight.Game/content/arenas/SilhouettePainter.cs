/*
 * Paints the far and near silhouettes of a theme as frozen pictures. Far and Near each start an
 * empty picture and a seeded random source, choose shape helpers by the theme's kind, and pass
 * both along so the helpers add shapes in back-to-front order. Most helpers first lay a ground
 * block reaching deep below the origin, then walk from left to right placing hills, towers or
 * trees on it. The random source is shared by the helpers of one layer, so the number and order of
 * draws is part of the look: an added, removed or moved draw changes the shapes that follow.
 */
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Arenas;

/// <summary>
/// Draws an arena's two parallax layers: flat silhouettes (hills, dunes, towers, trees …) in the theme's tones,
/// rising from the layer's origin and reaching far below it so no sky shows under them. Each layer is laid out by
/// a fixed seed, so an arena looks the same every time.
/// </summary>
public static class SilhouettePainter
{
    /// <summary>Half the width the layers cover (world units), enough for the widest view at the arena's edges.</summary>
    public const float HalfSpan = 260f;
    /// <summary>
    /// Lower edge of the ground blocks. The usual block is centred at Bottom * 0.5 = -80 with
    /// height 160, so it ends exactly at 0. The Shore cases use their own fixed numbers and do not
    /// follow a change here.
    /// </summary>
    private const float Bottom = -160f;

    /// <summary>
    /// Builds the distant layer. The seed comes from the length of the theme's name, not its
    /// letters: "meadow" gives 6 * 97 + 1 = 583, and so does "desert". A rename that changes the
    /// length lays the layer out anew.
    /// </summary>
    public static Picture Far(ArenaTheme t, string name)
    {
        var p = new Picture(name);
        var rng = new System.Random(t.name.Length * 97 + 1);
        switch (t.kind)
        {
            case SilhouetteKind.Hills: Hills(p, rng, t.farA, t.farB, 22f, 34f, 26f); break;
            // The higher ridge goes in first, so the lower one covers its foot and the two read as
            // depth.
            case SilhouetteKind.Dunes: Ridge(p, t.farB, 14f, 6f, 0.045f, 0.3f); Ridge(p, t.farA, 8f, 5f, 0.03f, 2f); break;
            case SilhouetteKind.Shore:
                // The sea spans -80 to 0, which puts the waterline at the layer's origin, where
                // the islands are centred.
                p.AddRect(new Vector2(0f, -40f), new Vector2(HalfSpan * 2f, 80f), t.farA);
                for (int i = 0; i < 4; i++) Island(p, rng, t.farB, -200f + i * 120f + rng.Next(-20, 20));
                break;
            case SilhouetteKind.Peaks: Peaks(p, rng, t.farB, t.farA, Color.White, 12, 26f, 46f); break;
            case SilhouetteKind.City: Towers(p, rng, t.farA, t.farB, null, 9f, 16f, 20f, 44f); break;
            case SilhouetteKind.Volcano:
                // The ridge dips no lower than 10 - 1.4 * 4 = 4.4, so it hides the level where the
                // cones end, at -4, and no sky shows under them.
                Ridge(p, t.farA, 10f, 4f, 0.05f, 1f);
                Volcano(p, t.farB, t.accent, 40f, 52f, 70f);
                Volcano(p, t.farA, t.accent, -130f, 34f, 55f);
                break;
            case SilhouetteKind.Forest: Crowns(p, rng, t.farA, t.farB, 26f, 40f); break;
            case SilhouetteKind.Factory: Plant(p, rng, t.farA, t.farB, t.skyBottom); break;
            // Ruins, Mill, Quarry, Skyline and Forge land here, as would a newly added kind
            // without its own case.
            default: Hazards.HazardScenery.Far(p, rng, t); break;
        }
        return p.Freeze();
    }

    /// <summary>
    /// Builds the closer layer in the same way as Far but from a different seed (a six-letter name
    /// gives 6 * 131 + 7 = 793), so its layout does not echo the one behind it.
    /// </summary>
    public static Picture Near(ArenaTheme t, string name)
    {
        var p = new Picture(name);
        var rng = new System.Random(t.name.Length * 131 + 7);
        switch (t.kind)
        {
            case SilhouetteKind.Hills: Hills(p, rng, t.nearA, t.nearB, 12f, 20f, 18f); break;
            case SilhouetteKind.Dunes:
                Ridge(p, t.nearA, 5f, 4f, 0.06f, 0.8f);
                // The position and height arguments are drawn before the call, and Next leaves out
                // its upper bound, so heights run from 6 to 10.
                for (int i = 0; i < 7; i++) Cactus(p, t.accent, -230f + i * 75f + rng.Next(-15, 15), 6f + rng.Next(0, 5));
                break;
            case SilhouetteKind.Shore:
                p.AddRect(new Vector2(0f, -82f), new Vector2(HalfSpan * 2f, 160f), ColorMath.Lighten(t.slab, 0.15f));
                for (int i = 0; i < 9; i++) Palm(p, rng, t.nearA, t.nearB, -240f + i * 60f + rng.Next(-12, 12));
                break;
            case SilhouetteKind.Peaks: Pines(p, rng, t.nearA, t.nearB, 26, 10f, 18f, Color.White); break;
            case SilhouetteKind.City: Towers(p, rng, t.nearA, t.nearB, t.accent, 12f, 20f, 24f, 60f); break;
            case SilhouetteKind.Volcano: Rocks(p, rng, t.nearA, t.nearB, t.accent); break;
            case SilhouetteKind.Forest: Pines(p, rng, t.nearA, t.nearB, 30, 18f, 30f, null); break;
            case SilhouetteKind.Factory: Pipes(p, rng, t.nearA, t.nearB, t.accent); break;
            default: Hazards.HazardScenery.Near(p, rng, t); break;
        }
        return p.Freeze();
    }

    /// <summary>
    /// Hills are spaced 1.3 * minR apart and are 2.6 * r wide, so even the smallest neighbours
    /// overlap. Lowering the centre by 0.9 * r keeps the crests near lift whatever the radius: with
    /// lift 26, radii of 22 to 34 peak at about 28.2 to 29.4.
    /// </summary>
    private static void Hills(Picture p, System.Random rng, Color a, Color b, float minR, float maxR, float lift)
    {
        p.AddRect(new Vector2(0f, (Bottom + 2f) * 0.5f), new Vector2(HalfSpan * 2f, -Bottom + 2f), b);
        for (float x = -HalfSpan; x <= HalfSpan; x += minR * 1.3f)
        {
            float r = minR + (float)rng.NextDouble() * (maxR - minR);
            p.AddEllipse(new Vector2(x, lift - r * 0.9f), new Vector2(r * 2.6f, r * 2f), (rng.Next(2) == 0) ? a : b);
        }
    }

    /// <summary>A rolling ridge: base height <paramref name="h"/> ± <paramref name="amp"/>, waves of <paramref name="freq"/> per unit.</summary>
    private static void Ridge(Picture p, Color c, float h, float amp, float freq, float phase)
    {
        // Sampling at 64 steps gives a point each 520 / 64 = 8.125 units. A much higher freq would
        // need more steps to stay smooth.
        const int steps = 64;
        var pts = new Vector2[steps + 3];
        // The outline starts along the bottom from left to right, so the crest must then run from
        // right to left; otherwise the polygon would cross itself.
        pts[0] = new Vector2(-HalfSpan, Bottom);
        pts[1] = new Vector2(HalfSpan, Bottom);
        for (int i = 0; i <= steps; i++)
        {
            float x = HalfSpan - i * (2f * HalfSpan / steps);
            // The second, faster wave breaks up the regularity and widens the swing to at most 1.4
            // * amp: h 14 with amp 6 stays within 5.6 and 22.4. Here freq is in radians per unit,
            // so 0.045 repeats about every 140 units.
            float y = h + amp * MathF.Sin(x * freq + phase) + amp * 0.4f * MathF.Sin(x * freq * 2.7f + phase * 3f);
            pts[i + 2] = new Vector2(x, y);
        }
        p.AddPolygon(c, pts);
    }

    /// <summary>
    /// Centred on the waterline, so only the upper half, h units high, rises above it.
    /// </summary>
    private static void Island(Picture p, System.Random rng, Color c, float x)
    {
        float w = 30f + rng.Next(0, 30), h = 5f + rng.Next(0, 6);
        p.AddEllipse(new Vector2(x, 0f), new Vector2(w, h * 2f), c);
    }

    private static void Peaks(Picture p, System.Random rng, Color a, Color b, Color cap, int count, float minH, float maxH)
    {
        p.AddRect(new Vector2(0f, Bottom * 0.5f), new Vector2(HalfSpan * 2f, -Bottom), a);
        float step = 2f * HalfSpan / count;
        // The inclusive bound gives count + 1 peaks, 13 for a count of 12, so that one stands at
        // each end of the span.
        for (int i = 0; i <= count; i++)
        {
            float x = -HalfSpan + i * step + rng.Next(-8, 8);
            float h = minH + (float)rng.NextDouble() * (maxH - minH);
            float half = h * 0.9f;
            var col = i % 2 == 0 ? a : b;
            p.AddPolygon(col, new Vector2(x - half, -2f), new Vector2(x + half, -2f), new Vector2(x, h));
            // The cap covers the top 30% of the height. Its sides nearly follow the slope: at h =
            // 40 it is 10.8 units to each side, where the mountain, whose base lies at -2, has
            // about 10.3.
            float k = 0.3f;
            p.AddPolygon(cap, new Vector2(x - half * k, h * (1f - k)), new Vector2(x + half * k, h * (1f - k)), new Vector2(x, h));
        }
    }

    /// <summary>
    /// Packs towers side by side with gaps below 2 units until the span is full. The widths must be
    /// positive, or x would not advance and the loop would not end. With windows null, no windows
    /// are painted and no random numbers are spent on them.
    /// </summary>
    private static void Towers(Picture p, System.Random rng, Color a, Color b, Color? windows, float minW, float maxW, float minH, float maxH)
    {
        p.AddRect(new Vector2(0f, Bottom * 0.5f), new Vector2(HalfSpan * 2f, -Bottom), b);
        float x = -HalfSpan;
        int n = 0;
        while (x < HalfSpan)
        {
            float w = minW + (float)rng.NextDouble() * (maxW - minW);
            float h = minH + (float)rng.NextDouble() * (maxH - minH);
            var col = n++ % 2 == 0 ? a : b;
            p.AddRect(new Vector2(x + w * 0.5f, h * 0.5f - 2f), new Vector2(w, h + 4f), col);
            // n has already been raised for this tower, so the third, sixth and so on get an
            // antenna.
            if (n % 3 == 0) p.AddRect(new Vector2(x + w * 0.5f, h + 2f), new Vector2(0.5f, 4f), col); // antenna
            if (windows is Color lit)
            {
                // The grid's limits keep panes inside the walls. About a third of the cells are
                // lit, and a quarter of those in pink instead of the given colour.
                for (float wy = 3f; wy < h - 2f; wy += 3.2f)
                    for (float wx = x + 1.6f; wx < x + w - 1.6f; wx += 2.6f)
                        if (rng.Next(3) == 0)
                            p.AddRect(new Vector2(wx + 0.6f, wy), new Vector2(1.2f, 1.6f), rng.Next(4) == 0 ? ColorMath.Hex("#FF4FD8") : lit);
            }
            x += w + (float)rng.NextDouble() * 2f;
        }
    }

    /// <summary>
    /// A cone with a flat top: half = 70 gives a crater reaching 11.2 to each side. The lava
    /// streams scale with crater and height, while the smoke puffs keep fixed sizes and offsets.
    /// </summary>
    private static void Volcano(Picture p, Color body, Color lava, float x, float h, float half)
    {
        float crater = half * 0.16f;
        p.AddPolygon(body, new Vector2(x - half, -4f), new Vector2(x + half, -4f), new Vector2(x + crater, h), new Vector2(x - crater, h));
        p.AddEllipse(new Vector2(x, h), new Vector2(crater * 2.2f, 2.2f), lava);
        p.AddLine(1.4f, lava, new Vector2(x - crater * 0.5f, h), new Vector2(x - crater * 1.4f, h * 0.7f), new Vector2(x - crater * 1.1f, h * 0.45f));
        p.AddLine(1.1f, lava, new Vector2(x + crater * 0.4f, h), new Vector2(x + crater * 1.8f, h * 0.62f));
        p.AddCircle(new Vector2(x - 3f, h + 8f), 5f, ColorMath.WithAlpha(ColorMath.Hex("#5A4A48"), 0.7f));
        p.AddCircle(new Vector2(x + 4f, h + 15f), 7f, ColorMath.WithAlpha(ColorMath.Hex("#5A4A48"), 0.5f));
    }

    private static void Rocks(Picture p, System.Random rng, Color a, Color b, Color lava)
    {
        p.AddRect(new Vector2(0f, Bottom * 0.5f), new Vector2(HalfSpan * 2f, -Bottom), b);
        // The step of 14 to 23 is drawn after the body, against widths of 10 to 19, so rocks may
        // overlap or leave a gap that shows the ground block.
        for (float x = -HalfSpan; x < HalfSpan; x += 14f + rng.Next(0, 10))
        {
            float h = 6f + rng.Next(0, 12), w = 10f + rng.Next(0, 10);
            p.AddPolygon(rng.Next(2) == 0 ? a : b, new Vector2(x, -2f), new Vector2(x + w, -2f), new Vector2(x + w * 0.7f, h), new Vector2(x + w * 0.25f, h * 0.8f));
            if (rng.Next(3) == 0) p.AddLine(0.6f, lava, new Vector2(x + w * 0.4f, h * 0.7f), new Vector2(x + w * 0.5f, 1f));
        }
    }

    private static void Crowns(Picture p, System.Random rng, Color a, Color b, float minH, float maxH)
    {
        p.AddRect(new Vector2(0f, Bottom * 0.5f), new Vector2(HalfSpan * 2f, -Bottom), b);
        for (float x = -HalfSpan; x < HalfSpan; x += 9f + rng.Next(0, 6))
        {
            float h = minH + (float)rng.NextDouble() * (maxH - minH);
            var col = rng.Next(2) == 0 ? a : b;
            // The trunk runs from -1 to 0.7 * h + 1, ending inside the main crown so no gap opens.
            // At h = 30 it stops at 22, and the crown spans 14.1 to 30.9.
            p.AddRect(new Vector2(x, h * 0.35f), new Vector2(1.6f, h * 0.7f + 2f), col);
            p.AddCircle(new Vector2(x, h * 0.75f), h * 0.28f, col);
            p.AddCircle(new Vector2(x - h * 0.15f, h * 0.6f), h * 0.22f, col);
        }
    }

    private static void Pines(Picture p, System.Random rng, Color a, Color b, int count, float minH, float maxH, Color? snow)
    {
        p.AddRect(new Vector2(0f, Bottom * 0.5f), new Vector2(HalfSpan * 2f, -Bottom), b);
        float step = 2f * HalfSpan / count;
        for (int i = 0; i < count; i++)
        {
            float x = -HalfSpan + i * step + rng.Next(-4, 4);
            float h = minH + (float)rng.NextDouble() * (maxH - minH);
            var col = rng.Next(2) == 0 ? a : b;
            p.AddRect(new Vector2(x, h * 0.1f - 1f), new Vector2(h * 0.08f + 0.6f, h * 0.2f + 2f), col);
            // Each tier is 0.38 * h tall but starts only 0.25 * h above the last, so they overlap.
            // At h = 20 they start at 3, 8 and 13 and end at 10.6, 15.6 and 20.6, slightly above
            // h.
            for (int tier = 0; tier < 3; tier++)
            {
                float y0 = h * (0.15f + tier * 0.25f), half = h * (0.32f - tier * 0.08f);
                p.AddPolygon(col, new Vector2(x - half, y0), new Vector2(x + half, y0), new Vector2(x, y0 + h * 0.38f));
                if (snow is Color s)
                    p.AddPolygon(s, new Vector2(x - half * 0.35f, y0 + h * 0.25f), new Vector2(x + half * 0.35f, y0 + h * 0.25f), new Vector2(x, y0 + h * 0.38f));
            }
        }
    }

    /// <summary>
    /// Takes no random source; callers vary x and h. Arm heights scale with h, but their 2-unit
    /// reach does not, and each arm needs its level capsule to join the stem.
    /// </summary>
    private static void Cactus(Picture p, Color c, float x, float h)
    {
        p.AddCapsule(new Vector2(x, 0f), new Vector2(x, h), 0.9f, c);
        p.AddCapsule(new Vector2(x - 2f, h * 0.45f), new Vector2(x - 2f, h * 0.75f), 0.6f, c);
        p.AddCapsule(new Vector2(x - 2f, h * 0.45f), new Vector2(x, h * 0.45f), 0.6f, c);
        p.AddCapsule(new Vector2(x + 2f, h * 0.35f), new Vector2(x + 2f, h * 0.6f), 0.6f, c);
        p.AddCapsule(new Vector2(x + 2f, h * 0.35f), new Vector2(x, h * 0.35f), 0.6f, c);
    }

    private static void Palm(Picture p, System.Random rng, Color trunk, Color leaves, float x)
    {
        float h = 12f + rng.Next(0, 8), lean = rng.Next(-3, 4);
        var top = new Vector2(x + lean, h);
        // At half height the trunk has made only 0.4 of its lean, so it bends more towards the
        // top.
        p.AddLine(1f, trunk, new Vector2(x, -1f), new Vector2(x + lean * 0.4f, h * 0.5f), top);
        for (int i = 0; i < 6; i++)
        {
            // Angles of 15 to 165 degrees fan the leaves evenly to both sides. The -2.2 shift
            // makes the outer tips hang about 1.5 below the crown while the middle ones end about
            // 0.3 above; the raised midpoint arches each leaf.
            float ang = MathHelper.ToRadians(15f + i * 30f);
            var tip = top + new Vector2(MathF.Cos(ang) * 6f, MathF.Sin(ang) * 2.6f - 2.2f);
            p.AddLine(1.1f, leaves, top, (top + tip) * 0.5f + new Vector2(0f, 1.2f), tip);
        }
    }

    private static void Plant(Picture p, System.Random rng, Color a, Color b, Color smoke)
    {
        p.AddRect(new Vector2(0f, Bottom * 0.5f), new Vector2(HalfSpan * 2f, -Bottom), b);
        for (float x = -HalfSpan; x < HalfSpan; x += 30f + rng.Next(0, 20))
        {
            float w = 18f + rng.Next(0, 10), h = 10f + rng.Next(0, 10);
            p.AddRect(new Vector2(x + w * 0.5f, h * 0.5f - 2f), new Vector2(w, h + 4f), a);
            // saw-tooth roof
            for (float rx = x; rx < x + w - 1f; rx += 5f)
                p.AddPolygon(a, new Vector2(rx, h), new Vector2(rx + 5f, h), new Vector2(rx + 5f, h + 3f));
            // The chimney starts at ground level and is painted after the hall, so it stands in
            // front and rises 14 to 23 above the wall.
            float cx = x + w * 0.7f, ch = h + 14f + rng.Next(0, 10);
            p.AddRect(new Vector2(cx, ch * 0.5f), new Vector2(2.6f, ch), b);
            var puff = ColorMath.WithAlpha(ColorMath.Lighten(smoke, 0.2f), 0.55f);
            p.AddCircle(new Vector2(cx + 1f, ch + 3f), 3f, puff);
            p.AddCircle(new Vector2(cx + 5f, ch + 7f), 4.2f, ColorMath.WithAlpha(puff, 0.35f));
        }
    }

    private static void Pipes(Picture p, System.Random rng, Color a, Color b, Color stripe)
    {
        p.AddRect(new Vector2(0f, Bottom * 0.5f), new Vector2(HalfSpan * 2f, -Bottom), b);
        for (float x = -HalfSpan; x < HalfSpan; x += 24f + rng.Next(0, 14))
        {
            float r = 4f + rng.Next(0, 4);
            p.AddRect(new Vector2(x, r), new Vector2(r * 2f, r * 2f + 2f), a, r * 0.6f); // tank
            p.AddRect(new Vector2(x, r * 1.2f), new Vector2(r * 2f, 0.7f), stripe);
            float py = 6f + rng.Next(0, 8);
            // The run spans x + 2 to x + 22. It starts within the tank's width, since the radius
            // is at least 4, and ends just past the leg at x + 21 that carries it.
            p.AddRect(new Vector2(x + 12f, py), new Vector2(20f, 1.4f), a); // pipe run
            p.AddRect(new Vector2(x + 21f, py * 0.5f), new Vector2(1.4f, py), a);
        }
    }
}
