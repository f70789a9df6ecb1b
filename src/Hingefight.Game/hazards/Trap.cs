using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Game.Content;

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
        if (!other.CompareTag(Tags.Body) || collision.contactCount == 0) return;
        if (HitOwner.Of(other) == null) return; // a part with no fighter is neither hurt nor pushed
        var p = collision.GetContact(0).point;
        Hits.Apply(other, new Hit(dame, p, Hit.Away(transform.position, p) * Push, this));
    }
}
