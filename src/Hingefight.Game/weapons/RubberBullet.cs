using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Weapons;

/// <summary>
/// A rubber bullet of the slingshot: flies straight, hurts the owner of the fighter part or weapon it strikes by its
/// full <see cref="dame"/>, and ends on any contact. The first to strike a part while its slingshot is charged also
/// poisons that fighter: <see cref="skillDame"/> once, <see cref="delayDealDame"/> seconds later.
/// </summary>
public sealed class RubberBullet : Component
{
    public float speed = 26f;
    public float dame = 6f;
    public Rigidbody2D? rg;
    public float lifeDuration = 1.5f;
    public float delayDealDame = 0.6f;
    public WeaponSlingshot? _slingshot;
    public float skillDame = 12f;

    private float _left;

    protected override void OnEnable() => _left = lifeDuration;

    protected override void Update()
    {
        _left -= Time.deltaTime;
        if (_left <= 0f) gameObject.SetActive(false);
    }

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
        if (other.CompareTag(Tags.Body))
        {
            var zone = other.GetComponent<Body>();
            if (zone != null)
            {
                if (_slingshot != null && _slingshot.isSkillReadyToUse)
                {
                    _slingshot.isSkillReadyToUse = false;
                    zone.OnGetPosion(1f, skillDame, delayDealDame);
                    _slingshot.CoundownSkill();
                }
                if (collision.contactCount > 0) Hits.Apply(other, new Hit(dame, collision.GetContact(0).point, Vector2.Zero, this));
            }
        }
        else if (other.CompareTag(Tags.Weapon))
        {
            Hits.Apply(other, new Hit(dame, Vector2.Zero, Vector2.Zero, this, ShowEffect: false));
        }
        gameObject.SetActive(false);
    }
}
