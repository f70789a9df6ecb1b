/*
 * Builds the playground's controls and labels on one canvas and stores those that react or change
 * in PlaygroundController. The two buttons get empty click handlers here, because the controller
 * adds the real ones in its Start, where it also hides the pause panel. Label and Slider wrap
 * OverlayUi's boxes with the text and slider settings used here. Positions are offsets from an
 * anchor, so groups keep to their corner or edge when the canvas changes shape.
 */
using Hingefight.Desktop.Services;
using Hingefight.Game.Content.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Desktop.Playground;

/// <summary>The playground's interface on the 1920 × 1080 canvas: title, knob, sound button, gravity slider, weapon strip, pause panel.</summary>
internal static class PlaygroundUi
{
    /// <summary>
    /// Anchors are shares of the parent's size with y pointing up, so (0, 1) is the top left.
    /// Offsets from a top anchor therefore need a negative y to move inwards.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomCenter = new(0.5f, 0f), BottomRight = new(1f, 0f);

    public static void Build(Scene scene, PlaygroundController controller)
    {
        var root = scene.CreateObject("Playground UI");
        root.AddComponent<Canvas>().fit = CanvasFit.Expand;
        var t = root.transform;

        var title = Label(t, "Title", "Hingefight playground", 56f, TopLeft, new Vector2(48f, -36f), new Vector2(900f, 80f), Palette.Text, true, TextAnchor.UpperLeft);
        title.shadow = true;
        var hint = Label(t, "Hint", "Drag the knob or use the arrow keys, let go (or Space) to jump. Esc pauses, F11 fullscreen, F12 screenshot.",
            26f, TopLeft, new Vector2(48f, -118f), new Vector2(1100f, 44f), Palette.Text, false, TextAnchor.UpperLeft);
        hint.shadow = true;

        // gravity slider, top right
        var panel = OverlayUi.Box(t, "Gravity panel", TopRight, new Vector2(-40f, -36f), new Vector2(560f, 150f));
        var panelImage = panel.gameObject.AddComponent<Image>();
        panelImage.color = Palette.Panel;
        panelImage.cornerRadius = 28f;
        panelImage.shadow = true;
        // The starting text matches the slider's initial 30; the controller rewrites it from the
        // slider's value in Start and on later changes.
        controller.gravityLabel = Label(panel.transform, "Gravity value", "Gravity 30", 32f, TopLeft, new Vector2(32f, -18f), new Vector2(400f, 48f), Palette.Text, true, TextAnchor.UpperLeft);
        // Range 0 to 60, starting at 30. The controller negates the value, so 0 means weightless
        // and no setting pulls upwards.
        controller.gravitySlider = Slider(panel.transform, new Vector2(0f, -40f), new Vector2(480f, 44f), 0f, 60f, 30f);
        // Empty until the controller has averaged its first half second of frames.
        controller.fpsLabel = Label(t, "Fps", "", 24f, TopRight, new Vector2(-44f, -196f), new Vector2(200f, 36f), Palette.Text, false, TextAnchor.UpperRight);
        controller.fpsLabel.shadow = true;

        // knob, bottom left
        var ring = OverlayUi.Box(t, "Knob ring", BottomLeft, new Vector2(70f, 70f), new Vector2(300f, 300f));
        var ringImage = ring.gameObject.AddComponent<Image>();
        ringImage.spriteName = PictureLibrary.Circle;
        ringImage.color = new Color(27, 35, 51, 150);
        ringImage.outlineWidth = 0f;
        var knobRect = OverlayUi.Box(ring.transform, "Knob", new Vector2(0.5f), Vector2.Zero, new Vector2(130f, 130f));
        var knobImage = knobRect.gameObject.AddComponent<Image>();
        knobImage.spriteName = PictureLibrary.Circle;
        knobImage.color = Palette.Text;
        // Lets pointer events pass through to the ring, which carries the component that handles
        // them.
        knobImage.raycastTarget = false;
        var knob = ring.gameObject.AddComponent<PlaygroundKnob>();
        // Both rectangles are needed: without the ring a drag is ignored, and without either one
        // the knob is not moved.
        knob.ring = ring;
        knob.knob = knobRect;
        controller.knob = knob;

        // sound button and its counter, bottom centre
        var button = OverlayUi.Button(t, "Sound button", "Play a sound", Vector2.Zero, new Vector2(460f, 116f), Palette.Primary, () => { });
        var brt = button.GetComponent<RectTransform>()!;
        // The helper was given no anchor, so the button is re-anchored here. Setting anchors and
        // pivot to the same point makes the next line's offset count from the canvas's bottom
        // centre, and the size stays fixed.
        brt.anchorMin = brt.anchorMax = brt.pivot = BottomCenter;
        brt.anchoredPosition = new Vector2(-330f, 70f);
        button.GetComponent<Image>()!.shadow = true;
        var buttonText = button.GetComponentInChildren<Text>()!;
        buttonText.color = ColorMath.Hex("#1B2333");
        controller.soundButton = button;
        // Shares the button's x offset of -330 and width of 460, so it sits centred above it. The
        // first click replaces the text.
        controller.clickLabel = Label(t, "Clicks", "No clicks yet", 36f, BottomCenter, new Vector2(-330f, 200f), new Vector2(460f, 60f), Palette.Text, true, TextAnchor.MiddleCenter);
        controller.clickLabel.shadow = true;

        // weapon strip, bottom right
        int count = WeaponPictures.Count;
        // Widens with the number of weapons: five would give 40 + 550 = 590.
        var strip = OverlayUi.Box(t, "Weapons", BottomRight, new Vector2(-40f, 70f), new Vector2(40f + 110f * count, 150f));
        var stripImage = strip.gameObject.AddComponent<Image>();
        stripImage.color = Palette.Panel;
        stripImage.cornerRadius = 28f;
        stripImage.shadow = true;
        for (int i = 0; i < count; i++)
        {
            // A step of 110 with icons 100 wide leaves a gap of 10 between neighbours.
            var icon = OverlayUi.Box(strip.transform, $"Weapon {i + 1}", new Vector2(0f, 0.5f), new Vector2(30f + 110f * i, 0f), new Vector2(100f, 120f));
            var img = icon.gameObject.AddComponent<Image>();
            // Weapon numbers start at 1, the loop at 0.
            img.spriteName = WeaponPictures.IconName(i + 1);
            img.preserveAspect = true;
            img.raycastTarget = false;
        }

        // pause panel, hidden until Escape
        var pause = OverlayUi.Stretch(t, "Pause");
        var dim = pause.gameObject.AddComponent<Image>();
        dim.color = new Color(10, 14, 22, 150);
        var box = OverlayUi.Panel(pause.transform, "Pause box", Vector2.Zero, new Vector2(700f, 420f));
        OverlayUi.Label(box.transform, "Paused", "Paused", 72f, new Vector2(0f, 110f), new Vector2(600f, 100f), Palette.Text, bold: true);
        OverlayUi.Label(box.transform, "Resume hint", "Press Esc to play on", 32f, new Vector2(0f, 20f), new Vector2(600f, 60f), Palette.MutedText);
        controller.resumeButton = OverlayUi.Button(box.transform, "Resume", "Resume", new Vector2(0f, -110f), new Vector2(360f, 110f), Palette.Secondary, () => { });
        // The controller switches this whole object, so the dimming, box and button appear and
        // vanish together.
        controller.pausePanel = pause.gameObject;
    }

