using Hingefight.Game.Fighter;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Hazards;

/// <summary>
/// A spiked hazard: a fighter part (tag "Body") that runs into its solid collider hurts its fighter by
/// <see cref="dame"/> with the hit effect, and throws the fighter's torso away from the trap's centre with
/// <see cref="Push"/> for one physics step. Several parts in one step each push, while the fighter's
/// invulnerability window lets only the first hurt through.
/// </summary>
public sealed class Trap : Component
{
    /// <summary>One-step force on the struck fighter's torso, along trap centre → contact.</summary>
    public const float Push = 1200f;

    public float dame = 10f;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        if (!other.CompareTag("Body") || collision.contactCount == 0) return;
        var victim = HitOwner.Of(other);
        if (victim == null) return;
        var p = collision.GetContact(0).point;
        var d = p - (Vector2)transform.position;
        Hit(victim, p, d == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(d) * Push);
    }

    /// <summary>The one place this trap hurts: damage with the hit effect, then the push.</summary>
    private void Hit(PlayerController victim, Vector2 point, Vector2 push)
    {
        victim.OnGetDame(dame, point, true, null);
        if (push != Vector2.Zero) victim.corpRigid?.AddForce(push, ForceMode2D.Force);
    }
}
