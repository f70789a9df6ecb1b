using System.Collections;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Hingefight.Game.Content;

namespace Hingefight.Game.Hazards;

/// <summary>
/// An explosive trap: a fighter part, a weapon or a projectile (tags "Body", "Weapon", "Bullet") entering its
/// trigger sets off its blast (<see cref="Explotion"/>: it hurts and pushes whatever fighter parts it touches, then
/// switches itself off). The trap hides and cannot be set off again until <see cref="countdownTime"/> seconds later.
/// </summary>
public sealed class TrapBoom : Component
{
    public Explotion? explotion;
    public SpriteRenderer? thisSprite;
    public Collider2D? thisCol;
    public float countdownTime = 5f;

    /// <summary>True while the trap can be set off.</summary>
    public bool isArmed => thisCol == null || thisCol.enabled;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.gameObject;
        if (!(go.CompareTag(Tags.Body) || go.CompareTag(Tags.Weapon) || go.CompareTag(Tags.Bullet))) return;
        if (!isArmed) return; // an overlap that began in the same step as the one that set it off
        if (thisSprite != null) thisSprite.enabled = false;
        if (thisCol != null) thisCol.enabled = false;
        explotion?.gameObject.SetActive(true);
        StartSequence(Countdown());
    }

    public IEnumerator Countdown()
    {
        yield return Wait.Seconds(countdownTime);
        if (thisCol != null) thisCol.enabled = true;
        if (thisSprite != null) thisSprite.enabled = true;
    }
}
