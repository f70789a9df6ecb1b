using System.Collections;
using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Hazards;

/// <summary>
/// A platform that gives way: the first touch of a fighter part (an object with a <see cref="Body"/>) starts
/// <see cref="dropAfter"/>(<see cref="DropSeconds"/>): the platform holds for that long, falls under gravity for as
/// long again, then is back in its place, level and static, ready for the next touch. Touches during the cycle
/// are ignored.
/// </summary>
public sealed class UnstablePlatf : Component
{
    public const float DropSeconds = 2f;

    public bool tryingToDrop;
    public Vector2 basePos;
    public Rigidbody2D? rg;

    /// <summary>True while the platform waits to fall (it shakes then).</summary>
    public bool isAboutToFall => tryingToDrop && rg != null && rg.bodyType == RigidbodyType2D.Static;

    protected override void Awake()
    {
        basePos = transform.position;
        tryingToDrop = false;
        rg = GetComponent<Rigidbody2D>();
        if (rg != null) rg.bodyType = RigidbodyType2D.Static;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (tryingToDrop || collision.gameObject.GetComponent<Body>() == null) return;
        StartSequence(dropAfter(DropSeconds));
    }

    public IEnumerator dropAfter(float seconds)
    {
        tryingToDrop = true;
        yield return Wait.Seconds(seconds);
        if (rg != null) rg.bodyType = RigidbodyType2D.Dynamic;
        yield return Wait.Seconds(seconds);
        tryingToDrop = false;
        if (rg != null)
        {
            rg.bodyType = RigidbodyType2D.Static;
            rg.velocity = Vector2.Zero;
            rg.angularVelocity = 0f;
        }
        transform.position = basePos;
        transform.rotation = 0f;
    }

    protected override void OnDisable()
    {
        // a cycle cut short (the arena switched off) must not leave the platform fallen or stuck waiting
        if (!tryingToDrop) return;
        tryingToDrop = false;
        if (rg != null) rg.bodyType = RigidbodyType2D.Static;
        transform.position = basePos;
        transform.rotation = 0f;
    }
}
