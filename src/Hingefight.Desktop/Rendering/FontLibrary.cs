using FontStashSharp;

namespace Hingefight.Desktop.Rendering;

/// <summary>
/// The bundled typeface (DejaVu Sans, regular and bold) as FontStashSharp font systems; glyphs are rasterised
/// on first use and cached in atlas textures, fonts by pixel size.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private readonly FontSystem _regular;
    private readonly FontSystem _bold;
    private readonly Dictionary<int, DynamicSpriteFont> _regularSizes = new();
    private readonly Dictionary<int, DynamicSpriteFont> _boldSizes = new();

    public FontLibrary(string? folder = null)
    {
        folder ??= Path.Combine(AppContext.BaseDirectory, "Fonts");
        var settings = new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 0, KernelHeight = 0 };
        _regular = new FontSystem(settings);
        _regular.AddFont(File.ReadAllBytes(Path.Combine(folder, RegularFile)));
        _bold = new FontSystem(settings);
        _bold.AddFont(File.ReadAllBytes(Path.Combine(folder, BoldFile)));
    }

    /// <summary>The font at <paramref name="pixels"/> size (rounded to whole pixels, at least 4).</summary>
    public DynamicSpriteFont Get(float pixels, bool bold)
    {
        int size = Math.Max(4, (int)MathF.Round(pixels));
        var cache = bold ? _boldSizes : _regularSizes;
        if (!cache.TryGetValue(size, out var font))
        {
            font = (bold ? _bold : _regular).GetFont(size);
            cache[size] = font;
        }
        return font;
    }

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }
}
