/*
 * Checks the path of a share: Share waits for the end of the frame, reads the screen through
 * IScreenCapture, writes a PNG to the cache folder and hands it to the share sheet. Tests that
 * need their own capture install it after the rig has started and before they call Share, then run
 * one frame so the share can finish. A capture that returns null ends the path with a log line and
 * nothing shared.
 */
using Hingefight.Game.Services;
using Hingefight.Platform;
using Hingefight.Platform.Services;

namespace Hingefight.Game.Tests.Services;

public class KVSOTests
{
    /// <summary>
    /// Records, for each screen read, the current frame and the last frame the renderer drew; equal
    /// numbers mean that the read came after the drawing.
    /// </summary>
    private sealed class OrderCheckingCapture(Engine engine) : IScreenCapture
    {
        /// <summary>
        /// Matches no frame number, so a read made before anything was drawn cannot pass as
        /// correct.
        /// </summary>
        public int drawnFrame = -1;
        public readonly List<(int frame, int drawnFrame)> reads = new();

        public ScreenImage? ReadScreen()
        {
            reads.Add((engine.clock.frameCount, drawnFrame));
            // Two by two pixels at three bytes each make 12 bytes.
            return new ScreenImage(2, 2, new byte[12]);
        }
    }

    [Fact]
    public void Share_CapturesAfterTheFrameIsDrawn_AndSharesThePngWithSubjectAndLink()
    {
        using var rig = new ServiceRig();
        var capture = new OrderCheckingCapture(rig.engine);
        rig.engine.SetService<IScreenCapture>(capture);
        rig.engine.Renderer = e => capture.drawnFrame = e.clock.frameCount;

        rig.bridge.Share();
        Assert.Empty(capture.reads); // nothing until the end of the frame
        rig.harness.Step();
        var read = Assert.Single(capture.reads);
        Assert.Equal(read.frame, read.drawnFrame);

        var share = Assert.Single(rig.fakes.shareSheet.shares);
        Assert.Equal(Path.Combine(rig.engine.DataFolders.CachePath, "shared img.png"), share.filePath);
        Assert.Equal("I'm playing this awesome game!", share.subject);
        Assert.Equal("https://example.com/hingefight", share.text);
        // These are the first four bytes of the PNG signature, so the shared file holds an encoded
        // image and not raw pixels.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], share.file.Take(4));
    }

    [Fact]
    public void TwoSharesInARow_WriteTheSameFile_AndTheSecondHoldsTheNewerScreenshot()
    {
        using var rig = new ServiceRig();
        rig.bridge.Share();
        rig.harness.Step();
        rig.bridge.Share();
        rig.harness.Step();
        var shares = rig.fakes.shareSheet.shares;
        Assert.Equal(2, shares.Count);
        Assert.Equal(shares[0].filePath, shares[1].filePath);
        // The fake keeps the bytes of each share, so the first can still be compared after the
        // second has overwritten the file on disk.
        Assert.NotEqual(shares[0].file, shares[1].file);
        Assert.Equal(shares[1].file, File.ReadAllBytes(shares[1].filePath));
        // The full listing also shows that no temporary or numbered copies stay behind in the
        // cache folder.
        Assert.Equal([KVSO.ShareFileName], Directory.GetFiles(rig.engine.DataFolders.CachePath).Select(Path.GetFileName));
    }

    [Fact]
    public void Share_WhenTheScreenCannotBeRead_SharesNothing()
    {
        using var rig = new ServiceRig();
        rig.engine.SetService<IScreenCapture>(new NullCapture());
        rig.bridge.Share();
        rig.harness.Step();
        Assert.Empty(rig.fakes.shareSheet.shares);
        Assert.True(rig.log.Has("Share: the screen could not be read."));
    }

    private sealed class NullCapture : IScreenCapture
    {
        public ScreenImage? ReadScreen() => null;
    }
}
