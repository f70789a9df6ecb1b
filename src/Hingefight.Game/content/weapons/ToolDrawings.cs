using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.BladeDrawings;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Drawings of the machine saw, the iron spikes, the demon book and the remote.
/// Grip at the origin, the weapon's length along +y; parts that change during a skill are drawn apart.
/// </summary>
internal static class ToolDrawings
{
    public const float MachineBarLength = 2.6f;
    public const float MachineSkillBarLength = 3.6f;

    /// <summary>The chainsaw's rear handle, engine housing and side handle.</summary>
    public static void MachineSawBody(WeaponPen p)
    {
        p.Arc(new(-0.62f, 0.75f), 0.48f, 95f, 170f, 0.17f, C.Ink);
        p.Capsule(new(0, -0.72f), new(0, 0.25f), 0.16f, C.Ink);
        p.Rect(new(0, 0.85f), new(1.15f, 1.3f), C.SawOrange, 0.26f);
        p.Rect(new(0, 1.28f), new(1.15f, 0.2f), C.Ink).NoOutline();
        for (int i = 0; i < 3; i++)
            p.Line(0.06f, ColorMath.Darken(C.SawOrange, 0.45f), new(-0.38f + 0.19f * i, 0.42f), new(-0.38f + 0.19f * i, 0.82f)).NoOutline();
        p.Circle(new(0.3f, 0.6f), 0.17f, C.DarkIron).NoOutline();
        p.Circle(new(0.3f, 0.6f), 0.06f, C.MetalEdge).NoOutline();
    }

    /// <summary>A chain bar from the origin up: <paramref name="hot"/> is the longer, red-hot skill bar.</summary>
    public static void MachineSawBar(WeaponPen p, bool hot)
    {
        float len = hot ? MachineSkillBarLength : MachineBarLength;
        float w = hot ? 0.74f : 0.6f;
        var bar = hot ? ColorMath.Hex("#F2B8A0") : C.Metal;
        var teeth = hot ? C.FireHot : C.DarkIron;
        float tooth = hot ? 0.2f : 0.14f;
        // Teeth along both edges and round the nose, drawn first so the bar covers their roots.
        for (float y = 0.2f; y < len - w * 0.5f; y += 0.3f)
        {
            p.Polygon(teeth, new(-w * 0.5f + 0.02f, y), new(-w * 0.5f - tooth, y + 0.1f), new(-w * 0.5f + 0.02f, y + 0.2f));
            p.Polygon(teeth, new(w * 0.5f - 0.02f, y + 0.2f), new(w * 0.5f + tooth, y + 0.1f), new(w * 0.5f - 0.02f, y));
        }
        var nose = new Vector2(0, len - w * 0.5f);
        for (int i = 0; i < 5; i++)
        {
            float a = 10f + 40f * i;
            p.Polygon(teeth, nose + Polar(w * 0.5f - 0.02f, a - 9f), nose + Polar(w * 0.5f + tooth, a), nose + Polar(w * 0.5f - 0.02f, a + 9f));
        }
        p.Rect(new(0, len * 0.5f), new(w, len), bar, w * 0.5f);
        p.Frame(new(0, len * 0.5f), new(w, len), 0.07f, teeth, w * 0.5f).NoOutline();
        p.Line(0.05f, ColorMath.Darken(bar, 0.3f), new(0, 0.25f), new(0, len - w * 0.7f)).NoOutline();
        p.Circle(nose, 0.12f, C.MetalEdge).NoOutline();
        if (hot)
        {
            p.Line(0.08f, ColorMath.WithAlpha(C.FireLight, 0.9f), new(-w * 0.28f, 0.3f), new(-w * 0.28f, len - w * 0.6f)).NoOutline();
        }
    }

    /// <summary>Centre of the spiked club's head above the grip.</summary>
    public static readonly Vector2 SpikeHead = new(0, 2.2f);
    private static readonly Vector2 HeadSize = new(1.3f, 1.9f);

