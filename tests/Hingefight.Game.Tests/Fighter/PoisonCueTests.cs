/*
 * Checks that the poison cue follows the poison itself. Each test poisons a lab fighter through
 * its Body, steps time to either side of the expected end, and reads the bubbles, the tints and
 * the count of Ended events. Overlapping poisons and a death in mid-poison must both still give a
 * single end.
 */
using Hingefight.Game.Fighter;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Fighter;

/// <summary>The poisoned fighter's bubbles and green tint: on while poison runs, off once, whatever comes between.</summary>
public class PoisonCueTests
{
    /// <summary>
    /// The count comes back as a function because the event raises it later; a plain int would be a
    /// copy stuck at its value on return.
    /// </summary>
    private static (FighterRig rig, PlayerController pc, PoisonCue cue, Func<int> ended) Poisoned(float ticks)
    {
        var rig = FighterRig.Single();
        var pc = rig.fighter1;
        var cue = pc.poisonCue!;
        int ended = 0;
        cue.Ended += () => ended++;
        pc.body!.GetComponentInChildren<Body>()!.OnGetPosion(ticks, 5f, 1f);
        return (rig, pc, cue, () => ended);
    }

    [Fact]
    public void Poison_ShowsBubblesAndATintOnEveryPart_ForItsTicks_ThenEndsOnce()
    {
        var (rig, pc, cue, ended) = Poisoned(3f);
        using var _ = rig;
        Assert.True(cue.isShowing);
        Assert.True(cue.bubbles!.isEmitting);
        Assert.Equal(pc.listRg.Count, cue.tints.Length);
        Assert.All(cue.tints, t => Assert.True(t.gameObject.activeInHierarchy));
        rig.Seconds(0.5f);
        Assert.All(cue.tints, t => Assert.InRange(t.color.A, 150, 156)); // 60 %  green over opaque parts

        // 2.875 s have passed here and the cue still shows; at 3.125 s the third tick is over.
        // Health is then 100 - 3 × 5 = 85.
        rig.Seconds(2.375f);
        Assert.True(cue.isShowing);
        rig.Seconds(0.25f);
        Assert.Equal(85f, pc.heathPoint);
        Assert.False(cue.isShowing);
        Assert.False(cue.bubbles.isEmitting);
        Assert.All(cue.tints, t => Assert.False(t.gameObject.activeSelf));
        rig.Seconds(2f);
        Assert.Equal(1, ended());
    }

    [Fact]
    public void ASecondPoison_WhileTheFirstRuns_StretchesTheCueToItsEnd_WhichComesOnce()
    {
        var (rig, pc, cue, ended) = Poisoned(3f);
        using var _ = rig;
        rig.Seconds(1.5f);
        pc.body!.GetComponentInChildren<Body>()!.OnGetPosion(3f, 5f, 1f);
        // The second poison starts at 1.5 s and ends at 4.5 s, so the checks fall at 4.375 s and
        // 4.625 s. Damage is not merged: six ticks of 5 leave 70.
        rig.Seconds(2.875f); // the first poison is over, the second still runs
        Assert.True(cue.isShowing);
        Assert.Equal(0, ended());
        rig.Seconds(0.25f);
        Assert.False(cue.isShowing);
        rig.Seconds(2f);
        Assert.Equal(1, ended());
        Assert.Equal(70f, pc.heathPoint);
    }

    [Fact]
    public void ADeath_EndsTheCueAtOnce_AndTheTicksLeftOrANewPoisonDoNotBringItBack()
    {
        var (rig, pc, cue, ended) = Poisoned(4f);
        using var _ = rig;
        rig.Seconds(1.5f);
        // The blow exceeds the fighter's whole health, and the cue must stop within the call,
        // before another frame runs.
        pc.OnGetDame(500f, Vector2.Zero, false, null);
        Assert.False(cue.isShowing);
        Assert.Equal(1, ended());
        pc.body!.GetComponentInChildren<Body>()!.OnGetPosion(3f, 5f, 1f);
        rig.Seconds(4f);
        Assert.False(cue.isShowing);
        Assert.All(cue.tints, t => Assert.False(t.gameObject.activeSelf));
        Assert.Equal(1, ended());
    }
}
