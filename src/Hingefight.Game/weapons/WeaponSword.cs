using System.Collections;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Physics;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The sword. Its skill sets the blade on fire for <see cref="effectDuration"/> seconds of real time (the burn goes
/// on while the match is paused) and multiplies <see cref="Weapon.Dame"/> by <see cref="bonusDame"/> meanwhile.
/// A second skill during a burn multiplies again; each burn divides its own factor out when it ends, and the fire
/// goes out with the last one. Switched off mid-burn, the fire goes out at once (the damage is reset on the next
/// switch-on by the base).
/// </summary>
public sealed class WeaponSword : Weapon
{
    /// <summary>Factor applied to <see cref="Weapon.Dame"/> during the skill (template).</summary>
    public float bonusDame;

    /// <summary>Fire shown on the blade during the skill (template).</summary>
    public GameObject? effectFire;

    /// <summary>Length of the skill in real seconds (template).</summary>
    public float effectDuration;

    private int _burning;

    protected override void OnCollisionEnter2D(Collision2D collision) => base.OnCollisionEnter2D(collision);

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        StartSequence(BonusDame());
    }

    /// <summary>The skill's sequence: fire on and the damage factor, a real-time wait, then both off.</summary>
    public IEnumerator BonusDame()
    {
        if (playerController == null || !playerController.isDemo) SoundController.Instance?.PlayEffectSound(skillSound);
        _burning++;
        effectFire?.SetActive(true);
        Dame *= bonusDame;
        yield return Wait.RealSeconds(effectDuration);
        Dame /= bonusDame;
        if (--_burning == 0) effectFire?.SetActive(false);
    }

    protected override void OnSwitchedOff()
    {
        _burning = 0;
        effectFire?.SetActive(false);
    }
}
