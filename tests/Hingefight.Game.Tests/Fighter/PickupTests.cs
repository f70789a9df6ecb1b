/*
 * Checks the life of an invisibility pickup shared by two fighters. Both stand within its trigger,
 * so both must change layer before it hides its collider and sprite. They are then moved away
 * while invisibility, set to 3, runs out and the countdown of 6 brings the pickup back.
 */
using Hingefight.Game.Content;
using Hingefight.Game.Content.Fighter;
using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Fighter;

public class PickupTests
{
    [Fact]
    public void TwoFightersTouchingThePickup_BothTurnInvisible_AndThePickupReturnsAfterItsCountdown()
    {
        using var rig = new FighterRig(new LabSetup
        {
            fighter1 = new FighterOptions(),
            fighter2 = new FighterOptions { tag = Tags.Player2 },
            fighter1Position = new Vector2(-1.5f, 0f),
            fighter2Position = new Vector2(1.5f, 0f),
            fightScene = true,
        });
        rig.Seconds(1f);
        var go = new GameObject("Invisibility") { layer = Layers.Pickup };
        go.transform.position = new Vector2(0f, 5f);
        var col = go.AddComponent<CircleCollider2D>();
        // The circle reaches from x = -2.5 to 2.5, which covers the fighters placed at -1.5 and
        // 1.5.
        col.radius = 2.5f;
        col.isTrigger = true;
        var sprite = go.AddComponent<SpriteRenderer>();
        var item = go.AddComponent(new ItemInvi { inviTime = 3, countdownTime = 6f, thisCol = col, thisSprite = sprite });
        rig.engine.scene.Add(go);
        rig.harness.Step(2);

        foreach (var pc in new[] { rig.fighter1, rig.fighter2 })
            Assert.Equal(Layers.Invisible, pc._listColliderBody[0].gameObject.layer);
        Assert.False(col.enabled);
        Assert.False(sprite.enabled);
        // Walk away, or the pickup is taken again the moment it returns.
        rig.fighter1.SetPosition(new Vector2(-15f, 5f));
        rig.fighter2.SetPosition(new Vector2(15f, 5f));
        // With the two frames already run, about 5.875 s have passed, just short of the countdown;
        // another half second carries it past 6 s.
        rig.Seconds(5.75f);
        Assert.False(col.enabled);
        rig.Seconds(0.5f);
        Assert.True(col.enabled);
        Assert.True(sprite.enabled);
        // By now the body parts must be back on their own fighter's layer.
        foreach (var pc in new[] { rig.fighter1, rig.fighter2 })
            Assert.Equal(pc.gameObject.layer, pc._listColliderBody[0].gameObject.layer);
        Assert.NotNull(item);
    }
}
