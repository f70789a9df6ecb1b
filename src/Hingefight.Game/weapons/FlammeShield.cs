using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Game.Content;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The flame shield's ring of fire: lit for <see cref="duration"/> seconds, it burns in windows of
/// <see cref="WindowSeconds"/> separated by a second (counted only while no window is open, and carried over between
/// lightings); every fighter part inside during a window is hurt, the invulnerability window letting one hit through.
/// </summary>
public sealed class FlammeShield : Component
{
    public const float WindowSeconds = 0.3f;
    public const float WindowGap = 1f;

    public float duration = 4f;
    public float dame = 6f;
    public Collider2D? thisColl;
    public GameObject? thisSprite;
    public bool isActive;
    public bool isDoDame;
    public float timeDelay;

    private float _litLeft;
    private float _windowLeft;

    /// <summary>Lights the ring for <see cref="duration"/> seconds.</summary>
    public void StartActive()
    {
        _litLeft = duration;
        thisSprite?.SetActive(true);
        isActive = true;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (isActive)
        {
            _litLeft -= dt;
            if (_litLeft <= 0f)
            {
                isActive = false;
                thisSprite?.SetActive(false);
            }
        }
        if (isDoDame)
        {
            _windowLeft -= dt;
            if (_windowLeft <= 0f)
            {
                if (thisColl != null) thisColl.enabled = false;
                isDoDame = false;
            }
            return;
        }
        if (!isActive) return;
        timeDelay -= dt;
        if (timeDelay > 0f) return;
        ActiveCollider();
        timeDelay = WindowGap;
        isDoDame = true;
    }

    /// <summary>Opens a burn window.</summary>
    public void ActiveCollider()
    {
        if (thisColl != null) thisColl.enabled = true;
        _windowLeft = WindowSeconds;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (thisColl == null || !thisColl.enabled || !other.gameObject.CompareTag(Tags.Body)) return;
        Hits.Apply(other.gameObject, new Hit(dame, other.transform.position, Microsoft.Xna.Framework.Vector2.Zero, this));
    }
}
