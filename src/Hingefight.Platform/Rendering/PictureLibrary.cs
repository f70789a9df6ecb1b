using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Rendering;

/// <summary>
/// The pictures of one running game, by name (ordinal, case-sensitive). Content registers its drawings
/// ("sword", "head", …) at start-up; the basic shapes below are always there, white so a colour tints them:
/// "box" (1 × 1), "roundedbox" (1 × 1, corner radius 0.25), "circle" (diameter 1), "capsule" (0.5 wide, 1 tall),
/// "triangle" (1 × 1, pointing up), "ring" (diameter 1, stroke 0.12). Each engine has its own library (<see cref="For"/>).
/// </summary>
public sealed class PictureLibrary
{
    public const string Box = "box";
    public const string RoundedBox = "roundedbox";
    public const string Circle = "circle";
    public const string Capsule = "capsule";
    public const string Triangle = "triangle";
    public const string Ring = "ring";

    private readonly Dictionary<string, Picture> _pictures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    public PictureLibrary()
    {
        var w = Color.White;
        Register(new Picture(Box).AddRect(Vector2.Zero, Vector2.One, w).Freeze());
        Register(new Picture(RoundedBox).AddRect(Vector2.Zero, Vector2.One, w, 0.25f).Freeze());
        Register(new Picture(Circle).AddCircle(Vector2.Zero, 0.5f, w).Freeze());
        Register(new Picture(Capsule).AddCapsule(new Vector2(0, -0.25f), new Vector2(0, 0.25f), 0.25f, w).Freeze());
        Register(new Picture(Triangle).AddPolygon(w, new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0, 0.5f)).Freeze());
        Register(new Picture(Ring).AddRing(Vector2.Zero, 0.44f, 0.12f, w).Freeze());
    }

    /// <summary>The library of <paramref name="engine"/>, created on first use.</summary>
    public static PictureLibrary For(Engine engine) => RenderRegistry.For(engine).pictures;

    /// <summary>Adds or replaces a picture under its own name.</summary>
    public Picture Register(Picture picture)
    {
        _pictures[picture.name] = picture;
        version++;
        _reportedMissing.Remove(picture.name);
        return picture;
    }

    public bool Contains(string name) => _pictures.ContainsKey(name);

    public bool TryGet(string name, out Picture picture) => _pictures.TryGetValue(name, out picture!);

    /// <summary>The picture called <paramref name="name"/>, or null (a missing name is logged once).</summary>
    public Picture? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (_pictures.TryGetValue(name, out var p)) return p;
        if (_reportedMissing.Add(name)) Log.Warning($"No picture named '{name}'.");
        return null;
    }

    public int Count => _pictures.Count;

    /// <summary>Changes whenever a picture is registered, so renderers know when to prepare new ones.</summary>
    public int version { get; private set; }

    /// <summary>Every registered picture (in no particular order).</summary>
    public Dictionary<string, Picture>.ValueCollection pictures => _pictures.Values;
}
