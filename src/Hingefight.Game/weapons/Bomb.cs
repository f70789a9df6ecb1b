using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Weapons;

/// <summary>
/// A thrown bomb: flies free from its launch, blows up on touching a fighter part, a weapon, a projectile
/// ("Bullet") or a hazard ("Trap"), or when its fuse of <see cref="lifeDuration"/> seconds runs out; walls and
/// floors only bounce or roll it. Blowing up holds it still for <see cref="BlastSeconds"/> with its blast collider
/// made solid, so every part it touches meanwhile is hurt and pushed too; then it switches off, back into its
/// weapon's reuse list. Each throw starts with the blast collider a trigger again, so a reused bomb flies as small
/// as a fresh one instead of striking things a blast radius away.
/// </summary>
public sealed class Bomb : Component
{
    public const float BlastSeconds = 0.5f;

    /// <summary>One-step force on a struck fighter's torso, along bomb centre → contact.</summary>
    public const float Push = 1000f;

    public float speed = 14f;
    public float dame = 10f;
    public Rigidbody2D? rg;
    public float lifeDuration = 2f;
    public GameObject? effectFire;
    public Collider2D? _colliderKabooom;
    public SpriteRenderer? bombSprite;
    public GameObject? explosion;
    public AudioClip? boomSound;

    // Fuse and blast are counted each frame instead of by timed sequences, so throwing a warm bomb costs nothing.
    private float _fuseLeft;
    private float _blastLeft;
    private bool _fuseLit;
    private bool _blowing;

    /// <summary>Whether the bomb is in its blast.</summary>
    public bool IsBlowing => _blowing;

    protected override void OnEnable()
    {
        _fuseLeft = lifeDuration;
        _fuseLit = true;
        _blowing = false;
        if (_colliderKabooom != null) _colliderKabooom.isTrigger = true;
        effectFire?.SetActive(true);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (_fuseLit)
        {
            _fuseLeft -= dt;
            if (_fuseLeft <= 0f)
            {
                _fuseLit = false;
                Kabooom();
            }
        }
        if (!_blowing) return;
        _blastLeft -= dt;
        if (_blastLeft > 0f) return;
        explosion?.SetActive(false);
        if (bombSprite != null) bombSprite.enabled = true;
        if (rg != null) rg.bodyType = RigidbodyType2D.Dynamic;
        _blowing = false;
        gameObject.SetActive(false);
    }

    /// <summary>Launches the placed, active bomb; a zero direction ends it at once. The bomb is not turned.</summary>
    public void OnShot(Vector2 direction)
    {
        if (direction == Vector2.Zero)
        {
            gameObject.SetActive(false);
            return;
        }
        if (rg != null) rg.velocity = Vector2.Normalize(direction) * speed;
    }

    /// <summary>
    /// Blows the bomb up: sound, stopped in place, blast collider solid, blast shown. Each call plays and shows it
    /// again; the blast still ends <see cref="BlastSeconds"/> after the first call.
    /// </summary>
    public void Kabooom()
    {
        if (boomSound != null) SoundController.Instance?.PlayEffectSound(boomSound);
        if (rg != null) rg.bodyType = RigidbodyType2D.Static;
        if (_colliderKabooom != null) _colliderKabooom.isTrigger = false;
        if (bombSprite != null) bombSprite.enabled = false;
        effectFire?.SetActive(false);
        explosion?.SetActive(true);
        if (_blowing) return;
        _blowing = true;
        _blastLeft = BlastSeconds;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        if (other.CompareTag(Tags.Body))
        {
            if (collision.contactCount == 0) return;
            var p = collision.GetContact(0).point;
            Hits.Apply(other, new Hit(dame, p, Hit.Away(transform.position, p) * Push, this));
            Kabooom();
        }
        else if (other.CompareTag(Tags.Weapon))
        {
            Kabooom();
            Hits.Apply(other, new Hit(dame, Vector2.Zero, Vector2.Zero, this, ShowEffect: false));
        }
        else if (other.CompareTag(Tags.Bullet) || other.CompareTag(Tags.Trap))
        {
            Kabooom();
        }
    }
}
