using Microsoft.Xna.Framework;

namespace Hingefight.Desktop.Tests.Rendering;

/// <summary>A captured frame (rows top to bottom) with the checks the rendering tests make.</summary>
public sealed class Pixels
{
    public Pixels(Color[] data, int width, int height)
    {
        this.data = data;
        this.width = width;
        this.height = height;
    }

    public Color[] data { get; }
    public int width { get; }
    public int height { get; }

    /// <summary>The pixel at (<paramref name="x"/>, <paramref name="y"/>) counted from the top-left.</summary>
    public Color At(int x, int y) => data[y * width + x];

    /// <summary>The pixel at a point given bottom-left origin, y up (the engine's screen space).</summary>
    public Color AtScreen(float x, float yUp) => At((int)x, height - 1 - (int)yUp);

    public static bool Near(Color a, Color b, int tolerance = 12) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    /// <summary>How many pixels inside the rectangle (top-left origin) differ from <paramref name="background"/>.</summary>
    public int CountDifferent(int x0, int y0, int x1, int y1, Color background, int tolerance = 40)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(width, x1); x++)
                if (!Near(At(x, y), background, tolerance)) n++;
        return n;
    }

    /// <summary>Saves the frame next to the test output, for a look when a test fails.</summary>
    public string Save(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "render-output", name + ".png");
        PngWriter.Save(path, data, width, height);
        return path;
    }
}
