/*
 * Checks the freeze, shake and slow motion that FightFeel adds to hits and kills. Advance takes
 * the real frame time and returns how much of it the engine should run, so the tests call it by
 * hand with Frame and judge the returned value: zero while frozen, a fraction in slow motion, the
 * whole frame otherwise. The last test plays a seeded simulation with and without the effect to
 * show that fight results do not depend on it.
 */
using Hingefight.Game.Match;
using Hingefight.Game.Simulation;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Match;

public class FightFeelTests
{
    private const float Frame = 1f / 60f;

    private static FightFeel Feel(FightRig rig) => rig.engine.FindObjectOfType<FightFeel>() ?? throw new InvalidOperationException("No hit feel.");

    /// <summary>Frames of <see cref="Frame"/> until <see cref="FightFeel.Advance(float)"/> hands the engine time again.</summary>
    private static int FrozenFrames(FightFeel feel)
    {
        // The call that ends the loop has also used up one running frame, which callers must allow
        // for. The cap of 100 stops a freeze that never ends.
        int n = 0;
        while (feel.Advance(Frame) == 0f && n < 100) n++;
        return n;
    }

    [Fact]
    public void LandedHit_FreezesTheGameForLonger_TheMoreDamageItDid()
    {
        using var rig = new FightRig(TargetScene.TwoPlayerMode);
        rig.PastCountdown();
        var feel = Feel(rig);
        Assert.Equal(Frame, feel.Advance(Frame));

        rig.player2.OnGetDame(8f, default, false, null);
        int light = FrozenFrames(feel);
        // Half a second separates the hits, so the second freeze is measured apart from the first.
        rig.Seconds(0.5f);
        rig.player2.OnGetDame(32f, default, false, null);
        int heavy = FrozenFrames(feel);

        Assert.InRange(light, 1, 3);
        // The heavy freeze must be at least two frames longer than the light one, so a difference
        // from rounding alone does not pass.
        Assert.InRange(heavy, light + 2, 7);
        Assert.Equal(1f, rig.engine.clock.timeScale); // the game's own time scale is never touched
    }

    [Fact]
    public void TheBossHealthSetAtTheCountdownsEnd_IsNoHit()
    {
        using var rig = new FightRig(TargetScene.OnePlayerMode);
        rig.PastCountdown();
        rig.harness.Step();
        Assert.False(rig.player2.isPlayer); // the boss is made, its health scaled down
        var feel = Feel(rig);
        // Scaling the boss's health lowers it without a blow, so a feel that watched health alone
        // would count a hit here.
        Assert.Equal(0, feel.hits);
        Assert.Equal(Frame, feel.Advance(Frame));
    }

    [Fact]
    public void HeavyHit_ShakesOnlyTheDrawnView_AndTheShakeDiesAway()
    {
        using var rig = new FightRig(TargetScene.TwoPlayerMode);
        rig.PastCountdown();
        var feel = Feel(rig);
        var cam = Camera.main!;

        // One point under the threshold, to pin the edge at which shaking begins.
        rig.player1.OnGetDame(FightFeel.HeavyHit - 1f, default, false, null);
        feel.Advance(Frame);
        Assert.Equal(Vector2.Zero, cam.drawShift); // an ordinary hit does not shake

        rig.Seconds(0.5f);
        rig.player1.OnGetDame(40f, default, false, null);
        var at = cam.transform.position;
        FrozenFrames(feel);
        feel.Advance(Frame);
        Assert.InRange(cam.drawShift.Length(), 0.01f, FightFeel.ShakeMax);
        Assert.Equal(at, cam.transform.position); // the camera itself stays; only the drawing moves
        // The matrix is taken with the shift in place and again with it cleared; a difference
        // proves that the shift reaches the drawing.
        var drawn = cam.WorldToPixelsYDown();
        cam.drawShift = Vector2.Zero;
        Assert.NotEqual(cam.WorldToPixelsYDown(), drawn);
        // The shift was cleared by hand above, so a new shake is started to have one that can die
        // away within 30 frames, or half a second.
        feel.Shake(1f);

        for (int i = 0; i < 30; i++) feel.Advance(Frame);
        Assert.Equal(Vector2.Zero, cam.drawShift);
    }

    [Fact]
    public void KillingBlow_PlaysInSlowMotion_ThenFullSpeed()
    {
        using var rig = new FightRig(TargetScene.TwoPlayerMode);
        rig.PastCountdown();
        var feel = Feel(rig);
        FightRig.Kill(rig.player2);
        Assert.Equal(1, feel.kills);
        FrozenFrames(feel);
        Assert.Equal(Frame * FightFeel.SlowSpeed, feel.Advance(Frame), 5);
        // The slow phase is counted in real frames, not slowed ones. The cast drops a fraction,
        // and the extra frame makes sure the phase is over.
        for (int i = 0; i < (int)(FightFeel.SlowSeconds / Frame) + 1; i++) feel.Advance(Frame);
        Assert.Equal(Frame, feel.Advance(Frame));
    }

    [Fact]
    public void OutsideAFight_TheHostRunsTheEngineForTheWholeFrame()
    {
        using var h = new Hingefight.Platform.GameHarness();
        Assert.Equal(Frame, FightFeel.Advance(h.Engine, Frame));
    }

    [Fact]
    public void SeededSimulation_IsTheSame_WithTheHitFeelOnOrOff()
    {
        // Both runs share seed and options except for hitFeel, so a difference in the fights can
        // come only from the effect.
        SimulationReport Run(bool feel, out int hits)
        {
            using var sim = new MatchSimulator(new SimulationOptions
            {
                mode = SimulationMode.TwoPlayer, fights = 2, seed = 5, maxFightSeconds = 40f, warmUpFrames = 0, hitFeel = feel,
            });
            var report = sim.Run();
            // A missing FightFeel counts as zero hits, which is the result expected of the run
            // with the effect off.
            hits = sim.engine.FindObjectOfType<FightFeel>(includeInactive: true)?.hits ?? 0;
            return report;
        }
        var on = Run(true, out int hitsOn);
        var off = Run(false, out int hitsOff);
        Assert.True(hitsOn > 0, "the feel saw no hit, so the comparison shows nothing");
        Assert.Equal(0, hitsOff);
        Assert.Equal(off.fights, on.fights);
    }
}
