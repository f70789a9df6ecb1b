/*
 * Builds the background art of the hazard arenas out of plain shapes. The far and near layers are
 * appended to a picture the caller owns, using the caller's random source and the theme's tones,
 * and are left unfrozen; the backdrop and the walls each create their own picture and return it
 * frozen. Shapes added later lie over earlier ones, so the order of calls decides what is hidden.
 * The random source is also read in a set order, so adding, removing or moving one draw changes
 * the scenery that follows it for the same seed.
 */
using Hingefight.Game.Content.Arenas;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Hazards;

/// <summary>
/// The backgrounds of the hazard arenas: their parallax silhouettes (temple ruins, a sawmill, quarry terraces, a
/// tower above the clouds, a forge hall), the storm and smoke backdrops and the wall looks of their wall sets.
/// Drawn in the theme's tones like every arena's, from fixed seeds.
/// </summary>
public static class HazardScenery
{
    /// <summary>
    /// Half the width of the scenery: the scattering loops run from -Span up to Span, and Ground is
    /// twice this wide.
    /// </summary>
    private const float Span = SilhouettePainter.HalfSpan;
    /// <summary>
    /// The y down to which the ground and the quarry benches are filled.
    /// </summary>
    private const float Bottom = -160f;

    /// <summary>The far layer of a hazard arena's theme.</summary>
    public static void Far(Picture p, System.Random rng, ArenaTheme t)
    {
        // A kind with no case here adds nothing and takes nothing from the random source.
        switch (t.kind)
        {
            case SilhouetteKind.Ruins:
                Ground(p, t.farB);
                // The gap is rolled again after each ziggurat. Next leaves out its upper bound, so
                // centres are 34 to 49 apart; with a base 26 wide, neighbours never touch.
                for (float x = -Span; x < Span; x += 34f + rng.Next(0, 16)) Ziggurat(p, t.farA, t.farB, x, 18f + rng.Next(0, 16));
                break;
            case SilhouetteKind.Mill:
                Ground(p, t.farB);
                // Trees 16 to 29 tall have bases 9.6 to 17.4 wide but stand only 7 to 11 apart, so
                // they run together into a forest edge.
                for (float x = -Span; x < Span; x += 7f + rng.Next(0, 5))
                {
                    float h = 16f + rng.Next(0, 14);
                    p.AddPolygon(rng.Next(2) == 0 ? t.farA : t.farB, new Vector2(x - h * 0.3f, -2f), new Vector2(x + h * 0.3f, -2f), new Vector2(x, h));
                }
                break;
            case SilhouetteKind.Quarry:
                // the quarry's cut benches: steps rising from the middle of the pit to both rims
                Ground(p, t.farB, top: 2f);
                // Stepping by 2 gives just the sides -1 and 1, leaving the pit floor open between
                // x = -12 and 12.
                for (int side = -1; side <= 1; side += 2)
                    for (int step = 0; step < 9; step++)
                    {
                        // Each bench gains 5 in height and the random extra is at most 2, so a
                        // bench is always at least 3 higher than the one before. Step 0 is 6 to 8
                        // high, step 8 is 46 to 48.
                        float x0 = 12f + step * 26f, h = 6f + step * 5f + rng.Next(0, 3);
                        var c = step % 2 == 0 ? t.farA : t.farB;
                        // Multiplying by side mirrors the bench: step 0 runs from 12 to 38 on the
                        // right and from -12 to -38 on the left. Heights are rolled per side, so
                        // the rims differ slightly.
                        float a = side * x0, b = side * (x0 + 26f);
                        p.AddPolygon(c, new Vector2(a, Bottom), new Vector2(b, Bottom), new Vector2(b, h), new Vector2(a + side * 3f, h));
                        p.AddRect(new Vector2((a + b) * 0.5f, h - 0.4f), new Vector2(26f, 0.8f), ColorMath.Lighten(c, 0.12f));
                    }
                break;
            case SilhouetteKind.Skyline:
                // cloud banks under the tower's height
                for (float x = -Span; x < Span; x += 18f + rng.Next(0, 10))
                {
                    var c = rng.Next(2) == 0 ? t.farA : t.farB;
                    p.AddEllipse(new Vector2(x, 2f + rng.Next(0, 6)), new Vector2(30f + rng.Next(0, 16), 14f + rng.Next(0, 6)), c);
                }
                // Added after the clouds so that it covers their undersides and gives the banks a
                // level foot.
                Ground(p, t.farB, top: 0f);
                break;
            case SilhouetteKind.Forge:
                Ground(p, t.farB);
                for (float x = -Span; x < Span; x += 26f + rng.Next(0, 10))
                {
                    float h = 26f + rng.Next(0, 18);
                    // Reaches from y = -2, the ground's top, to h + 2, so no gap shows under the
                    // chimney.
                    p.AddRect(new Vector2(x, h * 0.5f), new Vector2(3.4f, h + 4f), t.farA); // chimney
                    p.AddRect(new Vector2(x, h + 1f), new Vector2(4.4f, 1.2f), t.farA);
                    var glow = ColorMath.WithAlpha(t.accent, 0.35f);
                    p.AddCircle(new Vector2(x + 1.5f, h + 5f), 3.5f, ColorMath.WithAlpha(ColorMath.Hex("#5A4A48"), 0.6f));
                    // Spans x + 3 to x + 17, clear of the next chimney, which is at least 26 away.
                    p.AddRect(new Vector2(x + 10f, 6f), new Vector2(14f, 16f), t.farA); // hall
                    p.AddRect(new Vector2(x + 10f, 5f), new Vector2(6f, 5f), glow);
                }
                break;
        }
    }

