using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The rocket launcher (a shoulder tube along +y, grip at the origin) and its rocket (nose along +y, centred).</summary>
internal static class RocketDrawing
{
    /// <summary>Where rockets and rounds leave from: inside the tube near the grip, so a launcher still hanging toward the
    /// floor does not start its rockets in the ground (its own tube never stops them).</summary>
    public static readonly Vector2 Muzzle = new(0f, 1.2f);
    public static readonly Vector2 TubeCentre = new(0f, 1.6f);
    public static readonly Vector2 TubeSize = new(0.8f, 4.4f);
    private static readonly Color Olive = ColorMath.Hex("#5B6B3A");
    private static readonly Color OliveDark = ColorMath.Hex("#3E4A27");

    public static void Launcher(WeaponPen p)
    {
        p.Rect(new(-0.45f, 0.05f), new(0.5f, 0.8f), C.Plastic, 0.12f);
        p.Ring(new(-0.3f, 0.55f), 0.22f, 0.06f, C.DarkIron);
        p.Rect(TubeCentre, TubeSize, Olive, 0.18f);
        p.Rect(new(-0.2f, 1.6f), new(0.18f, 4.1f), ColorMath.Lighten(Olive, 0.2f), 0.06f).NoOutline();
        p.Rect(new(0f, -0.5f), new(0.98f, 0.4f), OliveDark, 0.1f);
        p.Rect(new(0f, 3.7f), new(0.98f, 0.4f), OliveDark, 0.1f);
        p.Rect(new(0.55f, 2.4f), new(0.3f, 0.7f), C.DarkIron, 0.06f);
        p.Circle(new(0.55f, 2.55f), 0.1f, Palette.Red).NoOutline();
        // The next rocket's warhead in the mouth of the tube.
        p.Polygon(Palette.Red, new(-0.28f, 3.9f), new(0.28f, 3.9f), new(0f, 4.45f));
    }

    public static void Rocket(WeaponPen p)
    {
        p.Polygon(C.DarkIron, new(-0.3f, -0.8f), new(-0.62f, -1.05f), new(-0.3f, -0.35f));
        p.Polygon(C.DarkIron, new(0.3f, -0.8f), new(0.62f, -1.05f), new(0.3f, -0.35f));
        p.Rect(new(0f, -0.1f), new(0.6f, 1.5f), Olive, 0.12f);
        p.Rect(new(0f, 0.3f), new(0.6f, 0.18f), C.Gold, 0f).NoOutline();
        p.Polygon(Palette.Red, new(-0.3f, 0.62f), new(0.3f, 0.62f), new(0.2f, 1.0f), new(0f, 1.2f), new(-0.2f, 1.0f));
        p.Rect(new(0f, -0.9f), new(0.4f, 0.2f), C.DarkIron, 0.04f);
    }
}
