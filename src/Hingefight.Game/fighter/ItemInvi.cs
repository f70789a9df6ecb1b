using System.Collections;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Hingefight.Game.Content;

namespace Hingefight.Game.Fighter;

/// <summary>
/// An arena pickup: a fighter's hit zone touching it turns that fighter invisible for <see cref="inviTime"/>
/// seconds, and the pickup hides for <see cref="countdownTime"/> seconds. Each touch is handled, so two fighters
/// touching at once both turn invisible.
/// </summary>
public sealed class ItemInvi : Component
{
    /// <summary>Invisibility granted, seconds (scene).</summary>
    public int inviTime = 5;

    public SpriteRenderer? thisSprite;
    public Collider2D? thisCol;

    /// <summary>Seconds until the pickup comes back (scene).</summary>
    public float countdownTime = 10f;

    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other);

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision.collider);

    private void Touch(Collider2D other)
    {
        if (!other.gameObject.CompareTag(Tags.Body)) return;
        var fighter = other.gameObject.GetComponent<Body>()?._playerController;
        fighter?.EffectInvi(inviTime);
        StartSequence(Return());
    }

    private IEnumerator Return()
    {
        if (thisCol != null) thisCol.enabled = false;
        if (thisSprite != null) thisSprite.enabled = false;
        yield return Wait.Seconds(countdownTime);
        if (thisCol != null) thisCol.enabled = true;
        if (thisSprite != null) thisSprite.enabled = true;
    }
}
