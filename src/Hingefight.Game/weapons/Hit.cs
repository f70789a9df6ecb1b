using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Weapons;

/// <summary>
/// One blow on a fighter: <see cref="Damage"/> at <see cref="Point"/> (world), a one-step force <see cref="Push"/>
/// on the victim's torso, and the component that dealt it. <see cref="ShowEffect"/> asks for the hit spark and
/// sound at the point; <see cref="Landed"/> hears of hits that lowered health (life steal).
/// </summary>
public readonly record struct Hit(float Damage, Vector2 Point, Vector2 Push, Component? Source, bool ShowEffect = true, Action? Landed = null)
{
    /// <summary>The unit direction <paramref name="from"/> → <paramref name="point"/>, along which a push drives the victim (zero when they coincide).</summary>
    public static Vector2 Away(Vector2 from, Vector2 point)
    {
        var d = point - from;
        return d == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(d);
    }
}

/// <summary>
/// The one way anything hurts a fighter: weapons, projectiles, blasts, traps. The struck object leads to its
/// fighter (a hit zone through its <see cref="Body"/>, a weapon or weapon part through its holder), which takes
/// the damage through <see cref="PlayerController.OnGetDame"/> (its invulnerability window decides whether it
/// counts) and is pushed on every hit, counted or not.
/// </summary>
public static class Hits
{
    /// <summary>Lands <paramref name="hit"/> on the fighter <paramref name="struck"/> belongs to; that fighter, or null when it belongs to none.</summary>
    public static PlayerController? Apply(GameObject struck, in Hit hit)
    {
        var zone = struck.GetComponent<Body>();
        PlayerController? victim;
        if (zone != null)
        {
            zone.OnGetDame(hit.Damage, hit.Point, hit.ShowEffect, hit.Landed);
            victim = zone._playerController;
        }
        else
        {
            victim = HitOwner.Of(struck);
            victim?.OnGetDame(hit.Damage, hit.Point, hit.ShowEffect, hit.Landed);
        }
        if (hit.Push != Vector2.Zero) victim?.corpRigid?.AddForce(hit.Push, ForceMode2D.Force);
        return victim;
    }
}
