using Hingefight.Game.Fighter;
using Hingefight.Game.State;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The thunder hammer. Its skill calls a thunderbolt down on the opponent's torso wherever it stands. A wielder that
/// starts with no opponent looks for one within <see cref="distanceFindEnemy"/> at each trigger; with none known the
/// trigger does nothing and the skill stays ready.
/// </summary>
public sealed class WeaponThunderHammer : Weapon
{
    public float distanceFindEnemy = 30f;
    public ParticleEffect? effectThunder;
    public bool enableFindEnemy;

    protected override void Start()
    {
        base.Start();
        if (playerController != null && playerController.enemy == null) enableFindEnemy = true;
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => base.OnCollisionEnter2D(collision);

    public void FindEnemy()
    {
        if (playerController == null) return;
        var found = EnemyFinder.Find(playerController, distanceFindEnemy);
        if (found != null) playerController.enemy = found.gameObject;
    }

    public override void ActiveSkill()
    {
        if (enableFindEnemy) FindEnemy();
        if (!EnemyFinder.Present(playerController?.enemy)) return;
        base.ActiveSkill();
        Skill();
    }

    public void Skill()
    {
        var owner = playerController!;
        if (!owner.isDemo) SoundController.Instance?.PlayEffectSound(skillSound);
        var foe = owner.enemy!.GetComponent<PlayerController>();
        var torso = foe?.corpRigid;
        if (foe == null || torso == null) return;
        if (effectThunder != null)
        {
            effectThunder.transform.position = torso.position;
            WeaponFx.Play(effectThunder);
        }
        Hits.Apply(torso.gameObject, new Hit(Dame, torso.position, Microsoft.Xna.Framework.Vector2.Zero, this));
    }
}
