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

    /// <summary>The ring loses a fiftieth at once and one more at each fiftieth of <see cref="coundown"/>, counted
    /// from the start (frames that overshoot a step do not stretch the offer); at the end the panel hides.</summary>
    private IEnumerator Timer()
    {
        double start = Time.timeAsDouble;
        int steps = 1;
        Shrink(1);
        while (true)
        {
            yield return Wait.NextFrame;
            double elapsed = Time.timeAsDouble - start;
            int due = coundown > 0f ? (int)Math.Floor(elapsed * RingSteps / coundown + 1e-6) : RingSteps;
            if (due >= RingSteps) break;
            if (due + 1 > steps)
            {
                Shrink(due + 1 - steps);
                steps = due + 1;
            }
        }
        gameObject.SetActive(false);
    }

    private void Shrink(int steps)
    {
        if (fillImage != null) fillImage.fillAmount = MathF.Max(0f, fillImage.fillAmount - steps * (1f / RingSteps));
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
