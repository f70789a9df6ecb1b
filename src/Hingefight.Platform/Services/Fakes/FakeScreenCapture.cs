namespace Hingefight.Platform.Services.Fakes;

/// <summary>A screen of one colour whose red channel counts the captures (1 for the first).</summary>
public sealed class FakeScreenCapture : IScreenCapture
{
    public int width { get; set; } = 8;
    public int height { get; set; } = 4;
    public int captures { get; private set; }

    /// <summary>Frame count of the engine at each capture, so tests can tell when it happened.</summary>
    public List<int> capturedAtFrame { get; } = new();

    public ScreenImage? ReadScreen()
    {
        captures++;
        capturedAtFrame.Add(Engine.Current?.clock.frameCount ?? -1);
        var rgb = new byte[width * height * 3];
        for (int i = 0; i < rgb.Length; i += 3) { rgb[i] = (byte)captures; rgb[i + 1] = 40; rgb[i + 2] = 80; }
        return new ScreenImage(width, height, rgb);
    }
}
