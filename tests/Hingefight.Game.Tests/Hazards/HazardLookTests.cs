/*
 * Checks that what a hazard shows agrees with what it does: a charge's blinking with its fuse, its
 * harmless fall with its blast, and a platform's shaking picture with its steady collider. Each
 * test builds its hazard with HazardBuilders in a fresh HazardRig, whose victim supplies the
 * touching parts and the health. Time moves only when a test steps the rig, so the order of steps
 * and checks follows the hazard's own timeline.
 */
using Hingefight.Game.Content;
using Hingefight.Game.Content.Hazards;
using Hingefight.Game.Hazards;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Hazards;

public class HazardLookTests
{
    /// <summary>
    /// The box is 2 units high and centred on the given point, so its top is 1 unit above it. Tag
    /// and layer replace the ones Hazard sets, making this ground rather than a trap.
    /// </summary>
    private static GameObject Ground(HazardRig rig, Vector2 at)
    {
        var g = rig.Hazard("Ground", at);
        g.tag = Tags.Wall;
        g.layer = Layers.Ground;
        g.AddComponent<BoxCollider2D>().size = new Vector2(30f, 2f);
        return g;
    }

    [Fact]
    public void ATntCharge_BlinksFasterAsItsFuseBurnsDown()
    {
        using var rig = new HazardRig();
        var tnt = rig.H.Engine.Instantiate(HazardBuilders.Tnt(rig.H.Engine)).GetComponent<TNT>()!;
        var flash = tnt.GetComponent<FuseBlink>()!.flash!;
        tnt.gameObject.SetActive(true);
        int Blinks(float seconds)
        {
            int n = 0;
            bool was = flash.enabled;
            for (int f = 0; f < (int)(seconds * 60f); f++)
            {
                rig.H.Step();
                // Counts only changes from off to on, so a flash that stays lit for several steps
                // is one blink. A flash already lit when the window opens isn't counted.
                if (flash.enabled && !was) n++;
                was = flash.enabled;
            }
            return n;
        }
        int early = Blinks(1f);
        // Skips the middle second. The windows compared are therefore 0 to 1 s and 2 to 2.95 s
        // after activation.
        rig.Run(1f);
        int late = Blinks(0.95f);
        Assert.True(late >= early * 3, $"{early} blinks in the first second, {late} in the last");
        // With the total held at 3, a smaller first argument must give a shorter period, which is
        // the rule behind the faster blinking.
        Assert.True(FuseBlink.PeriodAt(0f, 3f) < FuseBlink.PeriodAt(3f, 3f));
    }

    [Fact]
    public void ATntCharge_RestsOnTheGround_HurtsNobodyWhoTouchesIt_UntilItBlows()
    {
        using var rig = new HazardRig();
        var spot = new Vector2(0f, 100f);
        Ground(rig, spot);
        var go = rig.H.Engine.Instantiate(HazardBuilders.Tnt(rig.H.Engine));
        go.SetActive(true);
        go.transform.position = spot + new Vector2(0f, 6f);
        rig.Part("Shin", spot + new Vector2(0.5f, 2f), size: new Vector2(0.8f, 2f)); // in the crate's way as it falls
        rig.Run(2.5f);
        Assert.Equal(100f, rig.Health);
        // The ground's top is at 101, so the allowed centre runs from there to 102.2. A charge
        // held up by the shin, or fallen through the ground, lies outside it.
        Assert.InRange(go.transform.position.Y, spot.Y + 1f, spot.Y + 2.2f); // standing on the ground, fallen through the shin
        float restY = go.transform.position.Y;
        // Brings the total to 3.2 s, past the fuse. Health must then be down by exactly one
        // TntDamage, so a blast that hurt twice would fail.
        rig.Run(0.7f);
        Assert.True(go.GetComponent<TNT>()!.isBlasting);
        Assert.Equal(100f - HazardBuilders.TntDamage, rig.Health);
        Assert.Equal(restY, go.transform.position.Y, 1); // its blast does not throw it off the ground
    }

    [Fact]
    public void AnUnstablePlatform_ShakesItsPictureOnlyWhileWaitingToFall_NeverItsCollider()
    {
        using var rig = new HazardRig();
        // Index 11 is the wind tower, the arena that carries breaking platforms.
        var theme = Hingefight.Game.Content.Arenas.ArenaThemes.Get(11);
        var arena = rig.Hazard("Arena", Vector2.Zero);
        var ledge = HazardBuilders.BreakingLedge(rig.H.Engine, arena.transform, theme, 0f, 100f, 8f);
        // The picture is a child of the ledge, so it can shake through its local position while
        // the parent, which holds the collider, keeps still.
        var look = ledge.transform.GetChild(0);
        rig.H.Step();
        var at = ledge.transform.position;
        rig.Run(0.5f);
        Assert.Equal(Vector2.Zero, look.localPosition);
        rig.Part("Foot", new Vector2(0f, 102f), new Vector2(0f, -5f));
        Assert.True(rig.H.StepUntil(() => ledge.tryingToDrop, 120));
        var seen = new HashSet<Vector2>();
        for (int i = 0; i < 60; i++)
        {
            rig.H.Step();
            seen.Add(look.localPosition);
            Assert.Equal(at, ledge.transform.position);
        }
        // Collecting positions in a set counts distinct offsets. More than 10 in 60 steps rules
        // out a picture that merely jumps once or flips between two places.
        Assert.True(seen.Count > 10, "the picture moves about");
        rig.Run(3f); // fallen and back
        Assert.Equal(Vector2.Zero, look.localPosition);
    }
}