    /// <summary>The near layer of a hazard arena's theme.</summary>
    public static void Near(Picture p, System.Random rng, ArenaTheme t)
    {
        // As in the far layer, a kind with no case leaves the picture untouched.
        switch (t.kind)
        {
            case SilhouetteKind.Ruins:
                Ground(p, t.nearB);
                for (float x = -Span; x < Span; x += 10f + rng.Next(0, 8))
                {
                    float h = 6f + rng.Next(0, 14);
                    // One column in three on average. Both outcomes use the same number of random
                    // draws, so the choice does not shift the columns after it.
                    bool broken = rng.Next(3) == 0;
                    p.AddRect(new Vector2(x, h * 0.5f - 1f), new Vector2(2.6f, h + 2f), t.nearA); // column
                    if (!broken) p.AddRect(new Vector2(x, h), new Vector2(4f, 1.2f), t.nearA);
                    else p.AddPolygon(t.nearB, new Vector2(x - 1.4f, h - 1.5f), new Vector2(x + 1.4f, h + 0.6f), new Vector2(x + 1.4f, h - 1.5f));
                    if (rng.Next(2) == 0) p.AddEllipse(new Vector2(x + 1f, h * 0.4f), new Vector2(3f, 5f), ColorMath.WithAlpha(t.accent, 0.6f)); // vines
                }
                break;
            case SilhouetteKind.Mill:
                Ground(p, t.nearB);
                for (float x = -Span; x < Span; x += 46f + rng.Next(0, 20))
                {
                    // a mill shed with a log pile beside it
                    p.AddRect(new Vector2(x, 6f), new Vector2(18f, 16f), t.nearA);
                    // The roof sits on the shed's top at y = 14 and overhangs its walls by 2 on
                    // each side.
                    p.AddPolygon(t.nearA, new Vector2(x - 11f, 14f), new Vector2(x + 11f, 14f), new Vector2(x, 21f));
                    p.AddRect(new Vector2(x, 5f), new Vector2(5f, 7f), t.nearB);
                    // Rows of 3, 2 and 1 logs; each row moves right by half the log spacing so
                    // that its logs rest in the hollows below. Row 1 starts at x + 17.5, between
                    // the logs at x + 16 and x + 19.
                    for (int row = 0; row < 3; row++)
                        for (int k = 0; k < 3 - row; k++)
                        {
                            var c = new Vector2(x + 16f + k * 3f + row * 1.5f, 1.4f + row * 2.6f);
                            p.AddCircle(c, 1.4f, ColorMath.Lighten(t.nearA, 0.15f));
                            p.AddCircle(c, 0.6f, ColorMath.Lighten(t.nearA, 0.35f));
                        }
                }
                break;
            case SilhouetteKind.Quarry:
                Ground(p, t.nearB);
                for (float x = -Span; x < Span; x += 60f + rng.Next(0, 20))
                {
                    // a crane over a heap of rubble
                    p.AddRect(new Vector2(x, 14f), new Vector2(1.4f, 30f), t.nearA);
                    p.AddRect(new Vector2(x + 8f, 28f), new Vector2(20f, 1.2f), t.nearA);
                    p.AddLine(0.3f, t.nearA, new Vector2(x + 15f, 28f), new Vector2(x + 15f, 18f));
                    // The load's top is at y = 18.2, just above the cable's end at 18, so the two
                    // join.
                    p.AddRect(new Vector2(x + 15f, 17.5f), new Vector2(2.6f, 1.4f), t.accent);
                    p.AddPolygon(t.nearA, new Vector2(x + 22f, -2f), new Vector2(x + 40f, -2f), new Vector2(x + 33f, 7f), new Vector2(x + 27f, 6f));
                }
                break;
            case SilhouetteKind.Skyline:
                // other tall towers, each with a turning windmill head
                Ground(p, t.nearB, top: -6f);
                for (float x = -Span; x < Span; x += 38f + rng.Next(0, 20))
                {
                    float h = 14f + rng.Next(0, 16);
                    // The base stands at y = -6 to meet this layer's lowered ground; change both
                    // together.
                    p.AddPolygon(t.nearA, new Vector2(x - 4f, -6f), new Vector2(x + 4f, -6f), new Vector2(x + 2f, h), new Vector2(x - 2f, h));
                    var hub = new Vector2(x, h + 1f);
                    for (int b = 0; b < 3; b++)
                    {
                        // Every blade gets its own offset of 0 to 39 degrees, so neighbouring
                        // blades are 81 to 159 degrees apart rather than an even 120.
                        float a = MathHelper.ToRadians(90f + b * 120f + rng.Next(0, 40));
                        p.AddCapsule(hub, hub + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 6f, 0.45f, t.nearB);
                    }
                    // Added last to cover the inner ends of the blades.
                    p.AddCircle(hub, 0.9f, t.nearA);
                }
                break;
            case SilhouetteKind.Forge:
                Ground(p, t.nearB);
                for (float x = -Span; x < Span; x += 22f + rng.Next(0, 10))
                {
                    // anvils and crucibles with a glow
                    p.AddRect(new Vector2(x, 2f), new Vector2(3f, 6f), t.nearA);
                    p.AddPolygon(t.nearA, new Vector2(x - 4f, 5f), new Vector2(x + 5f, 5f), new Vector2(x + 3f, 7f), new Vector2(x - 3f, 7f));
                    p.AddRect(new Vector2(x + 11f, 3f), new Vector2(5f, 8f), t.nearA, 1f);
                    p.AddEllipse(new Vector2(x + 11f, 7.2f), new Vector2(4.4f, 1.2f), t.accent);
                }
                break;
        }
    }

