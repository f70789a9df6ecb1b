using System.Collections;
using Hingefight.Game.Fighter;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The spell book. Its skill stuns the opponent and holds the reader still for <see cref="HoldSeconds"/>, and sends
/// four shadow clones at the opponent from the corners of a rectangle around it. The stun runs on the opponent and
/// the hold on the reader, so both end on time even when the book is put away meanwhile.
/// </summary>
public sealed class WeaponSpellBook : Weapon
{
    public const float HoldSeconds = 1f;

    /// <summary>Factor on the book's damage for each clone's hit, fixed when the book first starts.</summary>
    public const float CloneDamageFactor = 2f;

    public ShadowClone? shadowCloneLeft, shadowCloneRight, shadowCloneLeft1, shadowCloneRight1;
    public float bonusPosX = 4f;
    public float bonusPosY = 3f;
    public float distanceFindEnemy = 30f;
    public ParticleEffect? effect;
    public bool enableFindEnemy;

    protected override void Start()
    {
        base.Start();
        var owner = playerController;
        if (owner?.enemy != null) Aim(owner.enemy.GetComponent<PlayerController>());
        foreach (var c in Clones()) if (c != null) c.dame = Dame * CloneDamageFactor;
        if (owner != null && owner.enemy == null) enableFindEnemy = true;
    }

    private ShadowClone?[] Clones() => [shadowCloneLeft, shadowCloneRight, shadowCloneLeft1, shadowCloneRight1];

    private void Aim(PlayerController? foe)
    {
        var torso = foe?.corpRigid?.transform;
        foreach (var c in Clones()) if (c != null) c.target = torso;
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => base.OnCollisionEnter2D(collision);

    public void FindEnemy()
    {
        if (playerController == null) return;
        var found = EnemyFinder.Find(playerController, distanceFindEnemy);
        if (found == null) return;
        playerController.enemy = found.gameObject;
        Aim(found);
    }

    public override void ActiveSkill()
    {
        if (enableFindEnemy) FindEnemy();
        if (!EnemyFinder.Present(playerController?.enemy)) return;
        base.ActiveSkill();
        if (effect != null) WeaponFx.Play(effect);
        Skill();
    }

    public void Skill()
    {
        SoundController.Instance?.PlayEffectSound(skillSound);
        var foe = playerController!.enemy!.GetComponent<PlayerController>();
        StunEnemy(foe);
        if (foe == null || foe._listColliderBody.Length == 0) return;
        var p = (Vector2)foe._listColliderBody[0].transform.position;
        Place(shadowCloneLeft, p + new Vector2(-bonusPosX, -bonusPosY));
        Place(shadowCloneRight, p + new Vector2(bonusPosX, -bonusPosY));
        Place(shadowCloneLeft1, p + new Vector2(-bonusPosX, bonusPosY));
        Place(shadowCloneRight1, p + new Vector2(bonusPosX, bonusPosY));
        foreach (var c in Clones()) c?.gameObject.SetActive(true);
    }

    private static void Place(ShadowClone? clone, Vector2 at)
    {
        if (clone == null) return;
        clone.gameObject.SetActive(false);
        clone.transform.position = at;
    }

    /// <summary>Stuns <paramref name="foe"/> and holds the reader still, each for <see cref="HoldSeconds"/>, on their own clocks.</summary>
    public void StunEnemy(PlayerController? foe)
    {
        foe?.StartSequence(foe.OnGetStun(HoldSeconds));
        var reader = playerController;
        reader?.StartSequence(Hold(reader));
    }

    private static IEnumerator Hold(PlayerController reader)
    {
        reader.FreezePlayer(true);
        yield return Wait.Seconds(HoldSeconds);
        reader.FreezePlayer(false);
    }
}
