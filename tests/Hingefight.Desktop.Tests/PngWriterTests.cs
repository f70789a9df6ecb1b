/*
 * Writes a 3 x 2 picture with PngWriter and takes the bytes apart by hand, with fixed offsets and
 * a zlib stream, so the check does not lean on an image decoder. A second test covers a pixel
 * array too short for the size.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Microsoft.Xna.Framework;

namespace Hingefight.Desktop.Tests;

public class PngWriterTests
{
    [Fact]
    public void Write_ProducesAPngWhosePixelsDecodeBack()
    {
        var pixels = new[] { Color.Red, Color.Lime, new Color(10, 20, 30, 40), Color.White, Color.Black, Color.Blue };
        var ms = new MemoryStream();
        PngWriter.Write(ms, pixels, 3, 2);
        var bytes = ms.ToArray();
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, bytes[..8]);
        // The width sits at byte 16, after the 8-byte signature and the chunk's 4-byte length and
        // 4-byte type; the height follows at 20.
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));

        // IDAT follows the 25-byte IHDR chunk
        int idatLength = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(33));
        Assert.Equal("IDAT", System.Text.Encoding.ASCII.GetString(bytes, 37, 4));
        using var z = new ZLibStream(new MemoryStream(bytes, 41, idatLength), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var r = raw.ToArray();
        // Each row is one filter byte plus 3 pixels of 4 bytes, so two rows make 26 bytes.
        Assert.Equal(2 * (1 + 3 * 4), r.Length);
        // The third pixel of the first row is bytes 9 to 12; finding its plain values there also
        // shows the row is stored unfiltered.
        Assert.Equal(new byte[] { 10, 20, 30, 40 }, r[(1 + 2 * 4)..(1 + 3 * 4)]);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, r[^4..]);
    }

    [Fact]
    public void Write_TooFewPixels_IsRefused()
    {
        Assert.Throws<ArgumentException>(() => PngWriter.Write(new MemoryStream(), new Color[5], 3, 2));
    }
}
