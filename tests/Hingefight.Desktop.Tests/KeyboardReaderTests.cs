/*
 * Drives KeyboardReader frame by frame into an InputState: BeginFrame first, then Poll, which
 * hands over the key state for that frame. Taps are reported separately from polling, so that a
 * key pressed and let go between two frames is not lost.
 */
using Hingefight.Desktop.Input;
using Hingefight.Platform.Input;
using Microsoft.Xna.Framework.Input;

namespace Hingefight.Desktop.Tests;

public class KeyboardReaderTests
{
    [Fact]
    public void TapBetweenFrames_ReadsAsOnePressAndOneRelease()
    {
        var input = new InputState();
        var keys = new KeyboardReader();
        keys.Tap(Keys.F11); // pressed and released before the frame polled
        input.BeginFrame();
        keys.Poll(input, active: true);
        Assert.True(input.WasKeyPressed(Keys.F11));
        // The tap is stretched over frames: down in the first, released in the second, nothing
        // left in the third.
        input.BeginFrame();
        keys.Poll(input, active: true);
        Assert.True(input.WasKeyReleased(Keys.F11));
        input.BeginFrame();
        keys.Poll(input, active: true);
        Assert.False(input.IsKeyDown(Keys.F11));
        Assert.False(input.WasKeyReleased(Keys.F11));
    }

    [Fact]
    public void UnfocusedWindow_HoldsNoKeys_AndForgetsTaps()
    {
        var input = new InputState();
        var keys = new KeyboardReader();
        keys.Tap(Keys.Space);
        input.BeginFrame();
        // The poll without focus must throw the waiting tap away; otherwise the next focused poll
        // would deliver it late.
        keys.Poll(input, active: false);
        Assert.False(input.IsKeyDown(Keys.Space));
        input.BeginFrame();
        keys.Poll(input, active: true);
        Assert.False(input.IsKeyDown(Keys.Space));
    }
}
