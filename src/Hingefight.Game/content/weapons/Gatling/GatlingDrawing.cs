using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The gatling gun (grip in the hand, a drum and a cluster of barrels along +y) and its rounds (along +x).</summary>
internal static class GatlingDrawing
{
    public static readonly Vector2 Muzzle = new(0f, 4.1f);
    public static readonly Vector2 BodyCentre = new(0f, 1.0f);
    public static readonly Vector2 BodySize = new(1.3f, 1.7f);
    public static readonly Vector2 BarrelsCentre = new(0f, 3.0f);
    public static readonly Vector2 BarrelsSize = new(0.9f, 2.3f);

    public static void Gatling(WeaponPen p)
    {
        // Rear grip and crank.
        p.Rect(new(0f, -0.25f), new(0.45f, 0.9f), C.Plastic, 0.15f);
        p.Line(0.1f, C.DarkIron, new(0.65f, 0.6f), new(1.05f, 0.6f), new(1.05f, 0.2f));
        p.Circle(new(1.05f, 0.2f), 0.13f, C.Wrap);
        // Receiver with its ammunition drum.
        p.Rect(BodyCentre, BodySize, C.Iron, 0.22f);
        p.Circle(new(-0.75f, 1.0f), 0.5f, C.DarkIron);
        p.Circle(new(-0.75f, 1.0f), 0.3f, C.Brass).NoOutline();
        p.Rect(BodyCentre + new Vector2(0.3f, 0f), new(0.3f, 1.4f), C.MetalEdge, 0.08f).NoOutline();
        // The barrel cluster held by two collars.
        for (int i = -1; i <= 1; i++)
            p.Rect(new(0.28f * i, 3.0f), new(0.22f, 2.3f), C.Metal, 0.08f);
        p.Rect(new(0f, 2.2f), new(1.0f, 0.22f), C.DarkIron, 0.06f);
        p.Rect(new(0f, 3.85f), new(1.0f, 0.22f), C.DarkIron, 0.06f);
        for (int i = -1; i <= 1; i++)
            p.Circle(new(0.28f * i, 4.12f), 0.08f, C.Ink).NoOutline();
    }

    /// <summary>A small brass round.</summary>
    public static void Round(WeaponPen p) => GunDrawing.Round(p, C.Brass, C.FireLight, 0.75f);

    /// <summary>The stream's hot round: glowing orange.</summary>
    public static void HotRound(WeaponPen p) => GunDrawing.Round(p, C.FireHot, C.FireHot, 0.95f);
}
