/*
 * Builds the frame statistics overlay from one hand-driven frame and checks the text it shows. The
 * work runs on the shared window's thread, and just the finished string comes back for the
 * assertions. The overlay is fed between the tick and EndFrame, while that frame's figures are
 * still open.
 */
using Hingefight.Desktop.Rendering;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Desktop.Tests.Rendering;

[Collection(GameWindowCollection.Name)]
public class FrameStatsOverlayTests
{
    private readonly GameWindowFixture _window;

    public FrameStatsOverlayTests(GameWindowFixture window) { _window = window; }

    [Fact]
    public void TheOverlay_ShowsDrawCallsTriangles_AndTheStepsPairs()
    {
        string text = _window.Run(game =>
        {
            // Zero frames are run here, so the tick below is the first one that can add to the
            // pair counts.
            GameWindowFixture.LoadScene(game, "overlay-pairs", scene =>
            {
                scene.CreateObject("Camera").AddComponent<Camera>();
                for (int i = 0; i < 2; i++)
                {
                    var box = scene.CreateObject("box" + i);
                    box.transform.position = new Vector2(i * 0.5f, 0f);
                    box.AddComponent<Rigidbody2D>().gravityScale = 0f;
                    box.AddComponent<BoxCollider2D>();
                }
            }, frames: 0);
            var engine = game.Engine;
            engine.Input.BeginFrame();
            engine.Tick(0.05f); // two physics steps: the overlapping boxes are paired
            // Nothing is rendered in this test, so the draw figures are put in by hand and can be
            // matched exactly.
            engine.frameStats.RecordDrawCalls(3, 1234);
            using var overlay = new FrameStatsOverlay(game.GraphicsDevice, game.Renderer!.Fonts);
            overlay.Add(engine.frameStats, engine);
            engine.EndFrame();
            return overlay.Text;
        });
        Assert.Contains("draw calls 3   triangles 1234", text);
        // The pattern refuses a leading 0, so a count of "0" pairs fails while any positive number
        // passes.
        Assert.Matches(@"pairs a step [1-9]\d* \(most [1-9]\d*\)", text);
        Assert.Contains("swept 0 (most 0)", text);
    }
}
