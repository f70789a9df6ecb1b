using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Fighter;

/// <summary>
/// The fighter skins the shop sells: each is a body colour with something drawn over it (a hat, a pattern on the
/// torso, a band). Skin numbers are the flags of "UnlockSkin.txt". A saved colour choice of
/// <see cref="StoredCodeBase"/> + k means skin k; smaller values are plain colours of the colour list.
/// </summary>
public static class SkinCatalogue
{
    public const int StoredCodeBase = 100;

    public readonly record struct Skin(string name, Color body);

    public static readonly Skin[] All =
    [
        new("Ninja", Palette.Black),
        new("Zebra", Palette.White),
        new("Gentleman", Palette.Blue),
        new("Polka", Palette.Pink),
        new("Viking", Palette.Orange),
        new("Royal", Palette.Purple),
        new("Tiger", ColorMath.Hex("#F08A24")),
        new("Wizard", Palette.Magic),
        new("Golden", Palette.Yellow),
        new("Knight", Palette.Metal),
    ];

    public static int Count => All.Length;

    public static string Name(int skin) => (uint)skin < All.Length ? All[skin].name : "";

    /// <summary>The skin a stored colour choice names, or -1 for a plain colour.</summary>
    public static int SkinOfCode(int code) => code >= StoredCodeBase && code - StoredCodeBase < All.Length ? code - StoredCodeBase : -1;
}

/// <summary>
/// The skins' drawings, made of the same shapes at two sizes: on a fighter (world units, head radius 0.68, torso
/// 1.2 × 3.2) and on the menus' 100-unit figure (<see cref="Preview"/>).
/// </summary>
public static class SkinPictures
{
    private static readonly Color Ink = ColorMath.Hex("#1B2333");
    private static readonly Color Gold = ColorMath.Hex("#FFC53D");
    private static readonly Color GoldDark = ColorMath.Hex("#C98A12");
    private static readonly Color Ivory = ColorMath.Hex("#F3E9D2");

    /// <summary>Name of the head piece picture of a skin on the fighter (origin: head centre).</summary>
    public static string Head(int skin) => $"skin-{skin}-head";

    /// <summary>Name of the torso piece picture of a skin on the fighter (origin: torso centre).</summary>
    public static string Torso(int skin) => $"skin-{skin}-torso";

    /// <summary>Name of the menu picture of the whole dressed figure (the shop's card).</summary>
    public static string Preview(int skin) => $"skin-{skin}-preview";

    private static readonly Lazy<Picture[]> Heads = new(() => Make(k =>
    {
        var head = new Picture(Head(k));
        HeadPiece(head, k, Vector2.Zero, 1f);
        return head.WithOutline().Freeze();
    }));

    private static readonly Lazy<Picture[]> Torsos = new(() => Make(k =>
    {
        var torso = new Picture(Torso(k));
        TorsoPiece(torso, k, Vector2.Zero, 1f);
        return torso.WithOutline().Freeze();
    }));

    private static readonly Lazy<Picture[]> Previews = new(() => Make(k =>
    {
        var preview = new Picture(Preview(k));
        Content.Menus.MenuPictures.Figure(preview, Vector2.Zero, 100f, SkinCatalogue.All[k].body);
        Dress(preview, k);
        return preview.WithOutline(true, 3f).Freeze();
    }));

    private static Picture[] Make(Func<int, Picture> build)
    {
        var all = new Picture[SkinCatalogue.Count];
        for (int k = 0; k < all.Length; k++) all[k] = build(k);
        return all;
    }

    /// <summary>The head piece of skin <paramref name="skin"/>, or null when the skin draws nothing on the head.</summary>
    public static Picture? HeadPicture(int skin) => (uint)skin < SkinCatalogue.Count && Heads.Value[skin].primitives.Count > 0 ? Heads.Value[skin] : null;

    public static Picture? TorsoPicture(int skin) => (uint)skin < SkinCatalogue.Count && Torsos.Value[skin].primitives.Count > 0 ? Torsos.Value[skin] : null;

    public static void Register(PictureLibrary lib)
    {
        if (lib.Contains(Preview(0))) return;
        foreach (var set in new[] { Heads, Torsos, Previews })
            foreach (var picture in set.Value) lib.Register(picture);
    }

    /// <summary>Scale of the menus' 100-unit figure against a fighter (its head is 8.5 against 0.68).</summary>
    private const float MenuScale = 12.5f;

    private static void Dress(Picture p, int k)
    {
        TorsoPiece(p, k, new Vector2(0f, 57f), MenuScale);
        HeadPiece(p, k, new Vector2(0f, 84f), MenuScale);
    }

