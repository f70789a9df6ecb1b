/*
 * Plays the playground scene on the real window and checks that it draws a rich frame without
 * allocating. After a warm-up, the bytes allocated are summed around the Render calls alone, so
 * input and simulation may allocate freely. The item counts, colours and callback errors are then
 * gathered on the window's thread and asserted on the test's own.
 */
using Hingefight.Desktop.Playground;

namespace Hingefight.Desktop.Tests.Rendering;

[Collection(GameWindowCollection.Name)]
public class PlaygroundFrameTests
{
    private readonly GameWindowFixture _window;

    public PlaygroundFrameTests(GameWindowFixture window) { _window = window; }

    [Fact]
    public void Playground_DrawsEveryLayer_AndDrawingItAllocatesNothing()
    {
        var (allocated, worldItems, uiItems, distinct, errors) = _window.Run(game =>
        {
            var engine = game.Engine;
            engine.MakeCurrent();
            engine.screenWidth = GameWindowFixture.Width;
            engine.screenHeight = GameWindowFixture.Height;
            engine.LoadScene(PlaygroundScene.Name);
            for (int i = 0; i < 240; i++) { Frame(game); } // crates land, caches and pools fill
            long bytes = 0;
            for (int i = 0; i < 60; i++)
            {
                engine.Input.BeginFrame();
                engine.Tick(1f / 60f);
                // The counter belongs to the current thread, so it must be read on the thread that
                // renders, on both sides of the call.
                long before = GC.GetAllocatedBytesForCurrentThread();
                game.Renderer!.Render(engine, null);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                engine.EndFrame();
            }
            var pixels = game.Renderer!.Capture(engine, GameWindowFixture.Width, GameWindowFixture.Height);
            return (bytes, game.Renderer.WorldItems, game.Renderer.UiItems, pixels.Distinct().Count(), engine.TakeCallbackErrors());
        });
        // An exception raised in a scene callback is reported here, before the counts it could
        // have upset.
        Assert.Empty(errors);
        Assert.True(worldItems > 15, $"{worldItems} world items");
        Assert.True(uiItems > 15, $"{uiItems} UI graphics");
        Assert.True(distinct > 200, $"{distinct} colours on screen");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Follows the same order as the measured loop, so the warm-up exercises the same path.
    /// </summary>
    private static void Frame(HingefightGame game)
    {
        game.Engine.Input.BeginFrame();
        game.Engine.Tick(1f / 60f);
        game.Renderer!.Render(game.Engine, null);
        game.Engine.EndFrame();
    }
}
