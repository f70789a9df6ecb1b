using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Menus;

/// <summary>
/// The home screen's settings panel. Each time it opens it shows the saved sound settings (a switched-on toggle means
/// that sound is off; a missing key means on) and pops in. The toggles themselves are wired to the sound controller.
/// </summary>
public sealed class SettingMenuToolkit : Component
{
    /// <summary>On while sound effects are off (scene).</summary>
    public Toggle? disableSoundToggle;

    /// <summary>On while background music is off (scene).</summary>
    public Toggle? disableBGMusic;

    /// <summary>The panel's pop-in (scene).</summary>
    public TweenScale? tweenScale;

    protected override void OnEnable()
    {
        var store = Engine.Store;
        if (store.HasKey(StaticString.SoundEffect) && store.GetInt(StaticString.SoundEffect) == 0 && disableSoundToggle != null)
            disableSoundToggle.isOn = true;
        if (store.HasKey(StaticString.BGMusic) && store.GetInt(StaticString.BGMusic) == 0 && disableBGMusic != null)
            disableBGMusic.isOn = true;
        if (tweenScale != null)
        {
            tweenScale.Play(true);
            tweenScale.ResetToBeginning();
        }
    }
}