    /// <summary>The sky objects of wall sets 2 (storm clouds and a low red sun) and 3 (smoke and a dim ember moon).</summary>
    public static Picture Backdrop(int set, string name)
    {
        var p = new Picture(name);
        // The seed depends on the set alone, 37 for set 2 and 54 for set 3, so each call for a set
        // lays out the same sky.
        var rng = new System.Random(set * 17 + 3);
        // Any set other than 2 gets the smoke and moon.
        if (set == 2)
        {
            p.AddCircle(new Vector2(40f, 30f), 6f, ColorMath.WithAlpha(ColorMath.Hex("#FFB38A"), 0.18f));
            p.AddCircle(new Vector2(40f, 30f), 3.8f, ColorMath.WithAlpha(ColorMath.Hex("#FFD2B5"), 0.8f));
            var cloud = ColorMath.WithAlpha(ColorMath.Hex("#5B6472"), 0.45f);
            var light = ColorMath.WithAlpha(ColorMath.Hex("#D9DEE6"), 0.4f);
            for (int i = 0; i < 8; i++)
            {
                var c = new Vector2(-170f + i * 48f + rng.Next(-10, 10), 40f + rng.Next(0, 16));
                // The pale ellipse goes under the dark ones and 1.5 higher than the main body, so
                // it shows as a lit upper rim.
                p.AddEllipse(c + new Vector2(0f, 1.5f), new Vector2(22f, 8f), light);
                p.AddEllipse(c, new Vector2(26f, 8f), cloud);
                p.AddEllipse(c + new Vector2(-6f, 2.4f), new Vector2(12f, 7f), cloud);
            }
        }
        else
        {
            p.AddCircle(new Vector2(-40f, 36f), 8f, ColorMath.WithAlpha(ColorMath.Hex("#FFB070"), 0.18f));
            p.AddCircle(new Vector2(-40f, 36f), 5f, ColorMath.WithAlpha(ColorMath.Hex("#FFC98F"), 0.8f));
            for (int i = 0; i < 10; i++)
            {
                // Banks start 38 apart from x = -180, shifted by -8 to 7. They are added after the
                // moon, so one that reaches it veils it.
                var c = new Vector2(-180f + i * 38f + rng.Next(-8, 8), 26f + rng.Next(0, 30));
                p.AddEllipse(c, new Vector2(30f + rng.Next(0, 14), 9f), ColorMath.WithAlpha(ColorMath.Hex("#3A2622"), 0.55f));
            }
        }
        return p.Freeze();
    }

