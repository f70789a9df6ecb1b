/*
 * Checks the on-screen joystick from finger to aim: where its background sits, how a press becomes
 * a raw and then a capped input, how far a drag may pull the background, and what a release raises
 * and clears. Tests queue pointer events on the harness and then step a frame before reading the
 * result. A second class drives the same joystick from held arrow keys through a StickDriver. The
 * aim is capped at a length of 0.25 in both cases.
 */
using Hingefight.Platform.Logging;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Fighter;

public class JoystickTests
{
    [Fact]
    public void Creation_KeepsTheBackgroundWhereItWasDrawn_WithItsPivotOnTheLowerRightCorner()
    {
        using var f = new JoystickFixture();
        Assert.Equal(new Vector2(1f, 0f), f.Background.pivot);
        // The pivot moves from the lower-left to the lower-right corner, so the start position
        // becomes 100 + 300 = 400 while the drawn square stays put.
        Assert.Equal(new Vector2(400, 100), f.Joy.bgImageStartPosition);
        Assert.Equal(new Vector2(400, 100), f.Corner());
        Assert.Equal(new Vector2(100, 400), f.Joy.fourCornersArray[1]);
    }

    /// <summary>
    /// Each axis is the distance from the centre (250, 250) divided by the half size of 150. For x
    /// = 325 that gives 75 / 150 = 0.5. The joystick is fixed so that the background cannot move
    /// under the finger.
    /// </summary>
    [Theory]
    [InlineData(400f, 100f, 1f, -1f)]   // the pivot corner: down and to the right
    [InlineData(100f, 400f, -1f, 1f)]   // the opposite corner
    [InlineData(250f, 250f, 0f, 0f)]    // the centre
    [InlineData(325f, 250f, 0.5f, 0f)]  // half way to the right edge
    public void Press_MapsTheFingerOntoTheSquare_BeforeTheCap(float x, float y, float ix, float iy)
    {
        using var f = new JoystickFixture(fixedInPlace: true);
        f.Harness.PointerDown(new Vector2(x, y));
        f.Harness.Step();
        Assert.Equal(ix, f.Joy.unNormalizedInput.X, 4);
        Assert.Equal(iy, f.Joy.unNormalizedInput.Y, 4);
        Assert.True(f.Joy.IsTouching);
    }

    /// <summary>
    /// A press on the corner gives the raw input (1, -1), which is shortened to 0.25 with its
    /// direction kept, so each axis is about 0.177. The knob then sits about 0.177 × 75 = 13.3
    /// pixels from the centre on each axis.
    /// </summary>
    [Fact]
    public void Press_CapsTheInputAtAQuarter_AndPlacesTheKnobByTheHandleDivisor()
    {
        using var f = new JoystickFixture(fixedInPlace: true);
        f.Harness.PointerDown(new Vector2(400, 100));
        f.Harness.Step();
        var v = f.Joy.GetInputDirection();
        Assert.Equal(0.25f, v.Length(), 4);
        Assert.Equal(0.25f / MathF.Sqrt(2f), v.X, 4);
        Assert.Equal(-0.25f / MathF.Sqrt(2f), v.Y, 4);
        Assert.Equal(0f, v.Z);
        // knob at input × size ÷ 4 from the background's centre
        Assert.Equal(v.X * 300f / 4f, f.Knob.anchoredPosition.X, 3);
        Assert.Equal(v.Y * 300f / 4f, f.Knob.anchoredPosition.Y, 3);
    }

    [Fact]
    public void DragPastTheRim_PullsTheBackground_NeverFurtherRightThanHalfTheScreen()
    {
        using var f = new JoystickFixture();
        var h = f.Harness;
        h.PointerDown(new Vector2(250, 250));
        h.Step();
        // The position is checked after every step of the drag, so an overshoot that is corrected
        // later would still fail.
        for (float x = 300; x <= 1900; x += 100)
        {
            h.PointerDrag(new Vector2(x, 250));
            h.Step();
            Assert.True(f.Corner().X <= 960f + 0.01f, $"corner at {f.Corner().X} after a drag to {x}");
        }
        // Half of the 1920-pixel window is 960. The finger stayed at y = 250, so the corner keeps
        // its height of 100.
        Assert.Equal(960f, f.Corner().X, 2);
        Assert.Equal(100f, f.Corner().Y, 2);
    }

    [Fact]
    public void DragPastTheLeftAndBottomRims_StopsWithTheBackgroundOnScreen()
    {
        using var f = new JoystickFixture();
        var h = f.Harness;
        h.PointerDown(new Vector2(250, 250));
        h.Step();
        for (int i = 1; i <= 8; i++)
        {
            // The last drag ends at (-550, -550), far outside the window, to push against both
            // limits at once.
            h.PointerDrag(new Vector2(250 - 100 * i, 250 - 100 * i));
            h.Step();
        }
        Assert.Equal(300f, f.Corner().X, 2); // lower-left corner at the screen's left edge
        Assert.Equal(0f, f.Corner().Y, 2);
    }

