using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Fighter;

/// <summary>
/// A game that has been running for hours times its fights as a fresh one does: the invulnerability window after a
/// hit landed inside a physics step (as every weapon's hit lands) and a weapon's cooldown last as long, to the step.
/// </summary>
public class LongPlayTimingTests
{
    /// <summary>Hits its fighter for 1 on every physics step while armed, and records the steps a hit was taken on.</summary>
    private sealed class StepHitter : Component
    {
        public PlayerController? target;
        public bool armed;
        public readonly List<long> takenOnStep = new();

        protected override void FixedUpdate()
        {
            if (!armed || target == null) return;
            float before = target.heathPoint;
            target.OnGetDame(1f, Vector2.Zero, false, null);
            if (target.heathPoint < before) takenOnStep.Add(Time.fixedStepCount);
        }
    }

    private static long[] StepsBetweenTakenHits(double clockStart)
    {
        using var rig = FighterRig.Single(clockStart: clockStart);
        var hitter = rig.engine.scene.CreateObject("hitter").AddComponent(new StepHitter { target = rig.fighter1 });
        rig.Seconds(2f); // long enough for a drifting fixed clock to run away from the frame clock
        hitter.armed = true;
        rig.Seconds(3f);
        var taken = hitter.takenOnStep;
        return taken.Skip(1).Select((s, i) => s - taken[i]).ToArray();
    }

    [Theory]
    [InlineData(1e5)]
    [InlineData(864_000.0)]
    public void HitsInsidePhysicsSteps_OnALateClock_AreTakenOnTheSameStepsAsOnAFreshOne(double clockStart)
    {
        var fresh = StepsBetweenTakenHits(0);
        // 0.4 s is 20 steps; the window closes in the frame phase, at most a frame (3.125 steps) later.
        Assert.True(fresh.Length >= 5, $"only {fresh.Length + 1} hits taken");
        Assert.All(fresh, gap => Assert.InRange(gap, 20, 24));
        Assert.Equal(fresh, StepsBetweenTakenHits(clockStart));
    }
}
