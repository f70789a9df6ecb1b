using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Weapons;

/// <summary>
/// A shadow clone of the spell book: switched on, it flies straight at where its target stood at that moment and
/// vanishes on its first touch of a fighter part, hurting it.
/// </summary>
public sealed class ShadowClone : Component
{
    public Transform? target;
    public Transform? thisTranform;
    public float dame = 20f;
    public float speed = 22f;
    public Rigidbody2D? rgBody;
    public Vector2 dir;

    protected override void OnEnable()
    {
        var self = thisTranform ?? transform;
        dir = target != null ? target.position - self.position : Vector2.Zero;
    }

    protected override void FixedUpdate()
    {
        if (rgBody != null && dir != Vector2.Zero) rgBody.velocity = Vector2.Normalize(dir) * speed;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag(Tags.Body)) return;
        Hits.Apply(other.gameObject, new Hit(dame, other.transform.position, Vector2.Zero, this));
        gameObject.SetActive(false);
    }
}
