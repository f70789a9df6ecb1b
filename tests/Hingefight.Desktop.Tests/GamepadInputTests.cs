/*
 * Follows a gamepad from its raw state to the game. Convert turns a GamePadState into a snapshot,
 * Track reports changes of connection to the log, and a StickDriver acts on the snapshots that
 * InputState holds. The states are built by hand, so no pad has to be plugged in.
 */
using Hingefight.Desktop.Input;
using Hingefight.Desktop.Tests.Services;
using Hingefight.Platform.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Hingefight.Platform.Logging;

namespace Hingefight.Desktop.Tests;

[Collection(ServiceTestCollection.Name)] // shares the global log with the service tests
public class GamepadInputTests
{
    [Fact]
    public void ConnectedPad_BecomesASnapshotWithSticksTriggersAndButtons()
    {
        // GamePadDPad takes up, down, left, right, so up and right are pressed here; the snapshot
        // must fold them into the same flags as the ordinary buttons.
        var state = new GamePadState(
            new GamePadThumbSticks(new Vector2(0.5f, -0.25f), new Vector2(-1f, 1f)),
            new GamePadTriggers(0.2f, 0.9f),
            new GamePadButtons(Buttons.A | Buttons.Start | Buttons.RightShoulder),
            new GamePadDPad(ButtonState.Pressed, ButtonState.Released, ButtonState.Released, ButtonState.Pressed));
        var s = GamepadInput.Convert(in state);
        Assert.True(s.connected);
        Assert.Equal(new Vector2(0.5f, -0.25f), s.leftStick);
        Assert.Equal(new Vector2(-1f, 1f), s.rightStick);
        Assert.Equal(0.9f, s.rightTrigger);
        Assert.Equal(PadButtons.A | PadButtons.Start | PadButtons.RightShoulder | PadButtons.DPadUp | PadButtons.DPadRight, s.buttons);
    }

    [Fact]
    public void MissingPad_ReadsAsReleased()
    {
        // A default GamePadState is a disconnected one, and its snapshot must equal the default
        // too: no buttons, sticks at zero.
        Assert.Equal(default, GamepadInput.Convert(default));
    }

    [Fact]
    public void Unplugging_LogsOneLine_AndPluggingBackLogsOneLine()
    {
        using var log = new LogCapture();
        var pads = new GamepadInput();
        // Track is told the state repeatedly but may log only when it changes: true, true, false,
        // false, false gives one line each way. Index 1 is shown as "Gamepad 2".
        pads.Track(1, true);
        pads.Track(1, true);
        pads.Track(1, false);
        pads.Track(1, false);
        pads.Track(1, false);
        Assert.Single(log.Lines, l => l.StartsWith("Gamepad 2 connected"));
        Assert.Single(log.Lines, l => l.StartsWith("Gamepad 2 disconnected"));
    }

    [Fact]
    public void PadUnpluggedMidHold_ReleasesItsStickOnceThroughTheDriver()
    {
        var input = new InputState();
        var target = new CountingStick();
        var driver = new StickDriver(target, gamepad: 0, stick: PadStick.Left);
        var held = new GamePadState(new GamePadThumbSticks(new Vector2(0f, 1f), Vector2.Zero), default, default, default);
        // Two frames with the stick pushed up, then two with the pad gone. The third must release
        // the stick; the fourth finds nothing held, so the count stays at 1.
        foreach (var state in new[] { held, held, default, default })
        {
            input.BeginFrame();
            input.SetGamepad(0, GamepadInput.Convert(in state));
            driver.Update(input);
        }
        Assert.Equal(1, target.releases);
    }

    private sealed class CountingStick : IStickTarget
    {
        public int releases;
        public void Hold(Vector2 direction) { }
        public void Release() => releases++;
        public void TriggerSkill() { }
    }
}
