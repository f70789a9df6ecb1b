using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// The mace (an iron ball on a wrapped haft; grip at the origin, the haft along +y), with and without its crown of
/// spikes, and the spikes in flight. The bare mace is drawn <see cref="MaceSlot.PictureShift"/> to the right, because
/// its picture holder moves that far left while the spikes are away: the haft stays in the hand.
/// </summary>
internal static class MaceDrawing
{
    public static readonly Vector2 Head = new(0, 2.75f);
    public const float HeadRadius = 0.72f;
    public const float SpikeLength = 0.55f;
    private const int Spikes = 8;

    private static void Haft(WeaponPen p)
    {
        p.Capsule(new(0, -0.75f), new(0, Head.Y - 0.4f), 0.15f, C.DarkIron);
        p.Capsule(new(0, -0.75f), new(0, 0.4f), 0.19f, C.Leather);
        for (float y = -0.6f; y < 0.35f; y += 0.2f)
            p.Line(0.05f, C.WoodDark, new(-0.13f, y), new(0.13f, y + 0.09f)).NoOutline();
        p.Rect(new(0, 0.52f), new(0.5f, 0.16f), C.MetalEdge, 0.05f);
        p.Circle(new(0, -0.82f), 0.2f, C.MetalEdge);
    }

    private static void Ball(WeaponPen p)
    {
        p.Rect(Head - new Vector2(0, HeadRadius + 0.05f), new(0.55f, 0.25f), C.MetalEdge, 0.06f);
        p.Circle(Head, HeadRadius, C.Iron);
        p.Circle(Head + new Vector2(-0.22f, 0.22f), HeadRadius * 0.35f, ColorMath.Lighten(C.Iron, 0.3f)).NoOutline();
        p.Ring(Head, HeadRadius * 0.62f, 0.05f, C.DarkIron).NoOutline();
    }

    /// <summary>Spikes round <paramref name="centre"/>: <see cref="Spikes"/> iron cones of <see cref="SpikeLength"/>.</summary>
    public static void SpikeCrown(WeaponPen p, Vector2 centre, float radius)
    {
        for (int i = 0; i < Spikes; i++)
        {
            float a = MathHelper.ToRadians(22.5f + i * 360f / Spikes);
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-d.Y, d.X) * 0.2f;
            p.Polygon(C.Metal, centre + d * (radius - 0.1f) + side, centre + d * (radius + SpikeLength), centre + d * (radius - 0.1f) - side);
        }
    }

    public static void WithSpikes(WeaponPen p)
    {
        SpikeCrown(p, Head, HeadRadius);
        Haft(p);
        Ball(p);
    }

    public static void WithoutSpikes(WeaponPen p)
    {
        var shifted = p.Shifted(new Vector2(MaceSlot.PictureShift, 0f));
        Haft(shifted);
        Ball(shifted);
    }

    /// <summary>The spikes in flight: the crown round a small iron hub, centred on the origin.</summary>
    public static void Flying(WeaponPen p)
    {
        SpikeCrown(p, Vector2.Zero, HeadRadius * 0.75f);
        p.Circle(Vector2.Zero, HeadRadius * 0.75f, C.DarkIron);
        p.Ring(Vector2.Zero, HeadRadius * 0.45f, 0.06f, C.MetalEdge).NoOutline();
    }
}
