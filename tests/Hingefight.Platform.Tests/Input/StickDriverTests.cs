/*
 * Checks how StickDriver turns keys, a gamepad stick and skill buttons into Hold, Release and
 * TriggerSkill calls on an IStickTarget. Frame() plays one frame: it fills the shared InputState
 * with exactly the keys and pad given, then updates the driver. RecordingStick stands at the other
 * end and logs the calls, so the tests can count releases and skills and see the aim each one had.
 * The driver keeps its held state between frames, so the order of the Frame() calls is what each
 * test is about.
 */
using Hingefight.Platform.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Hingefight.Platform.Tests.Input;

public class StickDriverTests
{
    /// <summary>Records what the driver did to a stick, frame by frame.</summary>
    private sealed class RecordingStick : IStickTarget
    {
        public Vector2 current;
        public bool touching;
        /// <summary>
        /// Counts Hold calls alone, so zero proves the driver left the stick's direction untouched.
        /// </summary>
        public int inputWrites;
        public readonly List<(Vector2 aim, bool touching)> releases = new();
        public readonly List<Vector2> skills = new();

        public void Hold(Vector2 direction)
        {
            current = direction;
            touching = true;
            inputWrites++;
        }

        public void Release()
        {
            // Logged before the fields are cleared, so a test can see the aim and touch that were
            // in force at the moment of release.
            releases.Add((current, touching));
            current = Vector2.Zero;
            touching = false;
        }

        /// <summary>
        /// Stores the aim at the time of the call, which shows whether the driver set the direction
        /// before firing.
        /// </summary>
        public void TriggerSkill() => skills.Add(current);
    }

    private readonly InputState _state = new();
    private readonly RecordingStick _stick = new();

    private void Frame(StickDriver driver, Keys[]? keys = null, GamepadSnapshot? pad = null)
    {
        _state.BeginFrame();
        // Keys from the last frame are dropped first, so a key left out of the list counts as let
        // go. Without a pad argument the default snapshot is used, which also clears the last
        // pad's values.
        _state.ClearKeys();
        foreach (var k in keys ?? []) _state.SetKey(k, true);
        _state.SetGamepad(0, pad ?? default);
        driver.Update(_state);
    }

    private static GamepadSnapshot Pad(float x = 0, float y = 0, float trigger = 0, PadButtons buttons = PadButtons.None) =>
        new() { connected = true, rightStick = new Vector2(x, y), rightTrigger = trigger, buttons = buttons };

    [Theory]
    [InlineData(new[] { Keys.W }, 0f, 1f)]
    [InlineData(new[] { Keys.S }, 0f, -1f)]
    [InlineData(new[] { Keys.A }, -1f, 0f)]
    [InlineData(new[] { Keys.W, Keys.D }, 0.70710677f, 0.70710677f)]
    [InlineData(new[] { Keys.S, Keys.A }, -0.70710677f, -0.70710677f)]
    public void HeldKeys_SetUnitDirectionAndTouching_ThenOneReleaseOnLetGo(Keys[] held, float x, float y)
    {
        // Two keys add up to a diagonal that is scaled to length 1: W and D give (1, 1), which
        // becomes (0.7071, 0.7071).
        var driver = new StickDriver(_stick, StickKeys.Wasd());
        for (int i = 0; i < 5; i++)
        {
            Frame(driver, held);
            Assert.True(_stick.touching);
            Assert.Equal(x, _stick.current.X, 4);
            Assert.Equal(y, _stick.current.Y, 4);
        }
        Frame(driver);
        // Further empty frames show that the release belongs to the change from held to not held
        // and is not repeated.
        Frame(driver);
        Frame(driver);
        var release = Assert.Single(_stick.releases);
        Assert.Equal(x, release.aim.X, 4); // the release still sees the last aim
        Assert.True(release.touching);
        Assert.False(_stick.touching);
        Assert.Equal(Vector2.Zero, _stick.current);
    }

    [Fact]
    public void OpposingKeys_CancelOut_AndCountAsLetGo()
    {
        var driver = new StickDriver(_stick, StickKeys.Arrows());
        Frame(driver, [Keys.Left]);
        // Left and Right sum to zero, so the driver releases although both keys are still down.
        Frame(driver, [Keys.Left, Keys.Right]);
        Assert.Single(_stick.releases);
        Assert.False(_stick.touching);
    }

    [Fact]
    public void NothingHeld_NeverTouchesTheTarget()
    {
        // a finger may be steering the same stick: the driver must not overwrite it
        var driver = new StickDriver(_stick, StickKeys.Wasd(), gamepad: 0, stick: PadStick.Right);
        // Set directly, as another input would, so any write by the driver would show. The pad's
        // push of (0.1, 0.1) has a length of about 0.14, too weak to engage.
        _stick.current = new Vector2(0.2f, 0.1f);
        _stick.touching = true;
        for (int i = 0; i < 10; i++) Frame(driver, pad: Pad(0.1f, 0.1f));
        Assert.Equal(0, _stick.inputWrites);
        Assert.Empty(_stick.releases);
        Assert.True(_stick.touching);
    }