    /// <summary>The club with its spikes drawn in: wooden handle, iron-banded head, short studs.</summary>
    public static void IronSpikesClub(WeaponPen p)
    {
        p.Capsule(new(0, -0.72f), new(0, 1.3f), 0.17f, C.Wood);
        for (float y = -0.55f; y < 0.5f; y += 0.2f)
            p.Line(0.05f, C.Leather, new(-0.16f, y), new(0.16f, y + 0.08f)).NoOutline();
        var h = SpikeHead;
        // Retracted studs peeking out of the head.
        foreach (var (c, d) in StudPoints())
            p.Polygon(C.MetalEdge, h + c + Perp(d) * 0.13f, h + c + d * 0.22f, h + c - Perp(d) * 0.13f);
        p.Rect(h, HeadSize, C.Iron, 0.36f);
        p.Rect(h + new Vector2(0, -0.62f), new(HeadSize.X + 0.1f, 0.2f), C.MetalEdge, 0.06f);
        p.Rect(h + new Vector2(0, 0.62f), new(HeadSize.X + 0.1f, 0.2f), C.MetalEdge, 0.06f);
        for (int i = -1; i <= 1; i++)
        {
            p.Circle(h + new Vector2(0.42f * i, -0.62f), 0.05f, C.MetalShine).NoOutline();
            p.Circle(h + new Vector2(0.42f * i, 0.62f), 0.05f, C.MetalShine).NoOutline();
        }
    }

    /// <summary>The long armed spikes, centred on the head (drawn under the club).</summary>
    public static void IronSpikesArmed(WeaponPen p)
    {
        foreach (var (c, d) in StudPoints())
        {
            p.Polygon(C.Metal, c + Perp(d) * 0.17f, c + d * 1.05f, c - Perp(d) * 0.17f);
            p.Polygon(C.MetalShine, c + d * 0.6f + Perp(d) * 0.07f, c + d * 1.05f, c + d * 0.6f).NoOutline();
        }
    }

    /// <summary>Roots of the spikes on the head's edge (relative to its centre) and their outward directions.</summary>
    private static IEnumerable<(Vector2 at, Vector2 dir)> StudPoints()
    {
        float hx = HeadSize.X * 0.5f, hy = HeadSize.Y * 0.5f;
        for (int i = -1; i <= 1; i++)
        {
            yield return (new(-hx, 0.55f * i), -Vector2.UnitX);
            yield return (new(hx, 0.55f * i), Vector2.UnitX);
        }
        for (int i = -1; i <= 1; i++) yield return (new(0.4f * i, hy), Vector2.UnitY);
        yield return (new(-hx + 0.2f, hy - 0.2f), Vector2.Normalize(new(-1, 1)));
        yield return (new(hx - 0.2f, hy - 0.2f), Vector2.Normalize(new(1, 1)));
    }

    private static Vector2 Perp(Vector2 d) => new(-d.Y, d.X);

    /// <summary>Centre of the demon book above the grip (the hand holds its lower edge).</summary>
    public static readonly Vector2 BookCentre = new(0, 0.9f);

