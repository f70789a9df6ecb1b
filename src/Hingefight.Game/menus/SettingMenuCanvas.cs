using Hingefight.Game.Match;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Menus;

/// <summary>
/// The fight menu's settings. Once per Fight scene it shows the saved sound settings by performing the clicks of its
/// "off" buttons, and hides the joystick option in a two-player match (each player has one joystick there). Pops in
/// each time it opens.
/// </summary>
public sealed class SettingMenuCanvas : Component
{
    /// <summary>Turns sound effects off (scene).</summary>
    public Button? disableSoundButton;

    /// <summary>Turns background music off (scene).</summary>
    public Button? disableBGMusicButton;

    /// <summary>The joystick layout option (scene).</summary>
    public GameObject? switchJoystick;

    public TweenScale? tweenScale;

    protected override void Awake()
    {
        if (!MatchRules.Current.canSwapJoysticks) switchJoystick?.SetActive(false);
        var store = Engine.Store;
        if (store.HasKey(StaticString.SoundEffect) && store.GetInt(StaticString.SoundEffect) == 0) disableSoundButton?.onClick.Invoke();
        if (store.HasKey(StaticString.BGMusic) && store.GetInt(StaticString.BGMusic) == 0) disableBGMusicButton?.onClick.Invoke();
    }

    protected override void OnEnable()
    {
        if (tweenScale == null) return;
        tweenScale.Play(true);
        tweenScale.ResetToBeginning();
    }
}
