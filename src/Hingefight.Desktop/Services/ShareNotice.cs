/*
 * Shows where a screenshot went and whether its text reached the clipboard. Awake builds the panel
 * once and hides it; ShowShared fills in the two changing lines, starts the countdown and reveals
 * it. Update runs the countdown, and both its end and the OK button go through Hide.
 */
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Desktop.Services;

/// <summary>A small panel at the bottom of the window telling where a shared screenshot was saved;
/// it leaves by itself after <see cref="ShowSeconds"/> of real time or with its OK button.</summary>
public sealed class ShareNotice : Component, IShareNotice
{
    public const float ShowSeconds = 8f;

    private GameObject _root = null!;
    private Text _where = null!, _clip = null!;
    private float _left;

    /// <summary>
    /// The null check makes this false before Awake has built the panel; whereText has no such
    /// check and needs Awake first.
    /// </summary>
    public bool isOpen => _root != null && _root.activeSelf;
    public string whereText => _where.text;

    protected override void Awake()
    {
        var rt = OverlayUi.Box(transform, "Share notice", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1500f, 230f));
        _root = rt.gameObject;
        var bg = rt.gameObject.AddComponent<Image>();
        bg.color = Palette.Panel;
        bg.cornerRadius = 28f;
        bg.shadow = true;
        OverlayUi.Label(rt.transform, "Title", "Screenshot saved", 40f, new Vector2(-150f, 60f), new Vector2(1100f, 60f), Palette.Primary, bold: true, TextAnchor.MiddleLeft);
        _where = OverlayUi.Label(rt.transform, "Where", "", 26f, new Vector2(-150f, 0f), new Vector2(1100f, 50f), Palette.Text, alignment: TextAnchor.MiddleLeft);
        _clip = OverlayUi.Label(rt.transform, "Clipboard", "", 26f, new Vector2(-150f, -55f), new Vector2(1100f, 50f), Palette.MutedText, alignment: TextAnchor.MiddleLeft);
        OverlayUi.Button(rt.transform, "OK", "OK", new Vector2(590f, 0f), new Vector2(200f, 100f), Palette.Button, Hide);
        // Only the child panel is switched off, not the object holding this component.
        _root.SetActive(false);
    }

    public void ShowShared(string filePath, bool textCopied)
    {
        _where.text = filePath;
        _clip.text = textCopied ? "The message and the store link are on the clipboard." : "No clipboard tool found; the link was not copied.";
        // Set afresh on each call, so a second share 5 seconds after the first gives the panel 8
        // more seconds, not 3.
        _left = ShowSeconds;
        _root.SetActive(true);
    }

    public void Hide() => _root.SetActive(false);

    protected override void Update()
    {
        if (!isOpen) return;
        // Unscaled time keeps the countdown going when the game's time scale is slowed or zero.
        _left -= Time.unscaledDeltaTime;
        if (_left <= 0f) Hide();
    }
}
