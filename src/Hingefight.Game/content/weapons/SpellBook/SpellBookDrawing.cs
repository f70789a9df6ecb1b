using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// The spell book (a night-blue tome with a silver crescent and star, a ribbon hanging from its pages; the hand
/// holds its lower edge) and the shadow clone, a fighter's silhouette in dark violet.
/// </summary>
internal static class SpellBookDrawing
{
    public static readonly Vector2 Centre = new(0, 0.95f);
    public static readonly Vector2 Size = new(1.75f, 2.25f);
    private static readonly Color Cover = ColorMath.Hex("#2C3F7A");
    private static readonly Color CoverDeep = ColorMath.Hex("#1C2852");
    private static readonly Color Silver = ColorMath.Hex("#DDE6F0");
    public static readonly Color Shadow = ColorMath.Hex("#1E0F33");

    public static void Book(WeaponPen p)
    {
        var c = Centre;
        p.Line(0.12f, C.Wrap, c + new Vector2(0.3f, -1.05f), c + new Vector2(0.36f, -1.55f)).NoOutline();
        p.Rect(c + new Vector2(0.12f, -0.06f), Size, CoverDeep, 0.16f);
        p.Rect(c + new Vector2(0.14f, -0.02f), Size - new Vector2(0.12f, 0.14f), C.Parchment, 0.08f).NoOutline();
        p.Rect(c + new Vector2(-0.04f, 0.04f), Size, Cover, 0.16f);
        p.Rect(c + new Vector2(-0.78f, 0.04f), new(0.28f, Size.Y), CoverDeep, 0.12f).NoOutline();
        p.Frame(c + new Vector2(0.08f, 0.04f), Size - new Vector2(0.5f, 0.4f), 0.05f, Silver, 0.1f).NoOutline();
        // a crescent moon holding a star
        var m = c + new Vector2(0.08f, 0.1f);
        p.Arc(m, 0.5f, 110f, 220f, 0.16f, Silver).NoOutline();
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathHelper.ToRadians(90f + i * 36f);
            float r = i % 2 == 0 ? 0.26f : 0.11f;
            pts[i] = m + new Vector2(0.1f, 0f) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        p.Polygon(C.Magic, pts).NoOutline();
    }

    /// <summary>A fighter's silhouette, feet at y −2.3 and head at +2.3 before scaling, centred on the origin (no outline; drawn translucent).</summary>
    public static void Clone(WeaponPen p) => Silhouette(new WeaponPen(p.Picture, p.Turn, CloneScale, p.Offset));

    /// <summary>The clones stand as tall as a fighter.</summary>
    public const float CloneScale = 1.45f;

    private static void Silhouette(WeaponPen p)
    {
        var col = Shadow;
        p.Circle(new(0, 1.75f), 0.55f, col);
        p.Capsule(new(0, 0.95f), new(0, -0.45f), 0.42f, col);
        p.Capsule(new(-0.25f, 0.8f), new(-1.05f, 0.05f), 0.17f, col);
        p.Capsule(new(0.25f, 0.8f), new(1.1f, 0.35f), 0.17f, col);
        p.Capsule(new(-0.2f, -0.6f), new(-0.55f, -2.1f), 0.2f, col);
        p.Capsule(new(0.2f, -0.6f), new(0.6f, -2.1f), 0.2f, col);
        // two faint violet eyes
        p.Circle(new(-0.17f, 1.82f), 0.08f, C.Magic);
        p.Circle(new(0.17f, 1.82f), 0.08f, C.Magic);
    }
}
