/*
 * Checks that a fighter's health events fire at once, with the right sign and the right number of
 * times, and that the health bar follows them. The tests call the damage and healing methods
 * directly and run frames just to let the short invulnerability after a hit run out.
 */
using Hingefight.Game.Content.Fighter;
using Hingefight.Game.Fighter;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Fighter;

/// <summary>The fighter's health events, and what listens to them.</summary>
public class HealthEventsTests
{
    [Fact]
    public void HealthChanged_ReportsEveryChange_WithItsSign_AndNothingForIgnoredHits()
    {
        using var rig = FighterRig.Single();
        var pc = rig.fighter1;
        var changes = new List<float>();
        pc.HealthChanged += (who, change) =>
        {
            Assert.Same(pc, who);
            changes.Add(change);
        };
        pc.OnGetDame(10f, Vector2.Zero, false, null);
        pc.OnGetDame(10f, Vector2.Zero, false, null);   // inside the invulnerability window
        pc.OnGetHP(4f);
        pc.BonusMaxHP(2f);
        pc.SetHP(100);
        pc.OnGetHP(1f);                                 // already at the bar's maximum
        // Health goes 100, 90, 94, 188, 100: the bonus doubles 94, and SetHP then takes off 88.
        // The blocked hit and the heal at full health leave no entry.
        Assert.Equal([-10f, 4f, 94f, -88f], changes);
        Assert.Equal(pc.heathPoint, pc.heathBar!.value);
    }

    [Fact]
    public void Died_IsRaisedOnceWhenHealthReachesZero_AndAgainOnlyAfterARevival()
    {
        using var rig = FighterRig.Single();
        var pc = rig.fighter1;
        int died = 0;
        // Starts at an impossible value, so the later 0 proves that health was already at zero
        // when the handler ran.
        float healthWhenDied = -1f;
        pc.Died += who =>
        {
            Assert.Same(pc, who);
            died++;
            healthWhenDied = who.heathPoint;
        };
        pc.OnGetDame(60f, Vector2.Zero, false, null);
        Assert.Equal(0, died);
        // Waits out the invulnerability window; otherwise the next hit would be ignored. That hit
        // takes 60 from the remaining 40, and health stops at 0.
        rig.Seconds(0.5f);
        pc.OnGetDame(60f, Vector2.Zero, false, null);
        Assert.Equal(1, died);
        Assert.Equal(0f, healthWhenDied);
        rig.Seconds(0.5f);
        pc.OnGetDame(60f, Vector2.Zero, false, null);   // already dead
        Assert.Equal(1, died);

        // The handler stays subscribed through the revival, so the same counter reaches 2.
        pc.Respawn();
        rig.Seconds(0.5f);
        pc.OnGetDame(100f, Vector2.Zero, false, null);
        Assert.Equal(2, died);
    }

    [Fact]
    public void TheHealthBar_RedrawsOnTheHit_WithoutWaitingForAFrame()
    {
        using var rig = FighterRig.Single();
        var pc = rig.fighter1;
        var view = pc.heathBar!.GetComponent<HealthBarView>()!;
        var fill = view.fill!;
        Assert.Equal(view.width, fill.size.X, 3);

        pc.OnGetDame(75f, Vector2.Zero, false, null);
        Assert.Equal(view.width * 0.25f, fill.size.X, 3);
        // A quarter of full health lies halfway between the critical and wounded colours.
        Assert.Equal(ColorMath.Lerp(HealthBarView.Critical, HealthBarView.Wounded, 0.5f), fill.color);

        pc.OnGetHP(50f);
        Assert.Equal(view.width * 0.75f, fill.size.X, 3);
    }
}
