using Hingefight.Platform;

namespace Hingefight.Game.Match;

/// <summary>Shows the current weapon's icon on the hand joystick.</summary>
public sealed class FightSceneUI : Component
{
    [ThreadStatic] private static FightSceneUI? _instance;

    /// <summary>The Fight scene's instance, or null outside it.</summary>
    public static FightSceneUI? Instance => Singleton.Resolve(ref _instance);

    /// <summary>One icon child per weapon slot, shown on the hand joystick (scene).</summary>
    public GameObject? weaponInJoystick;

    /// <summary>The slot whose icon is shown.</summary>
    public int currentIndex;

    public void ShowWeaponInJoystick(int index)
    {
        if (weaponInJoystick == null) return;
        var icons = weaponInJoystick.transform;
        if (!weaponInJoystick.activeSelf) weaponInJoystick.SetActive(true);
        if (currentIndex >= 0 && currentIndex < icons.childCount) icons.GetChild(currentIndex).gameObject.SetActive(false);
        if (index >= 0 && index < icons.childCount) icons.GetChild(index).gameObject.SetActive(true);
        currentIndex = index;
    }

    public void HideWeaponInJoystick() => weaponInJoystick?.SetActive(false);
}