    private static void HeadPiece(Picture p, int k, Vector2 o, float s)
    {
        Vector2 P(float x, float y) => o + new Vector2(x, y) * s;
        switch (k)
        {
            case 0: // ninja band with two tails
                p.AddRect(P(0f, 0.18f), new Vector2(1.42f, 0.28f) * s, Palette.Red, 0.06f * s);
                p.AddLine(0.14f * s, Palette.Red, P(-0.6f, 0.2f), P(-1.05f, 0.02f));
                p.AddLine(0.14f * s, Palette.Red, P(-0.6f, 0.16f), P(-0.98f, -0.22f));
                break;
            case 2: // top hat
                p.AddRect(P(0f, 0.62f), new Vector2(1.6f, 0.16f) * s, Ink, 0.06f * s);
                p.AddRect(P(0f, 1.08f), new Vector2(0.98f, 0.86f) * s, Ink, 0.08f * s);
                p.AddRect(P(0f, 0.8f), new Vector2(0.98f, 0.16f) * s, Palette.Red);
                break;
            case 4: // viking helmet
                p.AddArc(P(0f, 0.1f), 0.66f * s, 0f, 180f, 0.36f * s, Palette.Metal);
                p.AddRect(P(0f, 0.14f), new Vector2(1.48f, 0.18f) * s, Palette.MetalEdge, 0.06f * s);
                p.AddPolygon(Ivory, P(-0.62f, 0.3f), P(-0.94f, 1.02f), P(-0.4f, 0.5f));
                p.AddPolygon(Ivory, P(0.62f, 0.3f), P(0.94f, 1.02f), P(0.4f, 0.5f));
                break;
            case 5: // crown
                p.AddPolygon(Gold, P(-0.5f, 0.52f), P(0.5f, 0.52f), P(0.58f, 1.08f), P(0.28f, 0.8f), P(0f, 1.16f), P(-0.28f, 0.8f), P(-0.58f, 1.08f));
                p.AddCircle(P(0f, 0.7f), 0.09f * s, Palette.Red);
                break;
            case 7: // wizard hat with a star
                p.AddRect(P(0f, 0.6f), new Vector2(1.7f, 0.16f) * s, ColorMath.Hex("#3E4FB8"), 0.08f * s);
                p.AddPolygon(ColorMath.Hex("#3E63DD"), P(-0.56f, 0.62f), P(0.56f, 0.62f), P(-0.18f, 1.9f));
                Star(p, P(0.02f, 1.0f), 0.17f * s, Gold);
                break;
            case 8: // golden circlet
                p.AddRect(P(0f, 0.3f), new Vector2(1.4f, 0.16f) * s, Gold, 0.06f * s);
                p.AddCircle(P(0.2f, 0.3f), 0.12f * s, Palette.Cyan);
                break;
            case 9: // knight's helmet with a plume
                p.AddCircle(P(0f, 0.02f), 0.74f * s, Palette.Metal);
                p.AddRect(P(0.22f, 0.06f), new Vector2(0.9f, 0.14f) * s, Ink, 0.05f * s);
                p.AddCapsule(P(-0.1f, 0.7f), P(-0.7f, 1.05f), 0.16f * s, Palette.Red);
                break;
        }
    }

    private static void TorsoPiece(Picture p, int k, Vector2 o, float s)
    {
        Vector2 P(float x, float y) => o + new Vector2(x, y) * s;
        switch (k)
        {
            case 1: // zebra stripes
                for (int i = -1; i <= 1; i++) p.AddRect(P(0f, i * 0.62f), new Vector2(1.0f, 0.2f) * s, Ink, 0.08f * s, 12f);
                break;
            case 3: // polka dots
                foreach (var d in new Vector2[] { new(-0.24f, 0.8f), new(0.22f, 0.3f), new(-0.2f, -0.25f), new(0.24f, -0.8f) })
                    p.AddCircle(P(d.X, d.Y), 0.16f * s, Color.White);
                break;
            case 6: // tiger chevrons
                for (int i = -1; i <= 1; i++)
                    p.AddLine(0.16f * s, Ink, P(-0.46f, i * 0.7f + 0.16f), P(-0.1f, i * 0.7f), P(-0.36f, i * 0.7f - 0.18f));
                break;
            case 8: // golden sash
                p.AddRect(P(0f, 0.05f), new Vector2(1.05f, 0.26f) * s, Gold, 0.05f * s, 35f);
                p.AddCircle(P(0f, 0.05f), 0.14f * s, GoldDark);
                break;
            case 9: // breastplate
                p.AddRect(P(0f, 0.35f), new Vector2(1.0f, 1.3f) * s, Palette.Metal, 0.3f * s);
                p.AddRect(P(0f, 0.35f), new Vector2(0.12f, 1.1f) * s, Palette.MetalEdge, 0.04f * s);
                break;
        }
    }

    private static void Star(Picture p, Vector2 c, float r, Color color)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathHelper.ToRadians(90f + i * 36f);
            float rr = i % 2 == 0 ? r : r * 0.45f;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
        }
        p.AddPolygon(color, pts);
    }
}

/// <summary>A skin's piece on a fighter's part: follows the part sprite's opacity (invisibility fades it too).</summary>
public sealed class SkinPiece : Component
{
    public SpriteRenderer? part;
    public SpriteRenderer? piece;

    protected override void LateUpdate()
    {
        if (part == null || piece == null) return;
        if (piece.color.A != part.color.A) piece.SetAlpha(part.color.A / 255f);
    }
}
