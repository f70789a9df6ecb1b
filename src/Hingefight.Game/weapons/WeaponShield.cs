using System.Collections;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The shield. Its skill grows the shield by <see cref="bonusSize"/> for <see cref="skillSuration"/> seconds and
/// sends its <see cref="wave"/> out ahead along the aim, shoving every fighter it passes.
/// </summary>
public sealed class WeaponShield : Weapon
{
    public float bonusSize = 1.5f;
    public float skillSuration = 3f;
    public ShieldWave? wave;
    public float distanceSpawn = 2f;

    private int _enlarged;

    protected override void OnCollisionEnter2D(Collision2D collision) => base.OnCollisionEnter2D(collision);

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        StartSequence(Skill());
    }

    /// <summary>The skill's sequence: grow, launch the wave, wait, shrink back.</summary>
    public IEnumerator Skill()
    {
        SoundController.Instance?.PlayEffectSound(skillSound);
        transform.localScale *= bonusSize;
        _enlarged++;
        var dir = AutoFire.Aim(this);
        if (wave != null)
        {
            wave.powerWeapon = powerWeapon * 2f;
            wave.playerController = playerController;
            var ahead = dir == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(dir) * distanceSpawn;
            wave.transform.position = (Vector2)transform.position + ahead;
            wave.gameObject.SetActive(false); // a wave still out starts again
            wave.gameObject.SetActive(true);
            wave.OnShot(dir);
        }
        yield return Wait.Seconds(skillSuration);
        transform.localScale /= bonusSize;
        _enlarged--;
    }

    /// <summary>Drawn away while enlarged, the shield shrinks back, so its next skill starts from its own size.</summary>
    protected override void OnSwitchedOff()
    {
        for (; _enlarged > 0; _enlarged--) transform.localScale /= bonusSize;
    }
}
