using Hingefight.Game.State;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The knife. Its skill blinks the whole wielder <see cref="powerDash"/> units along the aim. A landing spot inside a
/// wall or the ground is refused: nothing happens and the skill stays ready, so the player can try again at once.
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
        var landing = owner.listRg[0].position + aim * powerDash;
        var blocker = Engine.Physics.OverlapCircle(landing, LandingCheckRadius);
        if (blocker != null && (blocker.gameObject.CompareTag(Tags.Wall) || blocker.gameObject.CompareTag(Tags.Untagged))) return;

        base.ActiveSkill();
        SoundController.Instance?.PlayEffectSound(skillSound);
        var to = (Vector2)transform.position + aim * powerDash;
        for (int i = 0; i < owner.listRg.Count; i++) if (owner.listRg[i] != null) owner.listRg[i].position = to;
        if (effectBlink != null && owner.corpRigid != null)
        {
            effectBlink.transform.position = owner.corpRigid.position;
            effectBlink.Play();
        }
    }
}
