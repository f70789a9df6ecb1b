using Hingefight.Game.State;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The knife. Its skill blinks the whole wielder <see cref="powerDash"/> units along the aim, pose and all. A landing
/// spot inside a wall or the ground (around the first body, or under any body's new centre) is refused: nothing
/// happens and the skill stays ready, so the player can try again at once.
/// </summary>
public sealed class WeaponKnife : Weapon
{
    /// <summary>Radius of the landing check around the blink's end, units.</summary>
    public const float LandingCheckRadius = 3f;

    public float powerDash = 10f;
    public ParticleEffect? effectBlink;

    protected override void OnCollisionEnter2D(Collision2D collision) => base.OnCollisionEnter2D(collision);

    public override void ActiveSkill()
    {
        var owner = playerController;
        if (owner == null || owner.listRg.Count == 0) return;
        var aim = AutoFire.Aim(this);
        var shift = aim * powerDash;
        var landing = owner.listRg[0].position + shift;
        if (Blocks(Engine.Physics.OverlapCircle(landing, LandingCheckRadius))) return;
        // The pose is kept, so a raised hand or a foot can reach past the checked circle: none may land inside a wall.
        for (int i = 0; i < owner.listRg.Count; i++)
            if (owner.listRg[i] != null && Blocks(Engine.Physics.OverlapPoint(owner.listRg[i].position + shift))) return;

        base.ActiveSkill();
        SoundController.Instance?.PlayEffectSound(skillSound);
        // The whole fighter moves by the same step, pose kept, so its first body lands on the spot just checked:
        // piled on one point, the ragdoll's joints would burst the parts apart at several times a sprint.
        for (int i = 0; i < owner.listRg.Count; i++) if (owner.listRg[i] != null) owner.listRg[i].position += shift;
        if (rg != null) rg.position += shift; // the knife goes with its hand, or the weld would yank the hand back
        if (effectBlink != null && owner.corpRigid != null)
        {
            effectBlink.transform.position = owner.corpRigid.position;
            effectBlink.Play();
        }
    }

    private static bool Blocks(Collider2D? c) => c != null && (c.gameObject.CompareTag(Tags.Wall) || c.gameObject.CompareTag(Tags.Untagged));
}
