using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The straight-flying projectile of guns, bows, shurikens, yo-yos and the mace's spikes: launched along a direction
/// at <see cref="speed"/>, it hurts the owner of the first fighter part (full <see cref="dame"/>) or weapon (half) it
/// touches and ends its flight on any contact, so it never bounces. It lives <see cref="lifeDuration"/> seconds of
/// game time from each activation; deactivation returns it to its weapon's reuse list.
/// </summary>
public sealed class Arrow : Component
{
    /// <summary>Share of <see cref="dame"/> dealt to a weapon's owner when the projectile strikes the weapon.</summary>
    public const float WeaponHitFactor = 0.5f;

    /// <summary>Flight speed, units per second (template).</summary>
    public float speed = 30f;

    /// <summary>Damage of a hit; written by the shooting weapon before each shot, or kept from the template.</summary>
    public float dame = 10f;

    public Rigidbody2D? rg;

    /// <summary>Seconds a fired projectile stays active (template).</summary>
    public float lifeDuration = 2f;

    public SpriteRenderer? thisSprite;
    public Collider2D? thisColl;

    /// <summary>Game seconds of flight left; counted down each frame rather than by a timed sequence, so a shot costs nothing.</summary>
    private float _lifeLeft;

    protected override void OnEnable()
    {
        if (thisSprite != null) thisSprite.enabled = true;
        if (thisColl != null) thisColl.enabled = true;
        _lifeLeft = lifeDuration;
    }

    protected override void Update()
    {
        _lifeLeft -= Time.deltaTime;
        if (_lifeLeft <= 0f) gameObject.SetActive(false);
    }

    /// <summary>Launches the placed, active projectile along <paramref name="direction"/>; a zero direction ends it at once.</summary>
    public void OnShot(Vector2 direction)
    {
        if (direction == Vector2.Zero)
        {
            gameObject.SetActive(false);
            return;
        }
        transform.localRotation = MathHelper.ToDegrees(MathF.Atan2(direction.Y, direction.X));
        if (rg != null) rg.velocity = Vector2.Normalize(direction) * speed;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        bool body = other.CompareTag(Tags.Body);
        if ((body || other.CompareTag(Tags.Weapon)) && collision.contactCount > 0)
        {
            Hits.Apply(other, new Hit(body ? dame : dame * WeaponHitFactor, collision.GetContact(0).point, Vector2.Zero, this));
        }
        gameObject.SetActive(false);
    }
}
