/*
 * Checks how a Hit passed to Hits.Apply finds the fighter it belongs to, takes health, reports
 * back and pushes the torso. Apply returns the fighter struck, or null when the object leads to
 * none. The tests use a full fighter from FighterRig and compare its health and torso velocity
 * before and after.
 */
using Hingefight.Game.Fighter;
using Hingefight.Game.Tests.Fighter;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Tests.Weapons;

public class HitsTests
{
    private static GameObject AHitZone(PlayerController pc) => pc.body!.GetComponentsInChildren<Body>()[0].gameObject;

    [Fact]
    public void AHitOnAHitZone_HurtsItsFighter_TellsTheDealer_AndPushesTheTorso_EvenInsideTheWindow()
    {
        using var rig = FighterRig.Single();
        var pc = rig.fighter1;
        rig.Seconds(0.5f);
        var torso = FighterRig.Torso(pc);
        int landed = 0;
        // Damage 10 with a push of 4000 to the right; the callback counts the hits that really
        // took health, so the second hit must leave it at 1.
        var hit = new Hit(10f, torso.position, new Vector2(4000f, 0f), null, ShowEffect: false, Landed: () => landed++);

        var v0 = torso.velocity;
        Assert.Same(pc, Hits.Apply(AHitZone(pc), hit));
        // The push shows in the velocity only after a physics step, while the damage has nothing
        // to wait for.
        rig.FixedStep();
        Assert.Equal(90f, pc.heathPoint);
        Assert.Equal(1, landed);
        Assert.True(torso.velocity.X - v0.X > 2f, $"pushed from {v0} to {torso.velocity}");

        var v1 = torso.velocity;
        Hits.Apply(AHitZone(pc), hit);                  // inside the invulnerability window: no damage, still a push
        rig.FixedStep();
        Assert.Equal(90f, pc.heathPoint);
        Assert.Equal(1, landed);
        Assert.True(torso.velocity.X - v1.X > 2f, $"pushed from {v1} to {torso.velocity}");
    }

    [Fact]
    public void AHitOnAWeapon_HurtsTheFighterHoldingIt_AndOnSomethingNoFighterOwns_HurtsNobody()
    {
        using var rig = FighterRig.Single();
        var pc = rig.fighter1;
        rig.Seconds(0.5f);
        Assert.Same(pc, Hits.Apply(pc.currentWeapon!, new Hit(5f, Vector2.Zero, Vector2.Zero, null, ShowEffect: false)));
        Assert.Equal(95f, pc.heathPoint);

        // Keeps the two hits apart in time, so that the first one's invulnerability window does
        // not hide damage from the second.
        rig.Seconds(0.5f);
        var stone = new GameObject("Stone");
        Assert.Null(Hits.Apply(stone, new Hit(5f, Vector2.Zero, new Vector2(4000f, 0f), null)));
        Assert.Equal(95f, pc.heathPoint);
    }

    [Theory]
    [InlineData(0f, 0f, 3f, 4f, 0.6f, 0.8f)]
    [InlineData(1f, 1f, 1f, 1f, 0f, 0f)]    // source on the point: no direction, no push
    public void Away_IsTheUnitDirectionFromTheSourceToThePoint(float fx, float fy, float px, float py, float dx, float dy)
    {
        // From (0, 0) to (3, 4) the length is 5, giving (0.6, 0.8). Equal points have length 0,
        // where a plain normalise would give NaN.
        var d = Hit.Away(new Vector2(fx, fy), new Vector2(px, py));
        Assert.Equal(dx, d.X, 5);
        Assert.Equal(dy, d.Y, 5);
    }

    [Fact]
    public void AHitOnAHitZoneLinkedToNoFighter_HurtsNobody_AndDoesNotFail()
    {
        using var rig = FighterRig.Single();
        var loose = new GameObject("LooseZone") { tag = Tags.Body };
        // No _playerController is set, so the zone has the tag and component of a body part but no
        // owner to hurt.
        loose.AddComponent(new Body());
        rig.harness.Scene.Add(loose);
        rig.harness.Step();
        Assert.Null(Hits.Apply(loose, new Hit(10f, Vector2.Zero, new Vector2(100f, 0f), null)));
        Assert.Equal(100f, rig.fighter1.heathPoint);
    }
}
