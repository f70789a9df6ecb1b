using System.Collections;
using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Match;

/// <summary>
/// Survival's weapon offer: the offered weapon's icon inside a ring that shrinks in 50 steps over
/// <see cref="coundown"/> seconds; the panel hides when the ring is empty. Pressing it takes the weapon
/// (<see cref="FightSceneController.ChangeWeaponButton"/>). A new offer while it shows changes only the icon.
/// </summary>
public sealed class ChangeWeapon : Component
{
    /// <summary>Steps of the shrinking ring.</summary>
    public const int RingSteps = 50;

    /// <summary>The timer ring (scene).</summary>
    public Image? fillImage;

    /// <summary>Seconds the offer stands (scene).</summary>
    public float coundown = 5f;

    /// <summary>One icon per weapon slot, in slot order (scene).</summary>
    public Transform? weaponParent;

    /// <summary>The icon shown.</summary>
    public int currentIndex;

    protected override void OnEnable()
    {
        if (fillImage != null) fillImage.fillAmount = 1f;
        StartSequence(Timer());
    }

    private IEnumerator Timer()
    {
        for (int i = 0; i < RingSteps; i++)
        {
            if (fillImage != null) fillImage.fillAmount = MathF.Max(0f, fillImage.fillAmount - 1f / RingSteps);
            yield return Wait.Seconds(coundown / RingSteps);
        }
        gameObject.SetActive(false);
    }

    /// <summary>Shows the icon of weapon slot <paramref name="index"/> and the panel.</summary>
    public void SetWeapon(int index)
    {
        if (weaponParent != null)
        {
            if (currentIndex >= 0 && currentIndex < weaponParent.childCount) weaponParent.GetChild(currentIndex).gameObject.SetActive(false);
            if (index >= 0 && index < weaponParent.childCount) weaponParent.GetChild(index).gameObject.SetActive(true);
        }
        currentIndex = index;
        gameObject.SetActive(true);
    }

    public void HideChangeWeapon() => gameObject.SetActive(false);
}
