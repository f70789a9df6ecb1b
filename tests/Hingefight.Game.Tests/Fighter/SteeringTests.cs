/*
 * Tests a fighter's steering apart from its ragdoll. SteeringRig builds one steered fighter and
 * one enemy with weightless torsos, and the tests set moveDir, attackPoint or speeds, step whole
 * frames and read velocities and state. For the computer's choices they call AIDirection directly,
 * or start its timer and watch attackPoint change. One frame must run first in those tests, since
 * the steering has its enemy by the end of it.
 */
using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Tests.Fighter;

/// <summary>
/// A bare steering rig: a fighter with a free-floating torso (no gravity, no colliders) so nothing but the steering
/// changes its velocity, in a scene with a switched-off Fight scene controller. Frames last 1/16 s.
/// </summary>
internal sealed class SteeringRig : IDisposable
{
    public SteeringRig(bool isPlayer = true, int seed = 1234, double clockStart = 0)
    {
        harness = new GameHarness(seed, clockStart: clockStart) { FrameSeconds = FighterRig.Frame };
        // The scene choice is static, so it is set before every load instead of being left as an
        // earlier test had it.
        RepairFightController.ChooseScene = TargetScene.OnePlayerMode;
        harness.Load("steer", s =>
        {
            var controller = new GameObject("FightSceneController");
            controller.AddComponent<FightSceneController>().enabled = false;
            s.Add(controller);

            var enemyRoot = new GameObject("Enemy") { tag = Tags.Player1 };
            enemyTorso = Floating(enemyRoot, new Vector2(10f, 0f));
            enemy = enemyRoot.AddComponent(new PlayerController { corpRigid = enemyTorso, body = new GameObject("Body", enemyRoot.transform) });
            s.Add(enemyRoot);

            var root = new GameObject("Fighter") { tag = Tags.Player2 };
            torso = Floating(root, Vector2.Zero);
            pc = new PlayerController { corpRigid = torso, isPlayer = isPlayer, body = new GameObject("Body", root.transform) };
            // With speed 0 the sideways part of moveDir adds no motion. A jump of 100 on a torso
            // of mass 1 gives a velocity of exactly 100, which keeps the expected numbers simple.
            steering = new PlayerDirection { playerController = pc, rg = torso, lockDirection = true, speed = 0f, jumpSpeed = 100f, minDistance = 3f };
            // The controller and the steering refer to each other, so both links are set before
            // either component is added to the fighter.
            pc.playerDirection = steering;
            root.AddComponent(pc);
            root.AddComponent(steering);
            s.Add(root);
        });
    }

    /// <summary>
    /// Without gravity or damping a torso keeps its velocity until the steering changes it.
    /// </summary>
    private static Rigidbody2D Floating(GameObject root, Vector2 at)
    {
        var go = new GameObject("Torso", root.transform);
        go.transform.position = at;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0f;
        rb.linearDamping = 0f;
        return rb;
    }

    public GameHarness harness { get; }
    public PlayerController pc = null!, enemy = null!;
    public PlayerDirection steering = null!;
    public Rigidbody2D torso = null!, enemyTorso = null!;

    public void Dispose() => harness.Dispose();
}

public class SteeringTests
{
    [Fact]
    public void HoldingUp_JumpsAtOneAndTwoSeconds_NotAtThree_ThenPullsDownEveryFrame()
    {
        using var rig = new SteeringRig();
        var d = rig.steering;
        d.moveDir = new Vector2(0f, 1f);
        rig.harness.Step(15);                 // 0.9375 s
        Assert.Equal(0, d.numberJump);
        Assert.Equal(0f, rig.torso.velocity.Y, 3);
        rig.harness.Step(1);                  // 1 s: first jump, impulse 100 on mass 1
        Assert.Equal(1, d.numberJump);
        Assert.Equal(100f, rig.torso.velocity.Y, 2);
        rig.harness.Step(16);                 // 2 s: second jump
        Assert.Equal(2, d.numberJump);
        Assert.Equal(200f, rig.torso.velocity.Y, 2);
        rig.harness.Step(15);
        Assert.True(d.canJump);
        rig.harness.Step(1);                  // 3 s: no jump, jumping off
        Assert.False(d.canJump);
        Assert.Equal(0, d.numberJump);
        float v = rig.torso.velocity.Y;
        // One frame of the pull takes off 250 / 16 = 15.625, so the velocity falls from 200 to
        // 184.375, and four more frames bring it to 121.875.
        Assert.Equal(200f - 250f * FighterRig.Frame, v, 2); // the extra pull starts on that frame
        rig.harness.Step(4);
        Assert.Equal(v - 4 * 250f * FighterRig.Frame, rig.torso.velocity.Y, 2);
    }

    /// <summary>
    /// The two rows sit on either side of the limit for a jump. The x part is filled in to keep the
    /// stick at full length, and 17 frames pass the one-second mark.
    /// </summary>
    [Theory]
    [InlineData(0.69f, false)]
    [InlineData(0.71f, true)]
    public void OnlyAStickPointingClearlyUp_CountsTowardAJump(float y, bool jumps)
    {
        using var rig = new SteeringRig();
        rig.steering.moveDir = new Vector2(MathF.Sqrt(1f - y * y), y);
        rig.harness.Step(17);
        Assert.Equal(jumps ? 1 : 0, rig.steering.numberJump);
    }

