using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The spiked club, and its long armed spikes drawn apart (shown only during the skill).</summary>
internal static class IronSpikesDrawing
{
    /// <summary>Centre of the club's head above the grip.</summary>
    public static readonly Vector2 Head = new(0, 2.2f);
    private static readonly Vector2 HeadSize = new(1.3f, 1.9f);

    /// <summary>The club with its spikes drawn in: wooden handle, iron-banded head, short studs.</summary>
    public static void Club(WeaponPen p)
    {
        p.Capsule(new(0, -0.72f), new(0, 1.3f), 0.17f, C.Wood);
        for (float y = -0.55f; y < 0.5f; y += 0.2f)
            p.Line(0.05f, C.Leather, new(-0.16f, y), new(0.16f, y + 0.08f)).NoOutline();
        var h = Head;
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
    public static void Armed(WeaponPen p)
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
}
