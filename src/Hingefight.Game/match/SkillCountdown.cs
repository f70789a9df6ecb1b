using System.Collections;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Match;

/// <summary>
/// The skill button face beside a fighter's hand joystick: the current weapon's icon, a dark cover while the skill
/// cools down, a radial fill that grows back over the cooldown, and an input blocker until the skill is ready.
/// Follows the shown weapon's <see cref="Weapon.IsSkillReady"/> event, subscribed to one weapon at a time.
/// </summary>
public sealed class SkillCountdown : Component
{
    /// <summary>Steps of the fill over one cooldown.</summary>
    public const int FillSteps = 50;

    /// <summary>The growing fill, a filled image (scene).</summary>
    public Image? fillImage;

    /// <summary>The dark cover shown during the cooldown (scene).</summary>
    public Image? bgFill;

    /// <summary>Input blocker shown during the cooldown (scene).</summary>
    public GameObject? blockImage;

    /// <summary>One weapon icon per weapon slot, in slot order (scene).</summary>
    public Transform? weaponParent;

    /// <summary>The shown weapon's cooldown, seconds.</summary>
    public float countDownTime;

    /// <summary>The weapon shown.</summary>
    public Weapon? weapon;

    /// <summary>Slot of the icon currently shown.</summary>
    public int weaponIndexOld;

    private Action<bool>? _handler;

    private Action<bool> Handler => _handler ??= Coundown;

    /// <summary>Shows <paramref name="newWeapon"/> as ready and follows its cooldown from now on.</summary>
    public void SetWeapon(Weapon? newWeapon)
    {
        if (weapon != null) weapon.IsSkillReady -= Handler;
        weapon = newWeapon;
        SetIcon(weaponIndexOld, false);
        if (newWeapon == null)
        {
            gameObject.SetActive(false);
            return;
        }
        countDownTime = newWeapon.CountdownTime;

        var slot = newWeapon.playerController?.currentWeapon;
        weaponIndexOld = slot != null ? slot.transform.GetSiblingIndex() : 0;
        SetIcon(weaponIndexOld, true);

        if (!newWeapon.isHasActiveSkill)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        newWeapon.IsSkillReady += Handler;
        ReadyStep();
    }

    /// <summary>The shown weapon's readiness: false when the skill fired, true when its cooldown ended.</summary>
    public void Coundown(bool isSkillReady)
    {
        if (isSkillReady)
        {
            ReadyStep();
            return;
        }
        if (fillImage != null) fillImage.fillAmount = 0f;
        if (bgFill != null) bgFill.gameObject.SetActive(true);
        StopAllSequences();
        countDownTime = weapon?.CountdownTime ?? countDownTime;
        if (gameObject.activeInHierarchy) StartSequence(Fill());
        blockImage?.SetActive(true);
    }

    private IEnumerator Fill()
    {
        for (int i = 0; i < FillSteps; i++)
        {
            if (fillImage != null) fillImage.fillAmount += 1f / FillSteps;
            yield return Wait.Seconds(countDownTime / FillSteps);
        }
    }

    private void ReadyStep()
    {
        if (gameObject.activeInHierarchy) StartSequence(HideCover());
        blockImage?.SetActive(false);
    }

    private IEnumerator HideCover()
    {
        if (fillImage != null) fillImage.fillAmount = 1f;
        yield return Wait.Seconds(0.01f);
        if (bgFill != null) bgFill.gameObject.SetActive(false);
    }

    private void SetIcon(int index, bool on)
    {
        if (weaponParent == null || index < 0 || index >= weaponParent.childCount) return;
        weaponParent.GetChild(index).gameObject.SetActive(on);
    }

    protected override void OnDestroy()
    {
        if (weapon != null) weapon.IsSkillReady -= Handler;
    }
}
