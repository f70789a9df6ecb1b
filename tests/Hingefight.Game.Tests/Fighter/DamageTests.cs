/*
 * Checks what hits, poison, stun, freezing, invisibility, respawn and healing do to one fighter in
 * a FighterRig. The tests call PlayerController directly, or a Body part for poison, advance game
 * time with rig.Seconds, and read health, the bar, body types, layers or colours. Timed effects
 * are sampled shortly before and after the moment they should change, often 0.0625 s to either
 * side. An accepted hit clears isCanTakeDame for a while, so the waits between hits decide which
 * of them count.
 */
using Hingefight.Game.Content;
using Hingefight.Game.Content.Fighter;
using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Fighter;

public class DamageTests
{
    [Fact]
    public void HitsInsideTheInvulnerabilityWindow_AreIgnored_ALaterHitLands()
    {
        using var rig = FighterRig.Single();
        var pc = rig.fighter1;
        rig.Seconds(0.5f);
        pc.OnGetDame(10f, Vector2.Zero, false, null);
        Assert.Equal(90f, pc.heathPoint);
        rig.Seconds(0.3f);
        pc.OnGetDame(10f, Vector2.Zero, false, null);
        Assert.Equal(90f, pc.heathPoint);
        // The refused hit at 0.3 s must not restart the window: the next one comes just 0.2 s
        // after it and still lands.
        rig.Seconds(0.2f); // 0.5 s after the first hit
        pc.OnGetDame(10f, Vector2.Zero, false, null);
        Assert.Equal(80f, pc.heathPoint);
        Assert.Equal(80f, pc.heathBar!.value);
    }

    [Fact]
    public void AZeroDamageHit_StillOpensTheWindow_AndNotifiesNobody()
    {
        using var rig = FighterRig.Single();
        var pc = rig.fighter1;
        int notified = 0;
        // A hit of 0 clears isCanTakeDame without running its callback, and the hit of 10 right
        // behind it is refused, callback included. The count reaches 1 with the hit made after the
        // window has passed.
        pc.OnGetDame(0f, Vector2.Zero, true, () => notified++);
        pc.OnGetDame(10f, Vector2.Zero, false, () => notified++);
        Assert.Equal(100f, pc.heathPoint);
        Assert.Equal(0, notified);
        Assert.False(pc.isCanTakeDame);
        rig.Seconds(0.4375f);
        Assert.True(pc.isCanTakeDame);
        pc.OnGetDame(10f, Vector2.Zero, false, () => notified++);
        Assert.Equal(1, notified);
    }

    [Fact]
    public void AHitToExactlyZero_Kills_ShowsZero_HidesTheBar_AndGoesLimp()
    {
        using var rig = FighterRig.Single(new FighterOptions { tag = Tags.Untagged, isPlayer = false });
        var pc = rig.fighter1;
        rig.Seconds(0.25f);
        // Damage equal to the health left is already fatal: 100 - 100 = 0, with no need to go
        // below.
        pc.OnGetDame(100f, Vector2.Zero, false, null);
        Assert.Equal(0f, pc.heathPoint);
        Assert.Equal(0f, pc.heathBar!.value);
        Assert.False(pc.canDoDame);
        var bar = pc.heathBar.GetComponent<HeathBarController>()!;
        Assert.All(bar.heath, s => Assert.False(s.enabled));
        // Going limp shows as disabled components, which is why the checks read enabled and not
        // whether the objects still exist. Respawn has to turn them on again.
        Assert.All(pc.bodys, e => Assert.False(e.enabled));
        Assert.All(pc.things, j => Assert.False(j.enabled));
        Assert.All(pc.legs, p => Assert.False(p.enabled));
        Assert.False(pc.playerDirection!.enabled);

        // A dead fighter takes nothing more and dies only once.
        rig.Seconds(0.5f);
        // Half a second is longer than the window, so it is death that refuses this hit.
        pc.OnGetDame(10f, Vector2.Zero, false, null);
        Assert.Equal(0f, pc.heathPoint);
    }

    /// <summary>
    /// With a 0.25 s delay the four ticks fall at 0.25, 0.5, 0.75 and 1 s. The first lands, the
    /// second comes 0.25 s later and is lost, the third is 0.5 s after the first and lands, and the
    /// fourth is lost: 100 - 2 × 5 = 90. A time of 3 gives no more ticks than 2.5, because the
    /// count 3 is not below 3.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1f, 3)]   // time counts ticks: 0, 1, 2 < 2.5
    [InlineData(3f, 1f, 3)]
    [InlineData(4f, 0.25f, 2)]  // ticks 0.4 s or less after an accepted one are lost
    [InlineData(0f, 1f, 0)]
    public void Poison_TicksByCount_ThroughTheInvulnerabilityWindow(float time, float delay, int ticks)
    {
        using var rig = FighterRig.Single();
        var pc = rig.fighter1;
        var zone = pc.body!.GetComponentInChildren<Body>()!;
        zone.OnGetPosion(time, 5f, delay);
        rig.Seconds(6f);
        Assert.Equal(100f - 5f * ticks, pc.heathPoint);
    }

