/*
 * Builds a small scene around one joystick so tests can press, drag and release it through the
 * harness. The constructor loads a canvas, a background and a knob, then runs one frame, so a test
 * starts with the joystick already set up. Its three flags fix the joystick in place or leave out
 * either image. The background and knob are looked up from the joystick's own object on each
 * access, and disposing the fixture disposes the harness.
 */
using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Fighter;

/// <summary>
/// A 1920 × 1080 window (canvas scale 1, so canvas units are pixels) with one joystick: a 300 × 300 background
/// whose lower-left corner sits at (100, 100) and a centred 120 × 120 knob.
/// </summary>
internal sealed class JoystickFixture : IDisposable
{
    public static readonly Vector2 LowerLeft = new(100, 100);
    public const float Size = 300f;

    public JoystickFixture(bool fixedInPlace = false, bool withBackground = true, bool withKnob = true)
    {
        Harness = new GameHarness(screenWidth: 1920, screenHeight: 1080);
        Harness.Load("joy", s =>
        {
            var canvas = s.CreateObject("Canvas").AddComponent<Canvas>();
            var bg = new GameObject("Joystick");
            var rt = bg.AddComponent<RectTransform>();
            rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
            rt.sizeDelta = new Vector2(Size);
            rt.anchoredPosition = LowerLeft;
            // Leaving out the image still keeps the RectTransform, so Background and Knob resolve
            // in the missing-image tests too.
            if (withBackground) bg.AddComponent<Image>();
            var knob = new GameObject("Knob", bg.transform);
            var krt = knob.AddComponent<RectTransform>();
            krt.sizeDelta = new Vector2(120);
            if (withKnob) knob.AddComponent<Image>();
            Joy = bg.AddComponent(new Joystick { joystickStaysInFixedPosition = fixedInPlace });
            bg.transform.SetParent(canvas.transform, false);
        });
        Harness.Step();
    }

    public GameHarness Harness { get; }
    public Joystick Joy { get; private set; } = null!;
    public RectTransform Background => Joy.GetComponent<RectTransform>()!;
    public RectTransform Knob => Joy.transform.GetChild(0).gameObject.GetComponent<RectTransform>()!;

    /// <summary>The background's lower-right corner in window pixels.</summary>
    public Vector2 Corner()
    {
        // Index 3 is the lower-right corner: for the square as drawn, (100 + 300, 100) = (400,
        // 100).
        var c = new Vector2[4];
        Background.GetWorldCorners(c);
        return c[3];
    }

    public void Dispose() => Harness.Dispose();
}
