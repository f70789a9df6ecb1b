using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The shield's wave: flies straight for <see cref="lifeDuration"/> seconds and shoves the torso of every fighter
/// part it passes away from its centre with 2 × <see cref="powerWeapon"/>. It deals no damage and flies on.
/// </summary>
public sealed class ShieldWave : Component
{
    public float powerWeapon = 2000f;
    public PlayerController? playerController;
    public Rigidbody2D? rg;
    public float speed = 18f;
    public float lifeDuration = 0.8f;

    private float _left;

    protected override void OnEnable() => ActiveDuration();

    /// <summary>Starts the wave's lifetime.</summary>
    public void ActiveDuration() => _left = lifeDuration;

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
        transform.rotation = MathHelper.ToDegrees(MathF.Atan2(direction.Y, direction.X));
        if (rg != null) rg.velocity = Vector2.Normalize(direction) * speed;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag(Tags.Body)) return;
        var torso = other.GetComponent<Body>()?._playerController?.corpRigid;
        if (torso == null) return;
        var d = torso.position - (Vector2)transform.position;
        if (d == Vector2.Zero) return;
        torso.AddForce(Vector2.Normalize(d) * powerWeapon * 2f, ForceMode2D.Force);
    }
}
