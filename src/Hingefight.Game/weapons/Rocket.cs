using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Weapons;

/// <summary>
/// A skill rocket of the rocket launcher: flies nose first, and on touching a fighter part, a wall, a weapon, a
/// projectile or a hazard it vanishes into its child <see cref="explotion"/>, which does all the harm, and stops
/// where it struck so the blast stays where it went off (until a relaunch sends it on again). It lives
/// <see cref="lifeDuration"/> seconds from its activation; a relaunch of a rocket still alive keeps that clock and
/// whatever state its last contact left it in.
/// </summary>
public sealed class Rocket : Component
{
    public float speed = 22f;
    public float dame = 15f;
    public Rigidbody2D? rg;
    public float lifeDuration = 2f;
    public Explotion? explotion;
    public SpriteRenderer? thisSprite;
    public Collider2D? thisCollider;
    public GameObject? effectTrail;

    private float _lifeLeft;

    protected override void OnEnable()
    {
        if (thisSprite != null) thisSprite.enabled = true;
        if (thisCollider != null) thisCollider.enabled = true;
        if (explotion != null)
        {
            explotion.dame = dame;
            explotion.transform.localPosition = Vector2.Zero;
        }
        effectTrail?.SetActive(true);
        _lifeLeft = lifeDuration;
    }

    protected override void Update()
    {
        _lifeLeft -= Time.deltaTime;
        if (_lifeLeft <= 0f) gameObject.SetActive(false);
    }

    /// <summary>Launches the rocket nose (local +y) first along <paramref name="direction"/>; a zero direction ends it.</summary>
    public void OnShot(Vector2 direction)
    {
        if (direction == Vector2.Zero)
        {
            gameObject.SetActive(false);
            return;
        }
        transform.localRotation = MathHelper.ToDegrees(MathF.Atan2(direction.Y, direction.X)) - 90f;
        if (rg != null) rg.velocity = Vector2.Normalize(direction) * speed;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        if (!(other.CompareTag(Tags.Body) || other.CompareTag(Tags.Wall) || other.CompareTag(Tags.Weapon)
              || other.CompareTag(Tags.Bullet) || other.CompareTag(Tags.Trap))) return;
        if (thisSprite != null) thisSprite.enabled = false;
        if (thisCollider != null) thisCollider.enabled = false;
        if (rg != null)
        {
            rg.velocity = Vector2.Zero;
            rg.angularVelocity = 0f;
        }
        effectTrail?.SetActive(false);
        explotion?.gameObject.SetActive(true);
    }
}
