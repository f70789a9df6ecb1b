namespace Hingefight.Platform.Services;

/// <summary>An RGB picture, 3 bytes per pixel, rows from the top of the screen down.</summary>
public sealed class ScreenImage
{
    public ScreenImage(int width, int height, byte[] rgb)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a size.");
        if (rgb.Length != checked(width * height * 3)) throw new ArgumentException("Pixel data does not match the size.", nameof(rgb));
        this.width = width;
        this.height = height;
        this.rgb = rgb;
    }

    public int width { get; }
    public int height { get; }
    public byte[] rgb { get; }
}
