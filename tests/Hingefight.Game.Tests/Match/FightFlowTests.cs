/*
 * Checks a fight from its countdown to its end in the loaded Fight scene. The countdown and boss
 * tests use RagdollFight, since they compare real body positions; the camera and mission tests use
 * a plain FightRig. Controller reads the static FightSceneController.Instance, so a rig must exist
 * before it is used. Time is then stepped past the known points of the fight, and poses, skill
 * events, camera position or the store are compared.
 */
using Hingefight.Game.Content.Scenes;
using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Storage;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Tests.Match;

/// <summary>The start countdown, the boss, the camera at a death and the mission a fight counts for.</summary>
public class FightFlowTests
{
    private const float Frame = 1f / 16f;

    /// <summary>The real Fight scene with its ragdoll fighters on the meadow (one flat floor), loaded headless.</summary>
    private static FightRig RagdollFight(TargetScene mode, Action<KeyValueStore>? store = null) =>
        new(mode, store, seed: 7, ragdolls: true, arena: 0);

    private static FightSceneController Controller => FightSceneController.Instance!;

    /// <summary>
    /// Copies the positions into a new array, so a held pose does not change as the bodies move on.
    /// </summary>
    private static Vector2[] Pose(PlayerController fighter) => fighter.listRg.Select(b => b.position).ToArray();

    [Theory]
    [InlineData(TargetScene.OnePlayerMode)]
    [InlineData(TargetScene.TwoPlayerMode)]
    public void DuringTheCountdown_BothFightersHoldStill_AndMoveOnceItEnds(TargetScene mode)
    {
        using var rig = RagdollFight(mode);
        var h = rig.harness;
        var fighters = new[] { Controller.player1!, Controller.player2! };
        h.Step(4); // the countdown's first quarter second
        var held = fighters.Select(Pose).ToArray();

        // The total is now 2.75 s and the poses must match exactly, without even slight sagging.
        // The next 1.5 s bring it to 4.25 s, well past the end.
        h.StepSeconds(2.5f); // still counting
        Assert.True(Controller.coundownText!.gameObject.activeSelf);
        for (int i = 0; i < fighters.Length; i++)
            Assert.Equal(held[i], Pose(fighters[i]));

        h.StepSeconds(1.5f); // past the countdown: gravity and balance act again
        Assert.False(Controller.coundownText.gameObject.activeSelf);
        for (int i = 0; i < fighters.Length; i++)
            Assert.NotEqual(held[i], Pose(fighters[i]));
    }

    [Fact]
    public void AtTheCountdownsEnd_TheBossSetsOff_AndFiresItsSkill()
    {
        using var rig = RagdollFight(TargetScene.OnePlayerMode, s => s.SetInt(StaticString.WeaponPlayer2Index, 1)); // the sword: a skill
        var boss = Controller.player2!;
        var h = rig.harness;
        int fired = 0;
        // The event reports false when the skill stops being ready, which is counted as one use.
        // Subscribing before the countdown ends lets a use that comes too early be noticed.
        FightSceneController.WeaponOf(boss)!.IsSkillReady += ready => { if (!ready) fired++; };
        h.StepSeconds(2.75f);
        Assert.Equal(0, fired); // nobody fires before the fight starts
        h.StepSeconds(0.5f);
        float startX = boss.corpRigid!.position.X;

        float travelled = 0f, lastX = startX;
        for (int i = 0; i < 16 * 4; i++)
        {
            h.Step();
            // Adds up the length of each step regardless of direction, so a boss that goes 1 right
            // and 1 left has travelled 2, not 0.
            travelled += MathF.Abs(boss.corpRigid.position.X - lastX);
            lastX = boss.corpRigid.position.X;
        }

        Assert.True(travelled > 2f, $"the boss moved only {travelled:F2} in 4 s");
        Assert.True(fired > 0, "the boss never used its skill");
    }

    [Fact]
    public void AfterADeath_TheCameraStopsFollowing()
    {
        using var rig = new FightRig(TargetScene.OnePlayerMode);
        var cam = rig.controller.cam!;
        rig.PastCountdown();
        rig.Seconds(1f);
        var following = cam.transform.position;
        // Moving one fighter 30 units aside shows that the camera does follow at this stage;
        // without this, standing still after the death would prove nothing.
        rig.player2.playerDirection!.transform.position += new Vector2(30f, 0f);
        rig.Seconds(1f);
        Assert.NotEqual(following, cam.transform.position); // alive: the camera goes after the fighters

        FightRig.Kill(rig.player1);
        rig.Seconds(0.25f);
        var stopped = cam.transform.position;
        // The survivor jumps 60 units the other way, far enough that a camera still following
        // would have moved within the second.
        rig.player2.playerDirection.transform.position += new Vector2(-60f, 0f);
        rig.Seconds(1f);
        Assert.Equal(stopped, cam.transform.position);
    }

    [Theory]
    [InlineData(TargetScene.OnePlayerMode)]
    [InlineData(TargetScene.TwoPlayerMode)]
    [InlineData(TargetScene.SurvavilMode)]
    public void PlayingAFight_CountsForThePlayOneGameMission(TargetScene mode)
    {
        // The check runs on the store before the fight loads, so the 1 read below must come from
        // this fight.
        using var rig = new FightRig(mode, s => Assert.False(s.HasKey(StaticString.OneGameMission)), seed: 3);
        var h = rig.harness;
        Assert.Equal(1, h.Engine.Store.GetInt(StaticString.OneGameMission)); // from its first frame: a fight left early still counts

        h.StepSeconds(3f);
        FightRig.Kill(Controller.player1!);
        h.StepSeconds(2.5f);
        // Still 1 after the fight has ended, so the finish does not count the same fight a second
        // time.
        Assert.Equal(1, h.Engine.Store.GetInt(StaticString.OneGameMission));
    }
}
