using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Hazards;

/// <summary>
/// The hazards' drawings, props with the dark outline. What hurts is drawn in the danger colour (spike points, saw
/// teeth, the barrel and the charge), what only pushes in the calm blue of the bumpers and the fans' metal; a
/// platform that will break shows its cracks. Each is drawn once per process (<see cref="SharedPictures"/>) and kept in each engine's library under a "hazard/" name.
/// </summary>
public static class HazardPictures
{
    public static readonly Color Danger = Palette.Danger;
    public static readonly Color DangerDeep = ColorMath.Hex("#A8262B");
    public static readonly Color Iron = ColorMath.Hex("#4A5160");
    public static readonly Color Bolt = ColorMath.Hex("#2B2F36");
    public static readonly Color Calm = Palette.Secondary;
    public static readonly Color Warning = Palette.Primary;

    /// <summary>The picture <paramref name="name"/> from the engine's library, drawn on first use; without an engine (thumbnails) freshly drawn.</summary>
    public static Picture Cached(Engine? engine, string name, Func<Picture> draw)
    {
        if (engine == null) return draw();
        return SharedPictures.In(PictureLibrary.For(engine), name, _ => draw());
    }

    /// <summary>A bed of spikes <paramref name="width"/> wide standing on a bar, its base at y = 0, points up to <paramref name="height"/>.</summary>
    public static Picture Spikes(string name, float width, float height)
    {
        var p = new Picture(name).WithOutline();
        float bar = 0.5f;
        for (float x = -width * 0.5f + 0.5f; x <= width * 0.5f - 0.5f; x += 1f)
        {
            p.AddPolygon(Danger, new Vector2(x - 0.48f, bar - 0.05f), new Vector2(x + 0.48f, bar - 0.05f), new Vector2(x, height));
            p.AddPolygon(Palette.Metal, new Vector2(x - 0.12f, height - 0.45f), new Vector2(x + 0.12f, height - 0.45f), new Vector2(x, height)).NoOutline();
            p.AddLine(0.08f, DangerDeep, new Vector2(x + 0.1f, bar + 0.1f), new Vector2(x + 0.05f, height - 0.6f)).NoOutline();
        }
        p.AddRect(new Vector2(0f, bar * 0.5f), new Vector2(width, bar), Iron, 0.2f);
        for (float x = -width * 0.5f + 1f; x < width * 0.5f; x += 3f)
            p.AddCircle(new Vector2(x, bar * 0.5f), 0.1f, Bolt).NoOutline();
        return p.Freeze();
    }

    /// <summary>A round blue bumper of <paramref name="radius"/> (it pushes, it does not hurt).</summary>
    public static Picture Bumper(string name, float radius)
    {
        var p = new Picture(name).WithOutline();
        p.AddCircle(Vector2.Zero, radius, Calm);
        p.AddRing(Vector2.Zero, radius * 0.62f, radius * 0.16f, Palette.White).NoOutline();
        p.AddCircle(Vector2.Zero, radius * 0.28f, ColorMath.Lighten(Calm, 0.35f)).NoOutline();
        p.AddCircle(new Vector2(-radius * 0.35f, radius * 0.4f), radius * 0.14f, ColorMath.WithAlpha(Color.White, 0.7f)).NoOutline();
        return p.Freeze();
    }

    /// <summary>A circular saw of <paramref name="radius"/> (teeth included): a metal disc with danger-red teeth.</summary>
    public static Picture Saw(string name, float radius)
    {
        var p = new Picture(name).WithOutline();
        const int teeth = 14;
        float inner = radius * 0.8f;
        for (int i = 0; i < teeth; i++)
        {
            float a = i * 360f / teeth;
            p.AddPolygon(Danger, Polar(inner - 0.05f, a - 9f), Polar(radius, a + 6f), Polar(inner - 0.05f, a + 14f));
        }
        p.AddCircle(Vector2.Zero, inner, Palette.Metal);
        p.AddRing(Vector2.Zero, inner * 0.78f, 0.08f, Palette.MetalEdge).NoOutline();
        for (int i = 0; i < 3; i++)
            p.AddCircle(Polar(inner * 0.48f, 90f + i * 120f), inner * 0.12f, Palette.MetalEdge).NoOutline();
        p.AddCircle(Vector2.Zero, inner * 0.22f, Bolt).NoOutline();
        p.AddCircle(Vector2.Zero, inner * 0.08f, Palette.MetalEdge).NoOutline();
        return p.Freeze();
    }

