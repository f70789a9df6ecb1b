using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Weapons;

/// <summary>The flight home that the boomerang and the flame shield share once thrown from the hand.</summary>
public static class ThrownReturn
{
    /// <summary>A returning weapon this close to the hand is caught, units.</summary>
    public const float CatchDistance = 3f;

    /// <summary>Stops <paramref name="rg"/> and pushes it home towards <paramref name="hand"/> with an impulse of <paramref name="speed"/>.</summary>
    public static void PushHome(Rigidbody2D? rg, GameObject? hand, Vector2 from, float speed)
    {
        if (rg == null) return;
        rg.velocity = Vector2.Zero;
        if (hand == null) return;
        var d = (Vector2)hand.transform.position - from;
        if (d != Vector2.Zero) rg.AddForce(Vector2.Normalize(d) * speed, ForceMode2D.Impulse);
    }

    /// <summary>Puts the weapon back into the hand, upright, and its grip joint on.</summary>
    public static void Catch(Transform weapon, Rigidbody2D? rg, GameObject? hand, Joint2D? joint)
    {
        if (hand != null)
        {
            weapon.position = hand.transform.position;
            if (rg != null)
            {
                rg.position = hand.transform.position;
                rg.velocity = Vector2.Zero;
                rg.angularVelocity = 0f;
            }
        }
        if (rg != null) rg.rotation = 0f;
        weapon.rotation = 0f;
        if (joint != null) joint.enabled = true;
    }

    public static float DistanceToHand(GameObject? hand, Vector2 weapon) =>
        hand == null ? 0f : Vector2.Distance(hand.transform.position, weapon);
}