    [Fact]
    public void Poison_TicksOncePerDelay()
    {
        using var rig = FighterRig.Single();
        var pc = rig.fighter1;
        pc.body!.GetComponentInChildren<Body>()!.OnGetPosion(2.5f, 5f, 1f);
        // The first tick waits a full delay: none at 0.9375 s, one by 1.0625 s. The checks at
        // 2.0625 and 3.0625 s each find one more.
        rig.Seconds(0.9375f);
        Assert.Equal(100f, pc.heathPoint);
        rig.Seconds(0.125f);
        Assert.Equal(95f, pc.heathPoint);
        rig.Seconds(1f);
        Assert.Equal(90f, pc.heathPoint);
        rig.Seconds(1f);
        Assert.Equal(85f, pc.heathPoint);
    }

    [Fact]
    public void Stun_FixesEveryBodyAndTheWeaponInPlace_ThenFreesThem()
    {
        using var rig = FighterRig.Single();
        var pc = rig.fighter1;
        rig.Seconds(0.5f);
        // Assert.All passes on an empty list, so this makes sure there are weapon bodies for the
        // checks below to test.
        Assert.NotEmpty(pc._listWeaponRg);
        // The start of the sequence runs inside StartSequence: the stars and the static bodies are
        // checked before any time passes.
        pc.StartSequence(pc.OnGetStun(1.5f));
        Assert.True(pc.stunEffect!.isPlaying);
        Assert.All(pc.listRg, rb => Assert.Equal(RigidbodyType2D.Static, rb.bodyType));
        Assert.All(pc._listWeaponRg, rb => Assert.Equal(RigidbodyType2D.Static, rb.bodyType));
        var held = Torso(pc).position;
        var hand = pc.playerDirection!.handRG!;
        var handHeld = hand.position;
        pc.playerDirection.lockDirection = true;
        pc.playerDirection.direction = new Vector2(1f, 0f); // steering cannot drag a fixed hand
        pc.playerDirection.moveDir = new Vector2(1f, 0f);
        // 1.4375 s is just short of the 1.5 s stun, so the positions must not have changed at all.
        // Another 0.125 s makes 1.5625 s, past its end.
        rig.Seconds(1.4375f);
        Assert.Equal(held, Torso(pc).position);
        Assert.Equal(handHeld, hand.position);
        rig.Seconds(0.125f);
        Assert.All(pc.listRg, rb => Assert.Equal(RigidbodyType2D.Dynamic, rb.bodyType));
        Assert.All(pc._listWeaponRg, rb => Assert.Equal(RigidbodyType2D.Dynamic, rb.bodyType));
    }

    [Fact]
    public void AShortStun_TakesItsStarsAwayWhenItEnds()
    {
        using var rig = FighterRig.Single();
        var pc = rig.fighter1;
        pc.StartSequence(pc.OnGetStun(1f));
        rig.Seconds(0.9375f);
        // Stars must still be there just before the end, or finding none afterwards would prove
        // nothing. The particle count is read as well as isPlaying because an effect that has
        // stopped emitting can still show the particles it has.
        Assert.True(pc.stunEffect!.particleCount > 0);
        rig.Seconds(0.125f);
        Assert.Equal(0, pc.stunEffect.particleCount);
        Assert.False(pc.stunEffect.isPlaying);
    }

    [Fact]
    public void Freeze_FixesTheRagdollOnly()
    {
        using var rig = FighterRig.Single();
        var pc = rig.fighter1;
        pc.FreezePlayer(true);
        Assert.All(pc.listRg, rb => Assert.Equal(RigidbodyType2D.Static, rb.bodyType));
        // Unlike a stun, FreezePlayer leaves the weapon's bodies dynamic, so code that needs the
        // weapon held still cannot rely on it.
        Assert.All(pc._listWeaponRg, rb => Assert.Equal(RigidbodyType2D.Dynamic, rb.bodyType));
        pc.FreezePlayer(false);
        Assert.All(pc.listRg, rb => Assert.Equal(RigidbodyType2D.Dynamic, rb.bodyType));
    }

