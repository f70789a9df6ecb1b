using Hingefight.Platform;

namespace Hingefight.Game.Menus;

/// <summary>Opens and closes a settings panel (bound to the settings and close buttons).</summary>
public sealed class ButtonSetting : Component
{
    public GameObject? settingPanel;

    public void ActiveSettingPanel() => settingPanel?.SetActive(true);

    public void DisableSettingPanel() => settingPanel?.SetActive(false);
}
