using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The flame shield (a round iron-rimmed shield with a fire emblem, held by its handle; grip at the origin, the shield along +y) and its ring of fire.</summary>
internal static class FlameShieldDrawing
{
    public static readonly Vector2 Centre = new(0f, 1.25f);
    public const float Radius = 1.25f;

    private static readonly Color Face = ColorMath.Hex("#7A2E1F");
    private static readonly Color FaceDark = ColorMath.Hex("#5A2016");

    public static void Shield(WeaponPen p)
    {
        p.Rect(new(0f, 0.05f), new(0.3f, 0.5f), C.Leather, 0.1f);
        p.Circle(Centre, Radius, C.MetalEdge);
        p.Circle(Centre, Radius - 0.18f, Face);
        p.Ring(Centre, Radius - 0.45f, 0.06f, FaceDark).NoOutline();
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8f;
            p.Circle(Centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (Radius - 0.09f), 0.06f, C.Metal).NoOutline();
        }
        // the fire emblem
        var c = Centre;
        p.Polygon(C.FireHot, c + new Vector2(-0.45f, -0.4f), c + new Vector2(0.45f, -0.4f), c + new Vector2(0.5f, 0.05f),
            c + new Vector2(0.25f, 0.3f), c + new Vector2(0.2f, 0.05f), c + new Vector2(0f, 0.65f), c + new Vector2(-0.25f, 0.2f),
            c + new Vector2(-0.3f, 0.35f), c + new Vector2(-0.52f, 0.0f)).NoOutline();
        p.Polygon(C.FireLight, c + new Vector2(-0.22f, -0.32f), c + new Vector2(0.22f, -0.32f), c + new Vector2(0.15f, 0.0f),
            c + new Vector2(0f, 0.3f), c + new Vector2(-0.15f, 0.0f)).NoOutline();
        p.Circle(Centre, 0.16f, C.Metal);
    }

    /// <summary>A ring of flames of <paramref name="radius"/> round the origin: tongues of fire licking outwards, orange outside, yellow within (no outline).</summary>
    public static void Ring(WeaponPen p, float radius)
    {
        p.Circle(Vector2.Zero, radius, ColorMath.WithAlpha(C.FireHot, 0.16f));
        const int tongues = 14;
        for (int i = 0; i < tongues; i++)
        {
            float a = MathF.Tau * i / tongues;
            float reach = i % 2 == 0 ? 1.15f : 0.8f;
            Tongue(p, a, radius, reach, 0.42f, C.FireHot);
            Tongue(p, a, radius, reach * 0.6f, 0.24f, C.FireLight);
        }
        p.Ring(Vector2.Zero, radius, 0.55f, C.FireHot);
        p.Ring(Vector2.Zero, radius - 0.02f, 0.24f, C.FireLight);
    }

    /// <summary>One flame rising outwards from the ring at <paramref name="angle"/>: a broad base, a bulge and a tip that leans with the ring's turn.</summary>
    private static void Tongue(WeaponPen p, float angle, float radius, float reach, float halfWidth, Color color)
    {
        var out_ = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var side = new Vector2(-out_.Y, out_.X);
        var root = out_ * (radius - 0.15f);
        p.Polygon(color,
            root - side * halfWidth,
            root + side * halfWidth,
            root + out_ * (reach * 0.45f) + side * halfWidth * 0.9f,
            root + out_ * (reach + 0.15f) + side * halfWidth * 0.7f,
            root + out_ * (reach * 0.5f) - side * halfWidth * 0.6f);
    }
}