    [Fact]
    public void Invisibility_FadesTo0Point3_MovesBodyCollidersToLayer10_ThenBack()
    {
        using var rig = FighterRig.Single();
        var pc = rig.fighter1;
        int own = pc.gameObject.layer;
        var colour = pc._listSprite[0].color;
        pc.EffectInvi(2);
        // Alpha is stored as a byte: 0.3 × 255 = 76.5, so the tolerance has to admit both 76 and
        // 77.
        Assert.All(pc._listSprite, s => Assert.Equal(0.3f, s.color.A / 255f, 0.005f));
        // Red must stay as it was: the fade lowers alpha and does not darken the colour with it.
        Assert.All(pc._listSprite, s => Assert.Equal(colour.R, s.color.R));
        Assert.All(pc._listColliderBody, c => Assert.Equal(Layers.Invisible, c.gameObject.layer));
        // weapons stay on their layer
        Assert.All(pc.currentWeapon!.GetComponentsInChildren<Collider2D>(), c => Assert.NotEqual(Layers.Invisible, c.gameObject.layer));
        rig.Seconds(1.9375f);
        Assert.Equal(Layers.Invisible, pc._listColliderBody[0].gameObject.layer);
        rig.Seconds(0.125f);
        Assert.All(pc._listSprite, s => Assert.Equal(255, s.color.A));
        // The colliders return to the layer read from the fighter before the effect, not to a
        // fixed one.
        Assert.All(pc._listColliderBody, c => Assert.Equal(own, c.gameObject.layer));
    }

    [Fact]
    public void Respawn_RestoresFullHealth_AndIsInvisibleForThreeSeconds()
    {
        using var rig = FighterRig.Single();
        var pc = rig.fighter1;
        pc.OnGetDame(100f, Vector2.Zero, false, null);
        Assert.False(pc.canDoDame);
        rig.Seconds(1f);
        pc.Respawn();
        Assert.True(pc.canDoDame);
        Assert.Equal(100f, pc.heathPoint);
        Assert.Equal(100f, pc.heathBar!.value);
        Assert.True(pc.playerDirection!.enabled);
        Assert.All(pc.bodys, e => Assert.True(e.enabled));
        Assert.All(pc.heathBar.GetComponent<HeathBarController>()!.heath, s => Assert.True(s.enabled));
        // Respawning brings the same fade and layer change as EffectInvi, and both must be gone
        // 3.0625 s later.
        Assert.Equal(0.3f, pc._listSprite[0].color.A / 255f, 0.005f);
        Assert.Equal(Layers.Invisible, pc._listColliderBody[0].gameObject.layer);
        rig.Seconds(3.0625f);
        Assert.Equal(255, pc._listSprite[0].color.A);
        Assert.Equal(pc.gameObject.layer, pc._listColliderBody[0].gameObject.layer);
    }

    [Fact]
    public void Health_BonusMaxHpScalesBoth_HealingIsCapped_AndSetHpResets()
    {
        using var rig = FighterRig.Single();
        var pc = rig.fighter1;
        // The argument is a factor on both maximum and current health: 100 × 0.7 = 70, so a value
        // below 1 lowers them.
        pc.BonusMaxHP(0.7f);
        Assert.Equal(70f, pc.heathBar!.maxValue, 3);
        Assert.Equal(70f, pc.heathPoint, 3);
        Assert.Equal(70f, pc.heathBar.value, 3);

        pc.OnGetDame(30f, Vector2.Zero, false, null);
        // Negative and zero healing change nothing, so health stays at 70 - 30 = 40. Healing by 50
        // would then make 90 and is capped at the new maximum of 70.
        pc.OnGetHP(-5f);
        pc.OnGetHP(0f);
        Assert.Equal(40f, pc.heathPoint, 3);
        pc.OnGetHP(50f);
        Assert.Equal(70f, pc.heathPoint, 3);
        Assert.Equal(70f, pc.heathBar.value, 3);

        pc.SetHP(250);
        // No time has passed since the hit of 30, so the window has not simply run out; a reset
        // must leave the fighter ready to be hit.
        Assert.True(pc.isCanTakeDame);
        Assert.Equal(250f, pc.heathBar.maxValue);
        Assert.Equal(250f, pc.heathBar.value);
    }

    [Fact]
    public void DemoFighters_TakeHitsWithoutLosingHealth()
    {
        using var rig = new FighterRig(new LabSetup { fighter1 = new FighterOptions { isPlayer = false } });
        var pc = rig.fighter1;
        Assert.True(pc.isDemo);
        pc.OnGetDame(50f, Vector2.Zero, false, null);
        Assert.Equal(100f, pc.heathPoint);
        // The hit is still accepted and starts the window; only the loss of health is left out.
        Assert.False(pc.isCanTakeDame);
    }

    private static Rigidbody2D Torso(PlayerController pc) => FighterRig.Torso(pc);
}
