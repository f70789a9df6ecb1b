/*
 * Encodes random RGB pixels and reads them back with StbImageSharp, so an encoder mistake cannot
 * be hidden by a matching decoder mistake.
 */
using Hingefight.Platform.Services;
using StbImageSharp;

namespace Hingefight.Desktop.Tests.Services;

public class PngEncoderTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(320, 180)]
    public void Encoded_DecodesToTheSamePixels_WithAnIndependentDecoder(int w, int h)
    {
        var rgb = new byte[w * h * 3];
        // The seed comes from the size, so a failing case repeats with the same pixels.
        var rnd = new Random(w * 1000 + h);
        rnd.NextBytes(rgb);
        var png = PngEncoder.Encode(new ScreenImage(w, h, rgb));
        var decoded = ImageResult.FromMemory(png, ColorComponents.RedGreenBlue);
        Assert.Equal((w, h), (decoded.Width, decoded.Height));
        Assert.Equal(rgb, decoded.Data);
    }
}
