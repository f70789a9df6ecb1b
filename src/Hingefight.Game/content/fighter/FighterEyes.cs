using Microsoft.Xna.Framework;
using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;

namespace Hingefight.Game.Content.Fighter;

/// <summary>
/// The two eye dots on a fighter's head, turned toward the aim (or the movement when there is no aim), so facing
/// reads at a glance. They fade with the head sprite (invisibility). Placed after the frame, at the drawn pose.
/// </summary>
public sealed class FighterEyes : Component
{
    /// <summary>How far the pair shifts toward the aim.</summary>
    public const float Look = 0.3f;
    /// <summary>Half the distance between the eyes.</summary>
    public const float Spread = 0.2f;
    public const float Height = 0.12f;

    public Rigidbody2D? head;
    public SpriteRenderer? headSprite;
    public PlayerDirection? steering;
    public SpriteRenderer? left, right;

    private Vector2 _facing = new(1f, 0f);

    protected override void LateUpdate()
    {
        if (head == null || left == null || right == null) return;
        var aim = steering != null ? (steering.direction != Vector2.Zero ? steering.direction : steering.moveDir) : Vector2.Zero;
        if (aim != Vector2.Zero) _facing = Vector2.Normalize(aim);
        var centre = head.InterpolatedPosition + new Vector2(0f, Height) + _facing * Look;
        // Seen from the side, the far eye sits closer to the nose: squeeze the pair toward the facing side.
        float squeeze = 1f - 0.5f * MathF.Abs(_facing.X);
        left.transform.position = centre + new Vector2(-Spread * squeeze, 0f);
        right.transform.position = centre + new Vector2(Spread * squeeze, 0f);
        if (headSprite == null) return;
        float a = headSprite.color.A / 255f;
        if (MathF.Abs(left.color.A / 255f - a) > 1e-3f)
        {
            left.SetAlpha(a);
            right.SetAlpha(a);
        }
    }
}
