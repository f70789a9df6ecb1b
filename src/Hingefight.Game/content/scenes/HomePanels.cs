/*
 * Builds the settings popup and the full-screen fades of the home scene. BuildSettings puts a
 * panel with two switches over a dimmer and wires them to the SoundController it is given;
 * SwitchRow and SwitchFace make the switches. It returns the dimmer's Image, which sits on the
 * popup's root, so the caller reaches the popup through that image's game object. AddTransitions
 * makes a separate canvas with two tinted layers from Fade and returns the TransionInOut that
 * holds both. Both the popup and the fade layers are left inactive, to be switched on by whoever
 * holds them.
 */
using Hingefight.Game.Content.Menus;
using Hingefight.Game.Match;
using Hingefight.Game.Menus;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Menus.MenuKit;

namespace Hingefight.Game.Content.Scenes;

/// <summary>The home screen's popups: settings, the daily reward panel, and the fades.</summary>
internal static class HomePanels
{
    /// <summary>
    /// HomeScene builds its own canvas with order 0, so the fades cover it; a menu canvas given a
    /// higher order than this would show through a fade.
    /// </summary>
    public const int TransitionSortingOrder = 900;

    /// <summary>The settings popup (inactive): a dimmer that closes it, and the panel with the two sound switches.</summary>
    public static Image BuildSettings(Transform root, SoundController sound)
    {
        var popup = Fill(root, "SettingPanel");
        var dim = Box(popup, new Color(0, 0, 0, 150));
        var fade = popup.gameObject.AddComponent<TweenAlpha>();
        fade.from = 0f;
        // The same alpha as the dimmer's own colour (150 of 255), so the fade ends on the look the
        // box was built with. Change both together.
        fade.to = 150f / 255f;
        fade.duration = 0.2f;
        fade.playOnEnable = true;
        var closer = popup.gameObject.AddComponent(new ButtonSetting { settingPanel = popup.gameObject });
        var dimButton = popup.gameObject.AddComponent<Button>();
        // The dimmer is itself a button covering the screen, so a click outside the panel closes
        // the popup. Navigation, shading and the pressed offset are turned off so that it doesn't
        // act or look like one.
        dimButton.navigable = false;
        dimButton.hoverShade = 0f;
        dimButton.pressedShade = 0f;
        dimButton.pressedOffset = Vector2.Zero;
        dimButton.onClick.AddListener(closer.DisableSettingPanel);

        var panel = Node(popup.transform, "Panel", Centre, Vector2.Zero, new Vector2(820f, 620f));
        Panel(panel);
        Label(panel.transform, "Title", "Settings", Heading, Top, new Vector2(0f, -36f), new Vector2(700f, 70f), bold: true);
        var soundToggle = SwitchRow(panel.transform, "SoundRow", 90f, MenuPictures.Sound, "Sound effects");
        var musicToggle = SwitchRow(panel.transform, "MusicRow", -60f, MenuPictures.Music, "Music");
        // The toggles are inverted: the value passed in is true when the switch shows OFF, so true
        // disables the sound.
        soundToggle.onValueChanged.AddListener(off => { if (off) sound.DisableSound(); else sound.EnableSound(); });
        musicToggle.onValueChanged.AddListener(off => { if (off) sound.DisableBGMusic(); else sound.EnableBGMusic(); });
        var close = MenuKit.Button(panel.transform, "CloseButton", "Close", ButtonStyle.Raised, Bottom, new Vector2(0f, 40f), new Vector2(360f, ButtonHeight),
            closer.DisableSettingPanel);
        // The back key sits inside the popup, so it is live only while the popup is open.
        close.gameObject.AddComponent(new BackKey { button = close });
        var pop = PopIn(panel.gameObject);
        panel.gameObject.AddComponent(new SettingMenuToolkit { disableSoundToggle = soundToggle, disableBGMusic = musicToggle, tweenScale = pop });
        popup.gameObject.SetActive(false);
        return dim;
    }

    /// <summary>A row with an icon, a caption and an on/off switch whose toggle is on while the setting is off.</summary>
    private static Toggle SwitchRow(Transform panel, string name, float y, string icon, string caption)
    {
        var row = Node(panel, name, Centre, new Vector2(0f, y), new Vector2(700f, 120f));
        Picture(Node(row.transform, "Icon", Left, new Vector2(10f, 0f), new Vector2(72f)), icon);
        Label(row.transform, "Caption", caption, Body, Left, new Vector2(110f, 0f), new Vector2(340f, 70f), align: TextAnchor.MiddleLeft);
        var sw = Node(row.transform, "Switch", Right, new Vector2(-10f, 0f), new Vector2(220f, ButtonHeight));
        var onLook = SwitchFace(sw.transform, "On", Palette.Green, "ON", knobRight: true);
        var offLook = SwitchFace(sw.transform, "Off", Palette.Button, "OFF", knobRight: false);
        // The two faces take no raycasts, so this nearly invisible box (alpha 1 of 255) is what
        // receives the click, whichever face is showing.
        var hit = Box(sw, new Color(0, 0, 0, 1), ButtonRadius);
        var toggle = sw.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = hit;
        // Crossed on purpose: the toggle being on means the setting is off, so whenOn shows the
        // OFF face. Swapping these without also swapping the listeners in BuildSettings would make
        // the switch show the opposite of what it does.
        sw.gameObject.AddComponent(new ToggleLook { toggle = toggle, whenOn = offLook, whenOff = onLook });
        return toggle;
    }

    private static GameObject SwitchFace(Transform sw, string name, Color color, string text, bool knobRight)
    {
        var face = Fill(sw, name);
        Box(face, color, ButtonHeight * 0.5f, raycast: false);
        // The inset changes sign with the side, so the knob stays 10 units inside its edge; the
        // caption takes the opposite side. A radius of 42 on a size of 84 makes it round.
        var knob = Node(face.transform, "Knob", knobRight ? Right : Left, new Vector2(knobRight ? -10f : 10f, 0f), new Vector2(84f));
        Box(knob, Palette.Text, 42f, raycast: false);
        Label(face.transform, "Label", text, ButtonText, knobRight ? Left : Right, new Vector2(knobRight ? 24f : -24f, 0f), new Vector2(100f, 60f),
            bold: true, align: knobRight ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight);
        return face.gameObject;
    }

    /// <summary>The fades' own canvas, above the menus and below the loading overlay.</summary>
    public static TransionInOut AddTransitions(Scene scene)
    {
        var canvas = MenuKit.Canvas("Transitions", TransitionSortingOrder, navigation: false);
        var t = new TransionInOut
        {
            trasionIn = Fade(canvas.transform, "FadeIn", 0f, 1f, 0.25f),
            trasionOut = Fade(canvas.transform, "FadeOut", 1f, 0f, 0.3f),
        };
        // A finished fade-out is fully transparent but would still lie over the screen, so it is
        // switched off. The listener needs t, so it is added after the initializer.
        t.trasionOut.onFinished.AddListener(() => t.SetActiveFadeOut(false));
        canvas.gameObject.AddComponent(t);
        scene.Add(canvas.gameObject);
        return t;
    }

    private static TweenAlpha Fade(Transform canvas, string name, float from, float to, float seconds)
    {
        var rt = Fill(canvas, name);
        Box(rt, ColorMath.Hex("#0B0F18"));
        var tw = rt.gameObject.AddComponent<TweenAlpha>();
        tw.from = from;
        tw.to = to;
        tw.duration = seconds;
        tw.ease = EaseType.EaseOut;
        rt.gameObject.SetActive(false);
        return tw;
    }
}