    public static void DemonBook(WeaponPen p)
    {
        var c = BookCentre;
        p.Rect(c + new Vector2(0.12f, -0.06f), new(1.8f, 2.3f), C.MagicDeep, 0.16f);
        p.Rect(c + new Vector2(0.14f, -0.02f), new(1.68f, 2.16f), C.Parchment, 0.08f).NoOutline();
        for (int i = 1; i <= 3; i++)
            p.Line(0.03f, ColorMath.Darken(C.Parchment, 0.2f), c + new Vector2(0.92f, -0.95f + 0.05f * i), c + new Vector2(0.92f, 1.0f)).NoOutline();
        p.Rect(c + new Vector2(-0.04f, 0.04f), new(1.7f, 2.3f), C.Magic, 0.16f);
        p.Rect(c + new Vector2(-0.8f, 0.04f), new(0.3f, 2.3f), C.MagicDeep, 0.12f).NoOutline();
        for (int i = -1; i <= 1; i += 2)
            p.Line(0.06f, C.Gold, c + new Vector2(-0.94f, 0.75f * i), c + new Vector2(-0.66f, 0.75f * i)).NoOutline();
        // Gilded corners.
        p.Polygon(C.Gold, c + new Vector2(0.81f, 1.19f), c + new Vector2(0.41f, 1.19f), c + new Vector2(0.81f, 0.79f)).NoOutline();
        p.Polygon(C.Gold, c + new Vector2(0.81f, -1.11f), c + new Vector2(0.81f, -0.71f), c + new Vector2(0.41f, -1.11f)).NoOutline();
        // The sigil: a ring with a triangle, and the eye in its middle.
        var s = c + new Vector2(0.1f, 0.04f);
        p.Ring(s, 0.58f, 0.06f, C.Gold).NoOutline();
        p.Line(0.05f, C.Gold, s + Polar(0.58f, 90f), s + Polar(0.58f, 210f), s + Polar(0.58f, 330f), s + Polar(0.58f, 90f)).NoOutline();
        p.Ellipse(s, new(0.86f, 0.44f), C.EyeWhite).NoOutline();
        p.Circle(s, 0.18f, C.Wrap).NoOutline();
        p.Ellipse(s, new(0.07f, 0.3f), C.Ink).NoOutline();
        p.Circle(s + new Vector2(-0.07f, 0.07f), 0.04f, Color.White).NoOutline();
    }

    /// <summary>The glow behind the book while its skill runs (no outline).</summary>
    public static void DemonBookGlow(WeaponPen p)
    {
        p.Ellipse(BookCentre, new(3.1f, 3.5f), ColorMath.WithAlpha(C.Magic, 0.28f));
        p.Ellipse(BookCentre, new(2.4f, 2.8f), ColorMath.WithAlpha(C.Magic, 0.35f));
    }

    /// <summary>The dark ring around the wielder while the book's skill runs, centred on the torso (no outline).</summary>
    public static void DemonAura(WeaponPen p)
    {
        p.Ellipse(Vector2.Zero, new(6.4f, 9.6f), ColorMath.WithAlpha(C.MagicNight, 0.22f));
        p.EllipseFrame(Vector2.Zero, new(6.4f, 9.6f), 0.14f, ColorMath.WithAlpha(C.Magic, 0.55f));
    }

    public static void Remote(WeaponPen p)
    {
        p.Line(0.07f, C.MetalEdge, new(0.22f, 1.6f), new(0.52f, 2.65f));
        p.Circle(new(0.52f, 2.65f), 0.1f, C.Metal);
        p.Rect(new(0, 0.5f), new(0.86f, 2.3f), C.Plastic, 0.3f);
        p.Rect(new(0, 0.5f), new(0.66f, 2.04f), C.PlasticFace, 0.22f).NoOutline();
        p.Rect(new(0, 1.62f), new(0.5f, 0.12f), ColorMath.WithAlpha(C.Wrap, 0.85f), 0.05f).NoOutline();
        p.Circle(new(0.18f, 1.34f), 0.1f, C.Wrap).NoOutline();
        p.Rect(new(0, 0.88f), new(0.44f, 0.13f), C.Metal, 0.04f).NoOutline();
        p.Rect(new(0, 0.88f), new(0.13f, 0.44f), C.Metal, 0.04f).NoOutline();
        p.Circle(new(0, 0.88f), 0.06f, C.DarkIron).NoOutline();
        for (int row = 0; row < 3; row++)
            for (int col = -1; col <= 1; col++)
                p.Circle(new(0.18f * col, 0.42f - 0.2f * row), 0.065f, C.Metal).NoOutline();
        Color[] keys = [Palette.Red, Palette.Green, Palette.Yellow, Palette.Blue];
        for (int i = 0; i < keys.Length; i++)
            p.Rect(new(-0.225f + 0.15f * i, -0.3f), new(0.11f, 0.08f), keys[i], 0.02f).NoOutline();
    }
}
