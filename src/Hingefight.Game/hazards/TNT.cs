using System.Collections;
using Hingefight.Game.State;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Hingefight.Game.Content;

namespace Hingefight.Game.Hazards;

/// <summary>
/// A charge that blows up by itself <see cref="duration"/> seconds after each activation: its blast collider
/// (<see cref="_collider2D"/>, off until then) is on for <see cref="BlastSeconds"/>, and every fighter part (tag
/// "Body") that comes into contact with one of the charge's solid colliders hurts its fighter by <see cref="dame"/>
/// and throws the fighter's torso away from the charge with <see cref="Push"/>. Then the charge switches itself off,
/// ready to be reused.
/// </summary>
public sealed class TNT : Component
{
    public const float BlastSeconds = 0.8f;

    /// <summary>One-step force on a struck fighter's torso, along charge centre → contact.</summary>
    public const float Push = 1500f;

    public SpriteRenderer? TNTsprite;
    public GameObject? effectTNT;
    public Collider2D? _collider2D;
    public float duration = 3f;
    public AudioClip? explotion;
    public float dame = 30f;

    /// <summary>True from the blow-up until the charge switches itself off.</summary>
    public bool isBlasting { get; private set; }

    protected override void OnEnable()
    {
        isBlasting = false;
        if (_collider2D != null) _collider2D.enabled = false;
        StartSequence(OnSetup());
    }

    public IEnumerator OnSetup()
    {
        yield return Wait.Seconds(duration);
        if (explotion != null) SoundController.Instance?.PlayEffectSound(explotion);
        if (TNTsprite != null) TNTsprite.enabled = false;
        effectTNT?.SetActive(true);
        isBlasting = true;
        if (_collider2D != null) _collider2D.enabled = true;
        yield return Wait.Seconds(BlastSeconds);
        effectTNT?.SetActive(false);
        if (TNTsprite != null) TNTsprite.enabled = true;
        isBlasting = false;
        gameObject.SetActive(false);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        if (!other.CompareTag(Tags.Body) || collision.contactCount == 0) return;
        if (HitOwner.Of(other) == null) return; // a part with no fighter is neither hurt nor pushed
        var p = collision.GetContact(0).point;
        Hits.Apply(other, new Hit(dame, p, Hit.Away(transform.position, p) * Push, this));
    }
}
