using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponLayout;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The machine saw: its body, and the chain bars drawn apart so the skill can swap them.</summary>
internal static class MachineSawDrawing
{
    public const float BarLength = 2.6f;
    public const float SkillBarLength = 3.6f;

    /// <summary>The chainsaw's rear handle, engine housing and side handle.</summary>
    public static void Body(WeaponPen p)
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
    public static void Bar(WeaponPen p, bool hot)
    {
        float len = hot ? SkillBarLength : BarLength;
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
}
