using Hingefight.Game.Content;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Desktop.Services;

/// <summary>
/// A panel under the top edge of the window that tells the player, once a run, that progress will not be saved
/// (the engine's <see cref="Platform.Storage.SaveStatus"/> reported a problem: a data folder that cannot be made or
/// written, a save file that cannot be read, a failed save). The game plays on in memory. The panel leaves by
/// itself after <see cref="ShowSeconds"/> of real time, or with its OK button.
/// </summary>
public sealed class SaveNotice : Component
{
    public const float ShowSeconds = 12f;
    public const string Title = "Progress will not be saved";

    private GameObject _root = null!;
    private Text _why = null!;
    private float _left;
    private bool _told;

    public bool isOpen => _root != null && _root.activeSelf;
    public string whyText => _why.text;

    protected override void Awake()
    {
        var rt = OverlayUi.Box(transform, "Save notice", new Vector2(0.5f, 1f), new Vector2(0f, -(AdOverlay.BannerHeight + 24f)), new Vector2(1500f, 230f));
        _root = rt.gameObject;
        var bg = rt.gameObject.AddComponent<Image>();
        bg.color = Palette.Panel;
        bg.cornerRadius = 28f;
        bg.shadow = true;
        bg.outlineWidth = 3f;
        bg.outlineColor = Palette.Primary;
        OverlayUi.Label(rt.transform, "Title", Title, 40f, new Vector2(-150f, 60f), new Vector2(1100f, 60f), Palette.Primary, bold: true, TextAnchor.MiddleLeft);
        _why = OverlayUi.Label(rt.transform, "Why", "", 26f, new Vector2(-150f, 0f), new Vector2(1100f, 50f), Palette.Text, alignment: TextAnchor.MiddleLeft);
        OverlayUi.Label(rt.transform, "Play on", "You can play on; what you win lasts until the game closes.", 26f,
            new Vector2(-150f, -55f), new Vector2(1100f, 50f), Palette.MutedText, alignment: TextAnchor.MiddleLeft);
        OverlayUi.Button(rt.transform, "OK", "OK", new Vector2(590f, 0f), new Vector2(200f, 100f), Palette.Button, Hide);
        _root.SetActive(false);
    }

    public void Hide() => _root.SetActive(false);

    protected override void Update()
    {
        if (!_told && Engine.Saves.problem is { } problem)
        {
            _told = true;
            _why.text = problem;
            _left = ShowSeconds;
            _root.SetActive(true);
            Log.Info($"Save notice shown: {problem}");
        }
        if (!isOpen) return;
        _left -= Time.unscaledDeltaTime;
        if (_left <= 0f) Hide();
    }
}
