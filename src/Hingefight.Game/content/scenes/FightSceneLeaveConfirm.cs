using Hingefight.Platform;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Hingefight.Game.Content.Scenes;

/// <summary>
/// The "Leave the run?" question. Opening it pauses the fight (the pause panel opens beneath); it closes itself when
/// the pause ends (Keep fighting, Escape, the pad's Start), and Enter or a pad's A leaves.
/// </summary>
internal sealed class LeaveConfirm : Component
{
    public GameObject? pausePanel;
    public Action? leave, pause;

    protected override void OnEnable()
    {
        if (pausePanel != null && !pausePanel.activeSelf) pause?.Invoke();
    }

    protected override void Update()
    {
        if (pausePanel != null && !pausePanel.activeSelf)
        {
            gameObject.SetActive(false);
            return;
        }
        var input = Engine.Input;
        if (input.WasKeyPressed(Keys.Enter) || input.WasPadPressed(0, Platform.Input.PadButtons.A) || input.WasPadPressed(1, Platform.Input.PadButtons.A))
            leave?.Invoke();
    }
}