    /// <summary>The rail a moving hazard runs along: a dark bar through <paramref name="points"/> with a bolt at each stop.</summary>
    public static Picture Rail(string name, Vector2[] points)
    {
        var p = new Picture(name);
        p.AddLine(0.7f, ColorMath.WithAlpha(Bolt, 0.85f), points);
        p.AddLine(0.2f, ColorMath.WithAlpha(Palette.MetalEdge, 0.8f), points);
        foreach (var pt in points)
        {
            p.AddCircle(pt, 0.7f, Iron);
            p.AddCircle(pt, 0.3f, Palette.MetalEdge);
        }
        return p.Freeze();
    }

    /// <summary>A slot cut in the floor for the floor saw, <paramref name="width"/> long.</summary>
    public static Picture Groove(string name, float width)
    {
        var p = new Picture(name);
        p.AddRect(Vector2.Zero, new Vector2(width, 0.6f), ColorMath.WithAlpha(Bolt, 0.9f), 0.3f);
        for (float x = -width * 0.5f + 2f; x < width * 0.5f - 1f; x += 4f)
        {
            p.AddPolygon(Warning, new Vector2(x, 0.3f), new Vector2(x + 1f, 0.3f), new Vector2(x + 0.6f, -0.3f), new Vector2(x - 0.4f, -0.3f));
        }
        return p.Freeze();
    }

    /// <summary>An explosive barrel (red, a hazard band and a flame mark), centred, 2.2 tall.</summary>
    public static Picture Barrel(string name)
    {
        var p = new Picture(name).WithOutline();
        p.AddRect(Vector2.Zero, new Vector2(1.7f, 2.2f), Danger, 0.35f);
        p.AddRect(new Vector2(0f, 0.65f), new Vector2(1.76f, 0.16f), DangerDeep).NoOutline();
        p.AddRect(new Vector2(0f, -0.65f), new Vector2(1.76f, 0.16f), DangerDeep).NoOutline();
        p.AddRect(Vector2.Zero, new Vector2(1.7f, 0.7f), Warning).NoOutline();
        p.AddPolygon(Palette.Black, new Vector2(0f, 0.28f), new Vector2(0.22f, -0.05f), new Vector2(0.12f, -0.28f), new Vector2(-0.12f, -0.28f), new Vector2(-0.22f, -0.05f)).NoOutline();
        p.AddRect(new Vector2(0.45f, 1.12f), new Vector2(0.35f, 0.12f), Iron).NoOutline();
        return p.Freeze();
    }

    /// <summary>A bundle of three dynamite sticks (red) with a black band and a fuse; the bundle's bottom at −0.9.</summary>
    public static Picture Dynamite(string name)
    {
        var p = new Picture(name).WithOutline();
        for (int i = -1; i <= 1; i++)
            p.AddRect(new Vector2(i * 0.5f, 0f), new Vector2(0.5f, 1.8f), i == 0 ? Danger : ColorMath.Darken(Danger, 0.12f), 0.22f);
        p.AddRect(new Vector2(0f, 0.3f), new Vector2(1.56f, 0.3f), Palette.Black).NoOutline();
        p.AddRect(new Vector2(0f, -0.4f), new Vector2(1.56f, 0.3f), Palette.Black).NoOutline();
        p.AddLine(0.1f, Bolt, new Vector2(0f, 0.9f), new Vector2(0.15f, 1.25f), new Vector2(0.35f, 1.4f));
        p.AddCircle(new Vector2(0.38f, 1.45f), 0.14f, Palette.FireLight).NoOutline();
        return p.Freeze();
    }

    /// <summary>The white flash laid over the charge while it blinks, the charge's shape a little larger.</summary>
    public static Picture DynamiteFlash(string name)
    {
        var p = new Picture(name);
        p.AddRect(new Vector2(0f, 0f), new Vector2(1.7f, 2f), ColorMath.WithAlpha(Color.White, 0.75f), 0.3f);
        return p.Freeze();
    }

