/*
 * Plays runs through to their last fight and checks the summary on the final panel. Play runs one
 * fight to its booking and, while the run goes on, waits until the next fight has loaded. Counters
 * are stored before the rig starts, so a test can begin a run afresh or just short of its end.
 */
using Hingefight.Game.Match;
using Hingefight.Game.State;

namespace Hingefight.Game.Tests.Match;

public class RunResultTests
{
    /// <summary>Plays one fight of the run to its booking: fighter 1 wins or loses.</summary>
    private static void Play(FightRig rig, bool player1Wins)
    {
        var ctl = rig.controller;
        rig.PastCountdown();
        // The fighter killed is the loser, so a win for player 1 means killing player 2.
        FightRig.Kill(player1Wins ? rig.player2 : rig.player1);
        rig.Seconds(2f);
        // The booking has already updated the loss count here. Once it reaches the limit no
        // further fight comes, and waiting for one would fail the test.
        if (rig.Int(StaticString.LoseCount) < RunRules.LossesPerRun) Assert.True(rig.WaitForNextFight(ctl));
    }

    [Fact]
    public void OnePlayerPanel_ShowsLevelAndFightsWon_AndItsGoldPaidIsWhatTheRunPaid()
    {
        using var rig = new FightRig(TargetScene.OnePlayerMode, s =>
        {
            s.SetInt(StaticString.FightCount, 0);
            s.SetInt(StaticString.LoseCount, 0);
            s.SetInt(StaticString.NumberGameToShowRateNow, 99);
            // The run must clear this old sum at its first fight, or the paid line would be 12345
            // too high.
            s.SetInt(ResultModeBoss.RunGoldKey, 12345); // a stale sum from an earlier run
        });
        int goldBefore = Help.GetGold();
        Play(rig, player1Wins: true);
        Play(rig, player1Wins: false);
        Play(rig, player1Wins: true);
        Play(rig, player1Wins: false);
        Play(rig, player1Wins: false);

        var panel = rig.controller.panelResultBossFight!;
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal("Level reached: 5", panel.levelText!.text);
        Assert.Equal("Fights won: 2 of 5", panel.fightsWonText!.text);
        int paid = Help.GetGold() - goldBefore;
        Assert.Equal($"Gold paid this run: {paid}", panel.paidText!.text);
        // Wins: 50 + 10 × level + 100 health each; losses 20 each; the panel's 50.
        Assert.Equal(160 + 180 + 3 * 20 + ResultModeBoss.EndOfRunBonus, paid);
    }

    [Fact]
    public void TwoPlayerPanel_ShowsTheFinalScore()
    {
        using var rig = new FightRig(TargetScene.TwoPlayerMode, s =>
        {
            s.SetInt(StaticString.Player1WinCount, 2);
            s.SetInt(StaticString.LoseCount, 2);
            s.SetInt(StaticString.NumberGameToShowRateNow, 99);
        });
        // Starting from two losses, this defeat is the third and ends the run at once, leaving
        // player 1 on 2 wins and player 2 on 3.
        Play(rig, player1Wins: false);
        var panel = rig.controller.panelResult2Player!;
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal("2 \u2013 3", panel.scoreText!.text);
    }
}
