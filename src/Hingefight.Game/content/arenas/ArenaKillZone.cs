using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Arenas;

/// <summary>
/// The trigger under the arena: every physics step, each hit zone (tag "Body") inside it deals
/// <see cref="Dame"/> to its fighter, so a fighter who falls off dies. The fighter's invulnerability window
/// lets one hit through per window.
/// </summary>
public sealed class ArenaKillZone : Component
{
    public const float Dame = 1000f;

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag("Body")) return;
        var zone = other.GetComponent<Body>();
        if (zone?._playerController == null) return;
        zone._playerController.OnGetDame(Dame, Vector2.Zero, false, null);
    }
}
