using Microsoft.Xna.Framework;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;

namespace Hingefight.Game.Content.Fighter;

/// <summary>
/// A gold crown sitting on a survival boss's head, so the boss stands out from its crowd of minions. It follows the
/// head's drawn pose (position and turn) after the frame and fades with the head sprite (invisibility). It lives
/// outside the body, so body colour changes never touch it.
/// </summary>
public sealed class FighterCrown : Component
{
    /// <summary>Height of the crown's centre above the head's centre.</summary>
    public const float Lift = FighterTuning.HeadRadius + 0.3f;

    public Rigidbody2D? head;
    public SpriteRenderer? headSprite;
    public SpriteRenderer? crown;

    public static readonly Picture Picture = new Picture("fighter-crown")
        .AddPolygon(ColorMath.Hex("#FFC53D"),
            new Vector2(-0.55f, -0.3f), new Vector2(0.55f, -0.3f), new Vector2(0.65f, 0.35f), new Vector2(0.3f, 0.05f),
            new Vector2(0f, 0.45f), new Vector2(-0.3f, 0.05f), new Vector2(-0.65f, 0.35f))
        .AddCircle(new Vector2(0f, -0.1f), 0.09f, ColorMath.Hex("#E5484D")).NoOutline()
        .WithOutline(true, 0.05f).Freeze();

    protected override void LateUpdate()
    {
        if (head == null || crown == null) return;
        float turn = head.transform.rotation;
        float r = MathHelper.ToRadians(turn);
        var up = new Vector2(-MathF.Sin(r), MathF.Cos(r));
        crown.transform.position = head.InterpolatedPosition + up * Lift;
        crown.transform.rotation = turn;
        if (headSprite == null) return;
        float a = headSprite.color.A / 255f;
        if (MathF.Abs(crown.color.A / 255f - a) > 1e-3f) crown.SetAlpha(a);
    }
}
