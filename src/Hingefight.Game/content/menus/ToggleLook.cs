using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Content.Menus;

/// <summary>Shows one of two looks of a switch after every frame: <see cref="whenOn"/> while its toggle is on, else <see cref="whenOff"/>.</summary>
public sealed class ToggleLook : Component
{
    public Toggle? toggle;
    public GameObject? whenOn;
    public GameObject? whenOff;

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (toggle == null) return;
        bool on = toggle.isOn;
        if (whenOn != null && whenOn.activeSelf != on) whenOn.SetActive(on);
        if (whenOff != null && whenOff.activeSelf == on) whenOff.SetActive(!on);
    }
}
