using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The hammer (a long wooden haft under a heavy steel head; grip at the origin, the haft along +y) and its lightning bolt.</summary>
internal static class HammerDrawing
{
    /// <summary>Centre of the head above the grip, and its size.</summary>
    public static readonly Vector2 Head = new(0, 3.2f);
    public static readonly Vector2 HeadSize = new(2.1f, 1.15f);

    public static readonly Color BoltGlow = ColorMath.Hex("#7FD4FF");

    /// <summary>Length of a bolt along its x axis.</summary>
    public const float BoltLength = 5f;

    public static void Hammer(WeaponPen p)
    {
        p.Capsule(new(0, -0.75f), new(0, 2.7f), 0.16f, C.Wood);
        p.Capsule(new(0, -0.75f), new(0, 0.3f), 0.19f, C.Leather);
        p.Line(0.05f, C.WoodDark, new(0.05f, 0.5f), new(0.05f, 2.5f)).NoOutline();
        p.Rect(Head, HeadSize, C.Metal, 0.12f);
        p.Rect(Head + new Vector2(-HeadSize.X * 0.5f + 0.14f, 0), new(0.28f, HeadSize.Y + 0.1f), C.MetalEdge, 0.08f);
        p.Rect(Head + new Vector2(HeadSize.X * 0.5f - 0.14f, 0), new(0.28f, HeadSize.Y + 0.1f), C.MetalEdge, 0.08f);
        p.Rect(Head + new Vector2(0, 0.28f), new(HeadSize.X - 0.6f, 0.18f), C.MetalShine, 0.06f).NoOutline();
        p.Rect(Head + new Vector2(0, -0.5f), new(0.5f, 0.3f), C.DarkIron, 0.06f);
    }

    /// <summary>The jagged points of a bolt lying along x, centred on the origin.</summary>
    private static Vector2[] BoltPoints(float length, float jag)
    {
        ReadOnlySpan<float> ys = [0f, 0.55f, -0.35f, 0.6f, -0.5f, 0.3f, -0.45f, 0.2f, 0f];
        var pts = new Vector2[ys.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = new(-length * 0.5f + length * i / (pts.Length - 1), ys[i] * jag);
        return pts;
    }

    /// <summary>A lightning bolt along x (no outline): a wide blue glow, a bright jagged line and a fork.</summary>
    public static void Bolt(WeaponPen p)
    {
        var pts = BoltPoints(BoltLength, 0.8f);
        p.Line(1.1f, ColorMath.WithAlpha(BoltGlow, 0.3f), pts);
        p.Line(0.42f, BoltGlow, pts);
        p.Line(0.17f, Color.White, pts);
        p.Line(0.16f, BoltGlow, pts[3], pts[3] + new Vector2(0.5f, 0.7f), pts[3] + new Vector2(0.8f, 0.95f));
        p.Line(0.16f, BoltGlow, pts[5], pts[5] + new Vector2(0.45f, -0.65f), pts[5] + new Vector2(0.85f, -0.8f));
    }
}