    /// <summary>The side walls of sets 2 (concrete with yellow and black hazard stripes) and 3 (soot-dark brick).</summary>
    public static Picture Wall(int set, string name, Vector2 size)
    {
        // The wall is centred on the origin, so its edges lie at plus and minus half of size. As
        // with the backdrop, any set but 2 takes the second look.
        var p = new Picture(name);
        if (set == 2)
        {
            var fill = ColorMath.Hex("#6B6E73");
            p.AddRect(Vector2.Zero, size, fill, 1f);
            // Joints every 6 units, starting 6 below the top; a wall 24 high gets them at y = 6, 0
            // and -6.
            for (float y = size.Y * 0.5f - 6f; y > -size.Y * 0.5f; y -= 6f)
                p.AddRect(new Vector2(0f, y), new Vector2(size.X, 0.25f), ColorMath.Darken(fill, 0.18f));
            // a band of hazard stripes under the top
            float band = 2.4f, top = size.Y * 0.5f - 1.6f;
            // The variable top is the band's centre line, not its upper edge: the band covers 0.4
            // to 2.8 below the wall's top, leaving room for the light cap added last.
            p.AddRect(new Vector2(0f, top), new Vector2(size.X, band), Palette.Black);
            // Each stripe leans one unit to the right. Math.Min holds the upper corners at the
            // wall's right edge: at width 4 the last stripe has x = 1, and its upper corners, 3
            // and 2, both become 2.
            for (float x = -size.X * 0.5f - 1f; x < size.X * 0.5f; x += 2f)
                p.AddPolygon(Palette.Primary, new Vector2(x, top - band * 0.5f), new Vector2(x + 1f, top - band * 0.5f),
                    new Vector2(Math.Min(x + 2f, size.X * 0.5f), top + band * 0.5f), new Vector2(Math.Min(x + 1f, size.X * 0.5f), top + band * 0.5f));
            p.AddRect(new Vector2(0f, size.Y * 0.5f - 0.2f), new Vector2(size.X, 0.4f), ColorMath.Lighten(fill, 0.3f));
        }
        else
        {
            var fill = ColorMath.Hex("#5A3A30");
            var mortar = ColorMath.Darken(fill, 0.35f);
            p.AddRect(Vector2.Zero, size, fill, 1f);
            int row = 0;
            for (float y = size.Y * 0.5f - 1.5f; y > -size.Y * 0.5f; y -= 1.5f, row++)
            {
                p.AddRect(new Vector2(0f, y), new Vector2(size.X, 0.2f), mortar);
                // Odd rows start 1.5 further right, half a brick, to give a running bond. At width
                // 6, even rows have joints at -1.5 and 1.5, odd rows at 0. Each joint is centred
                // 0.75 above its mortar line, filling the course over it.
                for (float x = -size.X * 0.5f + (row % 2 == 0 ? 1.5f : 3f); x < size.X * 0.5f; x += 3f)
                    p.AddRect(new Vector2(x, y + 0.75f), new Vector2(0.2f, 1.5f), mortar);
            }
            p.AddRect(new Vector2(0f, size.Y * 0.5f - 0.4f), new Vector2(size.X, 0.8f), ColorMath.Hex("#8A6A5C"), 0.4f);
        }
        return p.Freeze();
    }

    /// <summary>
    /// Fills from Bottom up to top. With the default top of -2 the rectangle is 158 high and
    /// centred at y = -81.
    /// </summary>
    private static void Ground(Picture p, Color c, float top = -2f) =>
        p.AddRect(new Vector2(0f, (top + Bottom) * 0.5f), new Vector2(Span * 2f, top - Bottom), c);

    private static void Ziggurat(Picture p, Color a, Color b, float x, float h)
    {
        for (int tier = 0; tier < 4; tier++)
        {
            // Tiers are 26, 20.5, 15 and 9.5 wide, each a quarter of h high, with y as the tier's
            // foot.
            float w = 26f - tier * 5.5f, y = tier * h / 4f;
            // Extends 2 below the tier's foot, so the lowest meets the ground at -2 and the others
            // overlap the tier beneath. With h = 20, tier 1 covers y = 3 to 10.
            p.AddRect(new Vector2(x, y + h / 8f - 1f), new Vector2(w, h / 4f + 2f), tier % 2 == 0 ? a : b);
        }
        // The doorway comes after the tiers, or the lowest one would hide it.
        p.AddRect(new Vector2(x, h * 0.1f), new Vector2(3f, h * 0.2f + 2f), ColorMath.Darken(b, 0.2f));
    }
}
