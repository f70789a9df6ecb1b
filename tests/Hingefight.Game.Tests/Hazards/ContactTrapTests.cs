/*
 * Checks hazards that act on touch: Trap hurts and pushes, TrapAddForce only pushes, and
 * LimitedArea deals heavy damage for as long as a fighter is inside. A test places a hazard in a
 * HazardRig, sends loose fighter parts into it and reads the result on the victim's health and on
 * its torso, which floats free of gravity. Because the torso starts at rest, its velocity after a
 * hit is the push itself, and OneStepSpeed turns a force into the speed to expect.
 */
using Hingefight.Game.Fighter;
using Hingefight.Game.Hazards;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Tests.Hazards;

public class ContactTrapTests
{
    /// <summary>A wide spiked block at the origin; parts fall onto its top.</summary>
    private static Trap SpikeBlock(HazardRig rig, float dame = 15f)
    {
        // The block is 8 wide and 1 high, so its top lies at y 0.5; parts dropped from y 1.2 at x
        // 3 or −3 land well inside its edges.
        var go = rig.Hazard("Spikes", Vector2.Zero);
        go.AddComponent<BoxCollider2D>().size = new Vector2(8f, 1f);
        return go.AddComponent(new Trap { dame = dame });
    }

    /// <summary>
    /// Speed is force × time ÷ mass, so a force of 2000 held for one step gives 2000 × 0.02 = 40
    /// units per second.
    /// </summary>
    private static float OneStepSpeed(float force) => force * 0.02f; // torso mass 1, one 0.02 s step

    [Fact]
    public void Trap_HurtsOnce_AndPushesTheTorsoFromItsCentreTowardTheContact_With1200()
    {
        using var rig = new HazardRig();
        SpikeBlock(rig);
        rig.Part("Hand", new Vector2(3f, 1.2f), new Vector2(0f, -6f));
        Assert.True(rig.H.StepUntil(() => rig.Health < 100f, 120));
        // Two more steps give a wrongly repeated hit the chance to show: health must stay at 100 −
        // 15 = 85 and the speed at that of a single push.
        rig.H.Step(2);
        Assert.Equal(85f, rig.Health);
        var v = rig.Torso.velocity;
        Assert.Equal(OneStepSpeed(Trap.Push), v.Length(), 1);
        // contact near (3, 0.5): up and to the right of the trap's centre
        var expected = Vector2.Normalize(new Vector2(3f, 0.5f));
        Assert.True(Vector2.Dot(Vector2.Normalize(v), expected) > 0.99f, $"pushed along {v}, wanted {expected}");
    }

    /// <summary>
    /// Damage and push follow different rules: a second part touching in the same step costs no
    /// more health, yet its push still counts.
    /// </summary>
    [Fact]
    public void Trap_TouchedByTwoPartsInOneStep_PushesTwice_ButHurtsOnce()
    {
        using var rig = new HazardRig();
        SpikeBlock(rig);
        rig.Part("Left hand", new Vector2(-3f, 1.2f), new Vector2(0f, -6f));
        rig.Part("Right hand", new Vector2(3f, 1.2f), new Vector2(0f, -6f));
        Assert.True(rig.H.StepUntil(() => rig.Health < 100f, 120));
        rig.H.Step(2);
        Assert.Equal(85f, rig.Health);
        // the two pushes lean left and right, so their sideways parts cancel and their upward parts add up
        var v = rig.Torso.velocity;
        // The direction (3, 0.5) has length 3.04, so about 0.16 of a push points up; the two parts
        // double that share.
        float up = OneStepSpeed(Trap.Push) * Vector2.Normalize(new Vector2(3f, 0.5f)).Y * 2f;
        Assert.Equal(up, v.Y, 0);
        Assert.InRange(v.X, -0.5f, 0.5f);
    }

    [Fact]
    public void Trap_IgnoresWhatIsNotAFighterPart()
    {
        using var rig = new HazardRig();
        SpikeBlock(rig);
        var crate = rig.Part("Crate", new Vector2(3f, 1.2f), new Vector2(0f, -6f));
        // The missing tag is the only difference from the part that gets hurt in the first test,
        // so it alone must keep the trap from acting.
        crate.tag = Tags.Untagged;
        rig.Run(0.5f);
        Assert.Equal(100f, rig.Health);
        Assert.Equal(Vector2.Zero, rig.Torso.velocity);
    }