    /// <summary>A fan's housing set into the floor, <paramref name="width"/> wide, its slatted top at y = 0.3.</summary>
    public static Picture FloorVent(string name, float width)
    {
        var p = new Picture(name).WithOutline();
        p.AddRect(new Vector2(0f, -0.5f), new Vector2(width, 1.6f), Iron, 0.3f);
        for (float x = -width * 0.5f + 0.6f; x < width * 0.5f - 0.4f; x += 0.8f)
            p.AddRect(new Vector2(x, -0.4f), new Vector2(0.3f, 1.1f), Bolt).NoOutline();
        p.AddRect(new Vector2(0f, 0.22f), new Vector2(width, 0.18f), Palette.MetalEdge).NoOutline();
        return p.Freeze();
    }

    /// <summary>The lamp of a vent, lit while its fan blows.</summary>
    public static Picture VentLight(string name, float width)
    {
        var p = new Picture(name);
        p.AddRect(new Vector2(0f, 0.25f), new Vector2(width - 0.4f, 0.22f), ColorMath.Hex("#8FF0FF"));
        p.AddRect(new Vector2(0f, 0.9f), new Vector2(width - 0.4f, 1.2f), ColorMath.WithAlpha(ColorMath.Hex("#8FF0FF"), 0.18f));
        return p.Freeze();
    }

    /// <summary>
    /// The faint column of moving air in front of a running fan, <paramref name="across"/> wide and reaching
    /// <paramref name="along"/> out from the fan along +y (turned by its object), strongest at the fan.
    /// </summary>
    public static Picture AirColumn(string name, float across, float along)
    {
        var p = new Picture(name);
        var air = ColorMath.Hex("#8FF0FF");
        p.AddGradient(new Vector2(0f, along * 0.5f), new Vector2(across, along), ColorMath.WithAlpha(air, 0f), ColorMath.WithAlpha(air, 0.28f));
        return p.Freeze();
    }

    /// <summary>A round wall fan seen face-on: a ring housing with three still blades.</summary>
    public static Picture WallFan(string name, float radius)
    {
        var p = new Picture(name).WithOutline();
        p.AddCircle(Vector2.Zero, radius, Iron);
        p.AddCircle(Vector2.Zero, radius * 0.82f, Bolt).NoOutline();
        for (int i = 0; i < 3; i++)
        {
            float a = 90f + i * 120f;
            p.AddEllipse(Polar(radius * 0.42f, a), new Vector2(radius * 0.75f, radius * 0.3f), Palette.Metal, a).NoOutline();
        }
        p.AddCircle(Vector2.Zero, radius * 0.16f, Palette.MetalEdge).NoOutline();
        return p.Freeze();
    }

    /// <summary>The blur of a wall fan's blades while it turns, laid over the still blades.</summary>
    public static Picture FanBlur(string name, float radius)
    {
        var p = new Picture(name);
        p.AddCircle(Vector2.Zero, radius * 0.8f, ColorMath.WithAlpha(Bolt, 0.85f));
        for (int i = 0; i < 3; i++)
            p.AddArc(Vector2.Zero, radius * 0.5f, i * 120f, 70f, radius * 0.45f, ColorMath.WithAlpha(Palette.Metal, 0.55f));
        p.AddCircle(Vector2.Zero, radius * 0.16f, Palette.MetalEdge);
        return p.Freeze();
    }

    /// <summary>A platform that will give way: the theme's slab with a warning edge and cracks.</summary>
    public static Picture CrackedSlab(string name, Vector2 size, Color fill, Color top)
    {
        var p = new Picture(name).WithOutline();
        p.AddRect(Vector2.Zero, size, fill, 0.6f);
        p.AddRect(new Vector2(0f, size.Y * 0.5f - 0.3f), new Vector2(size.X, 0.6f), top, 0.3f).NoOutline();
        var crack = ColorMath.Darken(fill, 0.5f);
        p.AddLine(0.12f, crack, new Vector2(-size.X * 0.15f, size.Y * 0.5f), new Vector2(-size.X * 0.08f, 0.1f), new Vector2(-size.X * 0.2f, -size.Y * 0.5f)).NoOutline();
        p.AddLine(0.1f, crack, new Vector2(size.X * 0.22f, size.Y * 0.5f - 0.2f), new Vector2(size.X * 0.3f, -0.2f)).NoOutline();
        p.AddLine(0.1f, crack, new Vector2(-size.X * 0.08f, 0.1f), new Vector2(size.X * 0.05f, -0.3f)).NoOutline();
        // warning chevrons on its underside
        for (float x = -size.X * 0.5f + 0.8f; x < size.X * 0.5f - 0.5f; x += 1.6f)
            p.AddPolygon(Warning, new Vector2(x, -size.Y * 0.5f + 0.05f), new Vector2(x + 0.7f, -size.Y * 0.5f + 0.05f), new Vector2(x + 0.35f, -size.Y * 0.5f + 0.4f)).NoOutline();
        return p.Freeze();
    }

