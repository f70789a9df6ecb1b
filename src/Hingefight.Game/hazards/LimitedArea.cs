using Hingefight.Game.Fighter;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Hazards;

/// <summary>
/// The edge of the playing area (the trigger under an arena, and each pit's): every physics step, each fighter
/// part (tag "Body") inside it deals <see cref="Dame"/> to its fighter without a hit effect. The fighter's
/// invulnerability window lets one of these hits through per window, so a fighter who falls out dies.
/// </summary>
public sealed class LimitedArea : Component
{
    public const float Dame = 1000f;

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag("Body")) return;
        var victim = HitOwner.Of(other.gameObject);
        if (victim != null) Hit(victim);
    }

    /// <summary>The one place the edge hurts: no point, no effect, no push.</summary>
    private static void Hit(PlayerController victim) => victim.OnGetDame(Dame, Vector2.Zero, false, null);
}
