using Hingefight.Game.Fighter;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Where a weapon slot is held: the wielder's hand body (the weapon's grip is welded to its centre), the wielder,
/// the layer of the weapon's colliders and the wielder's tag. <paramref name="holdDirection"/> is the world
/// direction the weapon points when its weld is first made; by default it continues the arm (hand away from the
/// shoulder the wielder aims around), or points down along a hanging arm when that is not known yet.
/// </summary>
public sealed record WeaponMount(Rigidbody2D hand, PlayerController owner, int weaponLayer, string ownerTag, Vector2? holdDirection = null)
{
    /// <summary>The world direction the weapon's length points along at creation (unit length).</summary>
    public Vector2 HoldDirection
    {
        get
        {
            var d = holdDirection ?? ArmDirection() ?? -Vector2.UnitY;
            return d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : -Vector2.UnitY;
        }
    }

    private Vector2? ArmDirection()
    {
        var shoulder = owner.playerDirection?.target;
        if (shoulder == null) return null;
        var d = hand.transform.position - shoulder.position;
        return d.LengthSquared() > 1e-6f ? d : null;
    }
}
