using Hingefight.Game.Content;
using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Game.Simulation;
using Hingefight.Game.State;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Fighter;

/// <summary>Computer fighters on the volcano, whose lava pit spans x −7 to 7 between the two floors, and on the rooftops.</summary>
public class EdgeGuardTests
{
    private const int Volcano = 5;
    private const float PitEdge = 7f;
    private const float Frame = 1f / 60f;

    private const int NightCity = 4;

    private static ComputerFight OnArena(int seed, int arena = Volcano)
    {
        var fight = new ComputerFight(SimulationMode.TwoPlayer, seed);
        fight.engine.Store.SetInt(StaticString.MapIndex, arena);
        fight.StartRun();
        fight.PastCountdown();
        foreach (var pc in new[] { fight.controller.player1!, fight.controller.player2! })
        {
            pc.playerDirection!.StopAIMove();
            pc.playerDirection.moveDir = Vector2.Zero;
        }
        return fight;
    }

    private static void Run(ComputerFight fight, float seconds)
    {
        for (int i = 0; i < (int)(seconds / Frame); i++) fight.Frame(Frame);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AComputerFighterWalkingAtThePit_TurnsBackAtTheEdge_UnlessUnguarded(bool guarded)
    {
        using var fight = OnArena(seed: 3);
        var boss = fight.controller.player2!;
        boss.playerDirection!.enemy = null; // nobody waits across the pit
        boss.corpRigid!.GetComponent<EdgeGuard>()!.enabled = guarded;
        boss.playerDirection!.moveDir = new Vector2(-1f, 0f); // from its start on the right, straight at the pit
        float lowest = float.MaxValue;
        for (int i = 0; i < (int)(8f / Frame); i++)
        {
            fight.Frame(Frame);
            lowest = MathF.Min(lowest, boss.corpRigid.position.Y);
        }
        if (guarded)
        {
            Assert.True(lowest > 0f, $"sank to {lowest:F1}");
            Assert.True(boss.heathPoint > 0f);
            Assert.True(boss.playerDirection.moveDir.X > 0f, "still walking at the pit");
        }
        else
        {
            Assert.True(boss.heathPoint <= 0f, "the unguarded walk should end in the lava");
        }
    }

    [Fact]
    public void AComputerFighterOverThePit_HeadsBackOntoTheNearerFloor()
    {
        using var fight = OnArena(seed: 4);
        var boss = fight.controller.player2!;
        var guard = boss.corpRigid!.GetComponent<EdgeGuard>()!;
        boss.playerDirection!.enemy = null;
        guard.enabled = false;
        boss.playerDirection!.moveDir = new Vector2(-1f, 0f);
        for (int i = 0; i < 600 && boss.corpRigid.position.X > PitEdge - 1f; i++) fight.Frame(Frame);
        Assert.True(boss.corpRigid.position.X <= PitEdge - 1f, "never reached the pit");
        guard.enabled = true;
        Run(fight, 4f);
        Assert.True(boss.heathPoint > 0f, "fell into the lava");
        Assert.True(boss.corpRigid.position.X > PitEdge, $"still over the pit at {boss.corpRigid.position.X:F1}");
        Assert.True(boss.corpRigid.position.Y > 0f, $"left low at {boss.corpRigid.position.Y:F1}");
    }

    [Fact]
    public void AComputerFighterHeldStillAtThePit_SeesABridgeLaidAcrossIt_InTheNextFrame()
    {
        // The guard feels each probe once a pass; a fighter that has not moved an inch since must still see the
        // world as it is now, not as the probe found it in an earlier frame.
        using var fight = OnArena(seed: 3);
        var boss = fight.controller.player2!;
        var torso = boss.corpRigid!;
        var guard = torso.GetComponent<EdgeGuard>()!;
        boss.playerDirection!.enemy = null;
        guard.enabled = false;
        boss.playerDirection.moveDir = new Vector2(-1f, 0f);
        for (int i = 0; i < 600 && torso.position.X > PitEdge + 1.5f; i++) fight.Frame(Frame);
        Assert.True(torso.position.X <= PitEdge + 1.5f, "never reached the pit's edge");
        torso.bodyType = RigidbodyType2D.Static;
        guard.enabled = true;
        Run(fight, 0.5f);
        Assert.True(boss.playerDirection.moveDir.X > 0f, "not turned back at the edge");

        var bridge = new GameObject("Bridge") { layer = Layers.Ground };
        bridge.transform.position = new Vector2(PitEdge - 2f, torso.position.Y - 6f);
        bridge.AddComponent<BoxCollider2D>().size = new Vector2(8f, 1f);
        fight.engine.scene.Add(bridge);
        fight.Frame(Frame);
        var at = torso.position;
        boss.playerDirection.moveDir = new Vector2(-1f, 0f);
        fight.Frame(Frame);
        Assert.Equal(at, torso.position);
        Assert.True(boss.playerDirection.moveDir.X < 0f, "turned back from a bridged pit");
    }

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    public void AComputerFighterWhoseEnemyWaitsAcrossThePit_LeapsOverIt(int seed)
    {
        using var fight = OnArena(seed);
        var boss = fight.controller.player2!;
        boss.playerDirection!.moveDir = new Vector2(-1f, 0f); // at fighter 1, standing still on the left floor
        bool across = false;
        for (int i = 0; i < (int)(8f / Frame) && !across; i++)
        {
            fight.Frame(Frame);
            across = boss.corpRigid!.position.X < -PitEdge && boss.heathPoint > 0f;
        }
        Assert.True(across, $"ended at {boss.corpRigid!.position} with {boss.heathPoint:F0} health");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(11)]
    [InlineData(14)]
    public void TheBossOfAnIdlePlayer_OnTheVolcano_DoesNotEndInTheLava(int seed)
    {
        // Seeds where the boss once jumped short, turned round in mid-leap or leapt with its jumps spent.
        var fight = new ComputerFight(SimulationMode.OnePlayer, seed);
        using var _ = fight;
        fight.engine.Store.SetInt(StaticString.MapIndex, Volcano);
        fight.StartRun();
        fight.PastCountdown();
        var player = fight.controller.player1!;
        var boss = fight.controller.player2!;
        player.playerDirection!.StopAIMove();
        player.playerDirection.moveDir = Vector2.Zero;
        player.isPlayer = true; // a player who touches nothing
        float lowest = float.MaxValue;
        for (int i = 0; i < (int)(25f / Frame) && !fight.sceneLoaded; i++)
        {
            fight.Frame(Frame);
            lowest = MathF.Min(lowest, boss.corpRigid!.position.Y);
        }
        Assert.True(lowest > -3f, $"the boss sank to {lowest:F1}");
    }

    [Fact]
    public void AStepUpToAHigherRoof_IsGroundAhead_NotAGap()
    {
        // The night city: the middle rooftop (top 0) meets a roof 5 higher at x 18; fighter 2 starts at x 12 on it.
        using var fight = OnArena(seed: 8, arena: NightCity);
        var boss = fight.controller.player2!;
        boss.playerDirection!.enemy = null;
        boss.playerDirection.moveDir = new Vector2(1f, 0f);
        Run(fight, 3f);
        // Not turned back as at a gap: still heading right (pressed against the step, it leaps it).
        Assert.True(boss.playerDirection.moveDir.X > 0f, $"turned to {boss.playerDirection.moveDir}");
        Assert.True(boss.heathPoint > 0f);
    }

    [Fact]
    public void APlayersFighter_IsNeverTurnedBack()
    {
        using var fight = OnArena(seed: 5);
        var pc = fight.controller.player1!;
        pc.isPlayer = true;
        pc.playerDirection!.lockDirection = true; // keep the joystick out of it: the test steers
        pc.playerDirection.moveDir = new Vector2(1f, 0f);
        Run(fight, 8f);
        Assert.Equal(1f, pc.playerDirection.moveDir.X);
        Assert.True(pc.heathPoint <= 0f, "a player may walk into the lava");
    }
}
