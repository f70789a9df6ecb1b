/*
 * Checks how ModalInputMask hides input from the game while an ad is up and just after it closes.
 * The Frame helper plays one frame: it fills InputState with what the devices report, then lets
 * the mask take away what the game must not see. The mask remembers held input between frames, so
 * the order of the Frame calls is part of each test.
 */
using Hingefight.Desktop.Input;
using Hingefight.Platform.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Hingefight.Desktop.Tests;

public class ModalInputMaskTests
{
    /// <summary>
    /// The keys given are the full set held in this frame, since the old ones are cleared first.
    /// The mask runs last because it edits the state just set.
    /// </summary>
    private static void Frame(InputState input, ModalInputMask mask, bool modal, Keys[] keys, PadButtons buttons = PadButtons.None, Vector2 stick = default)
    {
        input.BeginFrame();
        input.ClearKeys();
        foreach (var k in keys) input.SetKey(k, true);
        input.SetGamepad(0, new GamepadSnapshot { connected = true, buttons = buttons, leftStick = stick });
        mask.Apply(input, modal);
    }

    [Fact]
    public void WhileAnAdShows_TheGameHearsNoKeysButtonsOrSticks_AndThePadStaysConnected()
    {
        var input = new InputState();
        var mask = new ModalInputMask();
        Frame(input, mask, modal: true, [Keys.D, Keys.Enter], PadButtons.A | PadButtons.Start, new Vector2(1f, 0f));
        Assert.False(input.IsKeyDown(Keys.D));
        Assert.False(input.IsKeyDown(Keys.Enter));
        var pad = input.Gamepad(0);
        // Only the input is blanked; a pad that seemed unplugged would be a different event to the
        // game.
        Assert.True(pad.connected);
        Assert.Equal(PadButtons.None, pad.buttons);
        Assert.Equal(Vector2.Zero, pad.leftStick);
    }

    [Fact]
    public void AKeyHeldThroughTheAd_StaysSilentUntilLetGo_ThenPressesAgainNormally()
    {
        var input = new InputState();
        var mask = new ModalInputMask();
        Frame(input, mask, modal: true, [Keys.Enter], PadButtons.A); // the press that closes the ad
        Frame(input, mask, modal: false, [Keys.Enter, Keys.W], PadButtons.A); // still held after it closed
        Assert.False(input.WasKeyPressed(Keys.Enter));
        Assert.False(input.IsKeyDown(Keys.Enter));
        Assert.True(input.WasKeyPressed(Keys.W)); // a key first pressed after the ad is the game's
        Assert.False(input.WasPadPressed(0, PadButtons.A));
        // One frame with Enter and A up ends their silence, so the next press counts as new.
        Frame(input, mask, modal: false, [], PadButtons.None); // let go
        Frame(input, mask, modal: false, [Keys.Enter], PadButtons.A);
        Assert.True(input.WasKeyPressed(Keys.Enter));
        Assert.True(input.WasPadPressed(0, PadButtons.A));
    }
}
