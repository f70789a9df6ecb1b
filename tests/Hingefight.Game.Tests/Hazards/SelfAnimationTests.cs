/*
 * Checks components that animate their own object: two kinds of turning, alpha fades and a timed
 * switch-off. Each test lets a HazardRig run for a known time and compares the result with speed
 * times time, or with the state after the end. Several tests also look at what activation does, so
 * their objects are put together while inactive and switched on when complete.
 */
using Hingefight.Game.Hazards;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Hazards;

public class SelfAnimationTests
{
    [Fact]
    public void AutoRotate_TurnsItsBodyThroughThePhysics_AtItsSpeed()
    {
        using var rig = new HazardRig();
        var go = rig.Hazard("Blade", new Vector2(0f, 100f));
        var body = go.AddComponent<Rigidbody2D>();
        // Kinematic keeps gravity and contacts from turning the body, so 90 degrees per second for
        // 1 s must give about 90 from the component alone.
        body.bodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BoxCollider2D>().size = new Vector2(8f, 0.5f);
        go.AddComponent(new AutoRotate { rotateSpeed = 90f });
        rig.Run(1f);
        Assert.InRange(body.rotation, 85f, 95f);
        Assert.Equal(body.rotation, go.transform.rotation, 2);
    }

    [Fact]
    public void Rotate_WritesItsAngleEachFrame_FromWhereItStarted()
    {
        using var rig = new HazardRig();
        var go = rig.Hazard("Fan blades", Vector2.Zero);
        go.transform.rotation = 30f;
        var r = go.AddComponent(new Rotate { speed = -120f });
        rig.Run(0.5f);
        // From 30, half a second at -120 per second takes off 60, so the angle must be about -30.
        // It is expected as a negative number, not wrapped round to 330.
        Assert.Equal(30f, r.angle.Z + 60f, 0);
        Assert.Equal(r.angle.Z, go.transform.rotation, 3);
    }

    /// <summary>
    /// Here isFadeIn = true takes the image's alpha down to 0 and false takes it up to 1, so the
    /// flag reads opposite to the image's visibility. The object is inactive during setup so that
    /// activation finds the image and speed in place.
    /// </summary>
    private static (FadeAlpha fade, Image image) Fade(HazardRig rig, bool fadeIn, float startAlpha)
    {
        var go = rig.Hazard("Flash", Vector2.Zero);
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        image.alpha = startAlpha;
        var fade = go.AddComponent(new FadeAlpha { isFadeIn = fadeIn, fadeSpeed = 2f, thisImage = image });
        go.SetActive(true);
        return (fade, image);
    }

    [Fact]
    public void FadeAlpha_FadingOutAtSpeed2_ReachesZeroAfterHalfASecond_AndStops()
    {
        using var rig = new HazardRig();
        var (fade, image) = Fade(rig, fadeIn: true, startAlpha: 1f);
        rig.Run(0.25f);
        Assert.InRange(image.alpha, 0.45f, 0.55f);
        // Makes 0.55 s in all, just past the 0.5 s that a full fade takes at speed 2. Alpha must
        // be exactly 0, so it is clamped and doesn't go below.
        rig.Run(0.3f);
        Assert.Equal(0f, image.alpha);
        Assert.False(fade.onFade);
        image.alpha = 0.5f; // nothing changes it once stopped
        rig.Run(0.2f);
        Assert.Equal(0.5f, image.alpha, 2);
    }

    [Fact]
    public void FadeAlpha_FadingIn_RisesToOne()
    {
        using var rig = new HazardRig();
        var (fade, image) = Fade(rig, fadeIn: false, startAlpha: 0f);
        rig.Run(0.6f);
        Assert.Equal(1f, image.alpha);
        Assert.False(fade.onFade);
    }

    [Fact]
    public void FadeAlpha_ActivatedWhenAlreadyFaded_RunsOneStepAndStops()
    {
        using var rig = new HazardRig();
        var (fade, image) = Fade(rig, fadeIn: true, startAlpha: 1f);
        rig.Run(0.6f);
        fade.gameObject.SetActive(false);
        fade.gameObject.SetActive(true);
        // Activation starts the fade again but doesn't restore the alpha. With the image already
        // at 0, the next step finds the fade complete and stops it.
        Assert.True(fade.onFade);
        rig.H.Step();
        Assert.False(fade.onFade);
        Assert.Equal(0f, image.alpha);
    }

    [Fact]
    public void DisableGameObj_SwitchedOffAndOnAgain_StaysOnAFullTimeAfterTheLastActivation()
    {
        using var rig = new HazardRig();
        var go = rig.Hazard("Smoke", Vector2.Zero);
        go.SetActive(false);
        go.AddComponent(new DisableGameObj { timeToDisable = 1f });
        go.SetActive(true);
        rig.Run(0.7f);
        go.SetActive(false);
        go.SetActive(true);
        rig.Run(0.9f); // 1.6 s after the first activation: the first wait was cancelled
        Assert.True(go.activeSelf);
        // This is 1.05 s after the second activation, just past the full second that began there.
        rig.Run(0.15f);
        Assert.False(go.activeSelf);
    }
}