    [Fact]
    public void DragInsideTheRim_OrAFixedJoystick_LeavesTheBackgroundInPlace()
    {
        using (var f = new JoystickFixture())
        {
            f.Harness.PointerDown(new Vector2(250, 250));
            f.Harness.Step();
            // The finger is only 20 and 10 pixels from the centre, well within the half size of
            // 150, so a movable background has no reason to follow.
            f.Harness.PointerDrag(new Vector2(270, 260));
            f.Harness.Step();
            Assert.Equal(new Vector2(400, 100), f.Corner());
        }
        using (var f = new JoystickFixture(fixedInPlace: true))
        {
            f.Harness.PointerDown(new Vector2(250, 250));
            f.Harness.Step();
            // This drag would pull a movable background along; only the fixed flag holds it here.
            f.Harness.PointerDrag(new Vector2(1500, 250));
            f.Harness.Step();
            Assert.Equal(new Vector2(400, 100), f.Corner());
        }
    }

    [Fact]
    public void Release_RaisesActiveSkillOnce_SeeingTheLastAim_ThenClearsTheInput()
    {
        using var f = new JoystickFixture(fixedInPlace: true);
        int raised = 0;
        Vector3 seen = default;
        // The handler reads the aim while the event is being raised. Seeing 0.25 there and zero
        // afterwards proves the order: raise first, clear second. A skill that aims with the
        // joystick depends on it.
        f.Joy.ActiveSkill += () => { raised++; seen = f.Joy.GetInputDirection(); };
        f.Harness.PointerDown(new Vector2(400, 250));
        f.Harness.Step();
        f.Harness.PointerUp(new Vector2(400, 250));
        f.Harness.Step();
        Assert.Equal(1, raised);
        Assert.Equal(0.25f, seen.X, 4);
        Assert.False(f.Joy.IsTouching);
        Assert.Equal(Vector3.Zero, f.Joy.GetInputDirection());
        Assert.Equal(Vector2.Zero, f.Knob.anchoredPosition);
        // Idle frames after the release must not raise the event again.
        f.Harness.Step(5);
        Assert.Equal(1, raised);
    }

    [Theory]
    [InlineData(false, true, "There is no joystick image attached to this script.")]
    [InlineData(true, false, "There is no joystick handle image attached to this script.")]
    public void MissingImage_IsLogged_AndTheJoystickStaysInert(bool withBackground, bool withKnob, string message)
    {
        // The capture has to open before the fixture, because the message is logged while the
        // fixture builds and steps its scene.
        using var log = new LogCapture();
        using var f = new JoystickFixture(withBackground: withBackground, withKnob: withKnob);
        Assert.True(log.Has(message));
        // The drag handler is called directly, without a press, to show that it leaves the input
        // at zero when an image is missing.
        f.Joy.OnDrag(new Platform.UI.PointerEventData());
        Assert.Equal(Vector3.Zero, f.Joy.GetInputDirection());
        Assert.False(f.Joy.IsTouching);
    }

    [Fact]
    public void Hold_FromAKeyboardDriver_SetsACappedInputAndTouch_ReleaseFiresTheSkill()
    {
        using var f = new JoystickFixture();
        int raised = 0;
        f.Joy.ActiveSkill += () => raised++;
        // Hold and Release act at once, so no frame is stepped between the calls and the checks.
        // The full upward push of 1 is capped to 0.25 just as a finger's is.
        f.Joy.Hold(new Vector2(0f, 1f));
        Assert.True(f.Joy.IsTouching);
        Assert.Equal(new Vector3(0f, 0.25f, 0f), f.Joy.GetInputDirection());
        f.Joy.Release();
        Assert.Equal(1, raised);
        Assert.False(f.Joy.IsTouching);
        Assert.Equal(Vector3.Zero, f.Joy.inputVector);
    }
}

/// <summary>
/// Covers the path from keys through StickDriver to the joystick; the driver is not part of the
/// scene, so the test updates it by hand.
/// </summary>
public class JoystickStickDriverTests
{
    [Fact]
    public void HeldKeys_DriveTheJoystick_AndLettingGoFiresTheSkillOnceWithTheLastAim()
    {
        using var f = new JoystickFixture();
        var driver = new Platform.Input.StickDriver(f.Joy, Platform.Input.StickKeys.Arrows());
        var h = f.Harness;
        int raised = 0;
        Vector3 seen = default;
        f.Joy.ActiveSkill += () => { raised++; seen = f.Joy.GetInputDirection(); };

        h.KeyDown(Microsoft.Xna.Framework.Input.Keys.Right);
        h.Step();
        // The update follows the step so that the driver reads the key state of the frame just
        // run. The same order is needed for the key release below.
        driver.Update(h.Engine.Input);
        Assert.True(f.Joy.IsTouching);
        Assert.Equal(new Vector3(0.25f, 0f, 0f), f.Joy.GetInputDirection());

        h.KeyUp(Microsoft.Xna.Framework.Input.Keys.Right);
        h.Step();
        driver.Update(h.Engine.Input);
        Assert.Equal(1, raised);
        Assert.Equal(0.25f, seen.X, 4);
        Assert.False(f.Joy.IsTouching);
        Assert.Equal(Vector3.Zero, f.Joy.GetInputDirection());
    }
}
