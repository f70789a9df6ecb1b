using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The life-steal katana: every hit that lands (one the struck fighter accepts with damage) heals the wielder by
/// <see cref="lifeSteal"/> × <see cref="Weapon.Dame"/>, never above the wielder's maximum health, with a swirl
/// rising from under the wielder. It has no skill of its own.
/// </summary>
public sealed class WeaponLifestealKatana : Weapon
{
    /// <summary>Where the swirl starts, relative to the wielder's torso.</summary>
    public static readonly Vector2 EffectOffset = new(0f, -5f);

    /// <summary>Share of <see cref="Weapon.Dame"/> the wielder regains per landed hit (template).</summary>
    public float lifeSteal;

    /// <summary>Played on each life steal (template).</summary>
    public ParticleEffect? effectLifeSteal;

    private Action? _getLifesteal;

    protected override void Start()
    {
        base.Start();
        IsDamed += _getLifesteal ??= GetLifesteal;
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => base.OnCollisionEnter2D(collision);

    /// <summary>Heals the wielder after a landed hit and plays the swirl.</summary>
    public void GetLifesteal()
    {
        var wielder = playerController;
        if (wielder == null) return;
        wielder.OnGetHP(Dame * lifeSteal);
        if (effectLifeSteal == null || wielder.corpRigid == null) return;
        effectLifeSteal.transform.position = wielder.corpRigid.transform.position + EffectOffset;
        WeaponFx.Play(effectLifeSteal);
    }
}
