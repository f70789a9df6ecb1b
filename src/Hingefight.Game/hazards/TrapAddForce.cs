using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Hazards;

/// <summary>
/// A bumper: a fighter part (tag "Body") that runs into its solid collider throws the fighter's torso away from
/// the bumper's centre with <see cref="power"/> for one physics step. It never hurts.
/// </summary>
public sealed class TrapAddForce : Component
{
    public float power = 1500f;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        if (!other.CompareTag(Tags.Body)) return;
        var torso = HitOwner.Of(other)?.corpRigid;
        if (torso == null) return;
        var d = torso.position - (Vector2)transform.position;
        if (d != Vector2.Zero) torso.AddForce(Vector2.Normalize(d) * power, ForceMode2D.Force);
    }
}
