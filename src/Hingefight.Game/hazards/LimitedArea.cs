using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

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
        if (!other.gameObject.CompareTag(Tags.Body)) return;
        if (HitOwner.Of(other.gameObject) == null) return;
        Hits.Apply(other.gameObject, new Hit(Dame, Vector2.Zero, Vector2.Zero, this, ShowEffect: false));
    }
}