    /// <summary>The first seed whose first two percent draws both charge from an attack point of 50.</summary>
    private static int SeedForTwoCharges()
    {
        // The first charge needs a draw below 50 and lowers the attack point by 20, so the second
        // needs one below 30. The loop has no upper bound and ends at the first seed that gives
        // both.
        for (int seed = 1; ; seed++)
        {
            var r = new GameRandom(seed);
            if (r.Range(0f, 100f) < 50f && r.Range(0f, 100f) < 30f) return seed;
        }
    }

    [Fact]
    public void TwoChargesInARow_FromAnAttackPointOf50_LeaveIt10_AndHeadForTheEnemy()
    {
        using var rig = new SteeringRig(isPlayer: false);
        rig.harness.Step();
        Assert.Same(rig.enemy, rig.steering.enemy);
        // Reseeding comes right before the calls, so draws made during the first frame cannot
        // shift the sequence that the seed was picked for.
        rig.harness.Engine.random.Reseed(SeedForTwoCharges());
        rig.steering.AIDirection();
        Assert.Equal(new Vector2(1f, 0f), rig.steering.moveDir);
        Assert.Equal(30, rig.steering.attackPoint);
        rig.steering.AIDirection();
        Assert.Equal(10, rig.steering.attackPoint);
        Assert.Equal(new Vector2(1f, 0f), rig.steering.direction);
    }

    [Fact]
    public void Wandering_RaisesTheAttackPoint_MovesOneOfSixWays_AndAimsOffTheEnemyBy20DegreeSteps()
    {
        using var rig = new SteeringRig(isPlayer: false);
        rig.harness.Step();
        var d = rig.steering;
        int wanders = 0;
        for (int i = 0; i < 200; i++)
        {
            // A draw from 0 to 100 cannot fall below 0, so each pass must wander, which raises the
            // attack point from 0 to 20.
            d.attackPoint = 0; // never charge
            d.AIDirection();
            Assert.Equal(20, d.attackPoint);
            float move = MathHelper.ToDegrees(MathF.Atan2(d.moveDir.Y, d.moveDir.X));
            // Atan2 gives angles from -180 to 180, so 225 degrees arrives as -135 and is turned
            // back by adding 360. The margin of 1 keeps a rounding error just below 0 from
            // becoming 360.
            if (move < -1f) move += 360f;
            Assert.Contains(MathF.Round(move), new[] { 0f, 45f, 90f, 135f, 180f, 225f });
            float aim = MathF.Round(MathHelper.ToDegrees(MathF.Atan2(d.direction.Y, d.direction.X)));
            // The enemy lies at angle 0, so these are offsets of one or two steps to either side;
            // a wandering fighter does not aim straight at it.
            Assert.Contains(aim, new[] { -40f, -20f, 20f, 40f });
            wanders++;
        }
        Assert.Equal(200, wanders);
    }

    [Fact]
    public void AComputerFighterTooCloseToItsEnemy_BacksAway()
    {
        using var rig = new SteeringRig(isPlayer: false);
        rig.harness.Step();
        // The gap shrinks from 10 to 2, under the minDistance of 3, so the rightward move set next
        // must be turned around.
        rig.enemyTorso.position = new Vector2(2f, 0f);
        rig.steering.moveDir = new Vector2(1f, 0f);
        rig.harness.Step();
        Assert.Equal(new Vector2(-1f, 0f), rig.steering.moveDir);
    }

    [Fact]
    public void ComputerSteering_RunsHalfASecondAfterStart_ThenEverySecond_UntilStopped()
    {
        using var rig = new SteeringRig(isPlayer: false);
        rig.harness.Step();
        var d = rig.steering;
        d.attackPoint = 50;
        d.StartAIMove();
        // Seven frames are 0.4375 s and the eighth reaches half a second; the 16 after that make
        // one full second.
        rig.harness.Step(7);
        Assert.Equal(50, d.attackPoint);
        rig.harness.Step(1);
        // A charge takes 20 off the attack point and a wander adds to it, so a changed value shows
        // that the steering ran, whichever it chose.
        Assert.NotEqual(50, d.attackPoint);
        int after = d.attackPoint;
        rig.harness.Step(16);
        Assert.NotEqual(after, d.attackPoint);
        d.StopAIMove();
        int stopped = d.attackPoint;
        // Three seconds would hold several more runs if the timer were still going.
        rig.harness.Step(48);
        Assert.Equal(stopped, d.attackPoint);
    }

    [Fact]
    public void ASpin_LocksTheAim_UsesTheSpinSpeed_ForOneAndAHalfSeconds()
    {
        using var rig = new SteeringRig();
        var d = rig.steering;
        d.speed = 5f;
        // The normal and spin speeds differ widely, so the checks can tell which is in use and
        // that the normal one returns.
        d.moveSpeedNormal = 5f;
        d.moveSpeedWhenRotate = 70f;
        d.speedRotate = 360f;
        d.StartSequence(d.RotateAround());
        Assert.True(d.lockDirection);
        rig.harness.Step(4);
        Assert.True(d.isRotate);
        Assert.Equal(70f, d.speed);
        Assert.Equal(-90f, d.currentAngle, 2); // 0.25 s at 360 degrees per second, clockwise
        // Together with the first four frames this makes 24, or 1.5 s. The rig starts with the aim
        // locked, so the cleared lock below comes from the end of the spin.
        rig.harness.Step(20);
        Assert.False(d.isRotate);
        Assert.False(d.lockDirection);
        Assert.Equal(5f, d.speed);
    }
}