    [Fact]
    public void Trap_LeavesAPartWithNoFighterLinkAlone()
    {
        using var rig = new HazardRig();
        SpikeBlock(rig);
        var loose = rig.Part("Loose hand", new Vector2(3f, 1.2f), new Vector2(0f, -6f));
        // The part keeps its tag and still counts as a fighter part to the trap, but without its
        // Body there is no fighter to reach, and the trap must cope with that.
        Component.Destroy(loose.GetComponent<Body>()!);
        rig.Run(0.5f); // the harness fails on any callback error
        Assert.Equal(100f, rig.Health);
        Assert.Equal(Vector2.Zero, rig.Torso.velocity);
    }

    [Fact]
    public void TrapAddForce_PushesFromItsCentreTowardTheTorso_WithoutHurting()
    {
        using var rig = new HazardRig();
        var go = rig.Hazard("Bumper", new Vector2(0f, 196f)); // right under the floating torso
        go.AddComponent<CircleCollider2D>().radius = 1f;
        go.AddComponent(new TrapAddForce { power = 2000f });
        // The foot lands right of the bumper's centre, so a push aimed at the contact would lean
        // to the right and miss the 0.99 limit; only a push aimed at the torso passes.
        rig.Part("Foot", new Vector2(0.5f, 198f), new Vector2(0f, -5f), new Vector2(0.5f, 0.5f));
        // Stops on the first step in which the torso moves, so the speed read below comes from one
        // step of force.
        Assert.True(rig.H.StepUntil(() => rig.Torso.velocity != Vector2.Zero, 120));
        var v = rig.Torso.velocity;
        Assert.Equal(100f, rig.Health);
        Assert.Equal(OneStepSpeed(2000f), v.Length(), 1);
        Assert.True(Vector2.Normalize(v).Y > 0.99f, $"pushed along {v}: straight up from the bumper to the torso");
    }

    [Fact]
    public void LimitedArea_Deals1000AtOnce_AndAgainEachTimeTheInvulnerabilityWindowCloses()
    {
        using var rig = new HazardRig(health: 3500f);
        var go = rig.Hazard("Edge", new Vector2(0f, -20f));
        go.AddComponent(new BoxCollider2D { size = new Vector2(40f, 10f), isTrigger = true });
        go.AddComponent<LimitedArea>();
        rig.Part("Torso in", new Vector2(-2f, -20f));
        rig.Part("Leg in", new Vector2(2f, -20f));
        rig.H.Step(2);
        Assert.Equal(2500f, rig.Health); // two parts inside, one hit let through
        // Ends 0.1 s before the window closes; the 0.15 s run after it ends 0.05 s past it. That
        // margin carries over to the full-window runs that follow, so one hit falls into each.
        rig.Run(PlayerController.InvulnerableSeconds - 0.1f);
        Assert.Equal(2500f, rig.Health);
        rig.Run(0.15f);
        Assert.Equal(1500f, rig.Health);
        rig.Run(PlayerController.InvulnerableSeconds);
        Assert.Equal(500f, rig.Health);
        rig.Run(PlayerController.InvulnerableSeconds);
        // The last hit takes 1000 from 500, and health stops at 0 instead of going negative.
        Assert.Equal(0f, rig.Health);
        Assert.False(rig.Victim.canDoDame);
    }

    [Fact]
    public void LimitedArea_LeavesAFighterOutsideItAlone()
    {
        using var rig = new HazardRig(health: 3500f);
        var go = rig.Hazard("Edge", new Vector2(0f, -20f));
        go.AddComponent(new BoxCollider2D { size = new Vector2(40f, 10f), isTrigger = true });
        go.AddComponent<LimitedArea>();
        // The area reaches from y −25 to −15, so the part's centre starts 5 units above its top
        // edge.
        rig.Part("Torso out", new Vector2(0f, -10f));
        rig.Run(1f);
        Assert.Equal(3500f, rig.Health);
    }
}
