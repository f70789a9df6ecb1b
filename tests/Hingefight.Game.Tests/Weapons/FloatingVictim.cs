using Hingefight.Game.Content;
using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Weapons;

/// <summary>
/// The one-part victim fighter (fighter 2) the open-air weapon rigs strike: full health on a health bar, and a torso
/// that is a floating 1.2 × 3 box tagged "Body" (no gravity) at a given place. Not yet in a scene, so a rig can give
/// it more parts first.
/// </summary>
internal static class FloatingVictim
{
    public static PlayerController Build(Vector2 at, out Rigidbody2D torso)
    {
        var victim = new GameObject("Victim") { tag = Tags.Player2 };
        var pc = victim.AddComponent(new PlayerController
        {
            heathPoint = 100f,
            heathBar = new GameObject("HealthBar", victim.transform).AddComponent<Slider>(),
        });
        var t = new GameObject("Torso", victim.transform) { tag = Tags.Body, layer = Layers.Fighter2Body };
        t.transform.position = at;
        torso = t.AddComponent<Rigidbody2D>();
        torso.gravityScale = 0f;
        t.AddComponent<BoxCollider2D>().size = new Vector2(1.2f, 3f);
        t.AddComponent(new Body { _playerController = pc });
        pc.corpRigid = torso;
        pc.listRg = [torso];
        return pc;
    }
}
