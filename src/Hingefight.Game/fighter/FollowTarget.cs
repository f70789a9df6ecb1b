using Microsoft.Xna.Framework;
using Hingefight.Platform;

namespace Hingefight.Game.Fighter;

/// <summary>
/// Keeps this object at the offset it had from <see cref="target"/> at creation, easing toward it each frame
/// after every other frame update (the health bar above a fighter's head).
/// </summary>
public sealed class FollowTarget : Component
{
    /// <summary>The object followed (template).</summary>
    public Transform? target;

    /// <summary>Own position minus the target's, measured at creation.</summary>
    public Vector2 offset;

    /// <summary>Share of the remaining distance covered per frame, 0..1 (template).</summary>
    public float smoothFactor = 0.5f;

    protected override void Awake()
    {
        if (target != null) offset = transform.position - target.position;
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        transform.position = Vector2.Lerp(transform.position, target.position + offset, smoothFactor);
    }
}