    /// <summary>A platform that grows when first stepped on: a steel plate with arrows pointing out.</summary>
    public static Picture GrowPlate(string name, Vector2 size)
    {
        var p = new Picture(name).WithOutline();
        p.AddRect(Vector2.Zero, size, ColorMath.Hex("#5E8C6A"), 0.5f);
        p.AddRect(new Vector2(0f, size.Y * 0.5f - 0.25f), new Vector2(size.X, 0.5f), ColorMath.Hex("#8FC49B"), 0.25f).NoOutline();
        var arrow = ColorMath.Hex("#E8F5EA");
        float y = -0.15f;
        p.AddPolygon(arrow, new Vector2(-size.X * 0.45f, y), new Vector2(-size.X * 0.3f, y + 0.4f), new Vector2(-size.X * 0.3f, y - 0.4f)).NoOutline();
        p.AddPolygon(arrow, new Vector2(size.X * 0.45f, y), new Vector2(size.X * 0.3f, y + 0.4f), new Vector2(size.X * 0.3f, y - 0.4f)).NoOutline();
        p.AddRect(new Vector2(0f, y), new Vector2(size.X * 0.6f, 0.2f), arrow).NoOutline();
        return p.Freeze();
    }

    /// <summary>A travelling fire: a flame tongue (fire colours round a danger-red core) of <paramref name="radius"/>.</summary>
    public static Picture Flame(string name, float radius)
    {
        var p = new Picture(name);
        p.AddCircle(Vector2.Zero, radius * 1.15f, ColorMath.WithAlpha(Palette.FireHot, 0.3f));
        p.AddPolygon(Palette.FireHot, new Vector2(-radius, 0f), new Vector2(-radius * 0.5f, radius * 1.1f), new Vector2(0f, radius * 2f),
            new Vector2(radius * 0.55f, radius * 1.2f), new Vector2(radius, 0f), new Vector2(0f, -radius));
        p.AddCircle(Vector2.Zero, radius, Palette.FireHot);
        p.AddPolygon(Palette.FireLight, new Vector2(-radius * 0.6f, 0f), new Vector2(0f, radius * 1.3f), new Vector2(radius * 0.6f, 0f), new Vector2(0f, -radius * 0.6f));
        p.AddCircle(new Vector2(0f, -radius * 0.1f), radius * 0.38f, Danger);
        return p.Freeze();
    }

    /// <summary>The forge's lift: a riveted iron deck with hazard stripes along its edge.</summary>
    public static Picture Lift(string name, Vector2 size)
    {
        var p = new Picture(name).WithOutline();
        p.AddRect(Vector2.Zero, size, Iron, 0.4f);
        float top = size.Y * 0.5f - 0.3f;
        p.AddRect(new Vector2(0f, top), new Vector2(size.X, 0.6f), Palette.Black, 0.3f).NoOutline();
        for (float x = -size.X * 0.5f + 0.2f; x < size.X * 0.5f - 0.6f; x += 1.2f)
            p.AddPolygon(Warning, new Vector2(x, top - 0.3f), new Vector2(x + 0.6f, top - 0.3f), new Vector2(x + 0.9f, top + 0.3f), new Vector2(x + 0.3f, top + 0.3f)).NoOutline();
        for (float x = -size.X * 0.5f + 0.8f; x < size.X * 0.5f; x += 2f)
            p.AddCircle(new Vector2(x, -0.3f), 0.14f, Palette.MetalEdge).NoOutline();
        return p.Freeze();
    }

    /// <summary>Chains hanging from far above down to the lift's deck (drawn behind it).</summary>
    public static Picture Chains(string name, float width, float length)
    {
        var p = new Picture(name);
        foreach (float x in new[] { -width * 0.4f, width * 0.4f })
            for (float y = 0f; y < length; y += 0.9f)
                p.AddEllipse(new Vector2(x, y), new Vector2(0.35f, 0.8f), ((int)(y / 0.9f) & 1) == 0 ? Palette.MetalEdge : Iron);
        return p.Freeze();
    }

    private static Vector2 Polar(float r, float degrees)
    {
        float a = MathHelper.ToRadians(degrees);
        return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
    }
}