    /// <summary>
    /// Takes an anchor and an alignment, which the OverlayUi.Label calls in the pause box do
    /// without. Text too long for its box is shrunk rather than spilling over, so the box size also
    /// limits the text.
    /// </summary>
    private static Text Label(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box,
        Color color, bool bold, TextAnchor alignment)
    {
        var label = OverlayUi.Box(parent, name, anchor, position, box).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.bold = bold;
        label.alignment = alignment;
        label.overflow = TextOverflow.Shrink;
        return label;
    }

    /// <summary>
    /// Builds the parts from back to front: track, fill, then handle. The slider component sits on
    /// the track, which stays the pointer target because the fill and handle images ignore
    /// raycasts.
    /// </summary>
    private static Slider Slider(Transform parent, Vector2 position, Vector2 size, float min, float max, float value)
    {
        var rt = OverlayUi.Box(parent, "Gravity slider", new Vector2(0.5f), position, size);
        var track = rt.gameObject.AddComponent<Image>();
        track.color = Palette.Button;
        // Half the height rounds the ends fully: 22 for a height of 44.
        track.cornerRadius = size.Y * 0.5f;
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.targetGraphic = track;

        var fillArea = OverlayUi.Stretch(rt.transform, "Fill area");
        var fill = OverlayUi.Stretch(fillArea.transform, "Fill");
        var fillImage = fill.gameObject.AddComponent<Image>();
        fillImage.color = Palette.Primary;
        fillImage.cornerRadius = size.Y * 0.5f;
        fillImage.raycastTarget = false;

        var handleArea = OverlayUi.Stretch(rt.transform, "Handle area");
        // Insets the handle's path by half the track height at both ends, so its centre stops 22
        // units short of them. A 480 wide track leaves 436 units of travel.
        handleArea.offsetMin = new Vector2(size.Y * 0.5f, 0f);
        handleArea.offsetMax = new Vector2(-size.Y * 0.5f, 0f);
        // the slider stretches the handle over the handle area's height; the size adds to that
        var handle = OverlayUi.Box(handleArea.transform, "Handle", new Vector2(0.5f), Vector2.Zero, new Vector2(size.Y * 1.5f, size.Y * 0.5f));
        var handleImage = handle.gameObject.AddComponent<Image>();
        handleImage.spriteName = PictureLibrary.Circle;
        handleImage.color = Palette.Text;
        handleImage.raycastTarget = false;

        slider.fillRect = fill;
        slider.handleRect = handle;
        // The limits go in before the value, so the value is set against the final range.
        slider.minValue = min;
        slider.maxValue = max;
        slider.value = value;
        return slider;
    }
}
