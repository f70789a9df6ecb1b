using System.Collections;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Physics;

namespace Hingefight.Game.Weapons;

/// <summary>The gauntlet. Its skill switches on its meteor source for <see cref="skillDuration"/> seconds, raining meteors around a fighter.</summary>
public sealed class WeaponGauntlet : Weapon
{
    public MeteoreApparition? createMeteore;
    public float skillDuration = 5f;

    protected override void OnCollisionEnter2D(Collision2D collision) => base.OnCollisionEnter2D(collision);

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        StartSequence(Skill());
    }

    /// <summary>The rain: the source on, a wait, the source off.</summary>
    public IEnumerator Skill()
    {
        SoundController.Instance?.PlayEffectSound(skillSound);
        createMeteore?.gameObject.SetActive(true);
        yield return Wait.Seconds(skillDuration);
        StopRain();
    }

    private void StopRain()
    {
        if (createMeteore == null) return;
        createMeteore.StopInvoke();
        createMeteore.gameObject.SetActive(false);
    }

    protected override void OnSwitchedOff() => StopRain();
}
