using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Weapons;

/// <summary>
/// An electric ball of the electric sword and the magic wand: flies straight along <see cref="direction"/> for
/// <see cref="lifeDuration"/> seconds through everything, hurting each fighter part it passes (the fighter's
/// invulnerability window decides which hits count) and sparking where a hit lands.
/// </summary>
public sealed class ElectricBall : Component
{
    public float speed = 16f;
    public Vector2 direction;
    public float dame = 5f;
    public Rigidbody2D? rg;
    public ParticleEffect? effectHit;
    public float lifeDuration = 1.2f;

    private float _left;
    private Action? _onLanded;

    protected override void OnEnable() => ActiveDuration();

    /// <summary>Starts the ball's lifetime.</summary>
    public void ActiveDuration() => _left = lifeDuration;

    protected override void Update()
    {
        _left -= Time.deltaTime;
        if (_left <= 0f) gameObject.SetActive(false);
    }

    /// <summary>Launches the placed, active ball along <see cref="direction"/>; a zero direction ends it.</summary>
    public void OnShot()
    {
        if (direction == Vector2.Zero)
        {
            gameObject.SetActive(false);
            return;
        }
        if (rg != null) rg.velocity = Vector2.Normalize(direction) * speed;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag(Tags.Body)) return;
        Hits.Apply(other.gameObject, new Hit(dame, other.transform.position, Vector2.Zero, this, Landed: _onLanded ??= Landed));
    }

    private void Landed()
    {
        if (effectHit == null) return;
        effectHit.transform.position = transform.position;
        WeaponFx.Play(effectHit);
    }
}