    [Fact]
    public void GamepadStick_JitterAtTheEdge_ReleasesOnlyWhenReallyLetGo()
    {
        var driver = new StickDriver(_stick, gamepad: 0, stick: PadStick.Right);
        Frame(driver, pad: Pad(0.3f, 0f)); // inside the engage threshold: not pushed yet
        Assert.False(driver.isHeld);
        // This push has length 1, so it engages and reaches the stick unchanged.
        Frame(driver, pad: Pad(0.6f, 0.8f));
        Assert.Equal(new Vector2(0.6f, 0.8f), _stick.current);
        // Once held, the stick stays held at strengths such as 0.27, although 0.3 was too weak to
        // engage it above. The gap between the two limits stops jitter from causing repeated
        // releases.
        foreach (float m in new[] { 0.3f, 0.34f, 0.28f, 0.31f, 0.27f }) Frame(driver, pad: Pad(m, 0f));
        Assert.Empty(_stick.releases);
        // 0.05 is weak enough to let go; the next frame at 0.02 must not release again.
        Frame(driver, pad: Pad(0.05f, 0f));
        Frame(driver, pad: Pad(0.02f, 0f));
        Assert.Single(_stick.releases);
    }

    [Fact]
    public void GamepadUnpluggedMidHold_ReleasesOnce()
    {
        var driver = new StickDriver(_stick, gamepad: 0, stick: PadStick.Right);
        Frame(driver, pad: Pad(-1f, 0f));
        // The stick value still reads fully pushed, so the lost connection alone must bring about
        // the release.
        Frame(driver, pad: new GamepadSnapshot { connected = false, rightStick = new Vector2(-1f, 0f) });
        Frame(driver, pad: default);
        Assert.Single(_stick.releases);
        Assert.False(_stick.touching);
    }

    [Fact]
    public void SkillKey_TriggersTheSkillOncePerPress_WithoutMovingOrLiftingTheStick()
    {
        var driver = new StickDriver(_stick, StickKeys.Arrows(Keys.Space));
        Frame(driver, [Keys.Space]);
        Frame(driver, [Keys.Space]); // held, not pressed again
        Frame(driver);
        Assert.Single(_stick.skills);
        Assert.Empty(_stick.releases);
        Assert.Equal(0, _stick.inputWrites);
    }

    [Fact]
    public void SkillKey_WhileADirectionIsHeld_KeepsTheStickHeld_AndSeesTheAim()
    {
        var driver = new StickDriver(_stick, StickKeys.Arrows(Keys.Space));
        Frame(driver, [Keys.Up, Keys.Space]);
        // The direction and the skill key arrive in the same frame, so the recorded aim is (0, 1)
        // only if Hold runs before TriggerSkill.
        Assert.Equal([Vector2.UnitY], _stick.skills);
        // Letting go of the skill key alone must not count as letting go of the stick.
        Frame(driver, [Keys.Up]);
        Assert.True(_stick.touching);
        Assert.Empty(_stick.releases);
        Frame(driver);
        Assert.Single(_stick.releases);
    }

    [Theory]
    [InlineData(PadTrigger.Right, PadButtons.None)]
    [InlineData(PadTrigger.None, PadButtons.A)]
    public void SkillTriggerOrButton_FiresOncePerPull(PadTrigger trigger, PadButtons button)
    {
        var driver = new StickDriver(_stick, gamepad: 0, skillTrigger: trigger, skillButton: button);
        // In the button case the trigger is also at 0.9 but the driver was given PadTrigger.None,
        // so only the button can fire.
        var pulled = Pad(trigger: 0.9f, buttons: button);
        Frame(driver, pad: pulled);
        Frame(driver, pad: pulled);
        // A change from 0.9 to 0.95 is still the same pull; the empty pad in the next frame ends
        // it, so the last frame counts as the second.
        Frame(driver, pad: Pad(trigger: 0.95f, buttons: button));
        Frame(driver, pad: Pad());
        Frame(driver, pad: pulled);
        Assert.Equal(2, _stick.skills.Count);
        Assert.Empty(_stick.releases);
        Assert.Equal(0, _stick.inputWrites);
    }

    [Fact]
    public void KeysAndStick_TogetherHoldOneGrip_WithOneRelease()
    {
        var driver = new StickDriver(_stick, StickKeys.Wasd(), gamepad: 0, stick: PadStick.Right);
        Frame(driver, [Keys.D], Pad(0f, 1f));
        Assert.Equal(Vector2.UnitX, _stick.current); // keys win while both are held
        // The keys are let go while the pad is still pushed, so the aim passes to the pad with no
        // release in between.
        Frame(driver, pad: Pad(0f, 1f));
        Assert.Equal(Vector2.UnitY, _stick.current);
        Frame(driver);
        Assert.Single(_stick.releases);
    }
}
