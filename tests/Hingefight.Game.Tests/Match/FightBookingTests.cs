/*
 * Checks what a finished fight books and what follows it. Each test loads a FightRig with chosen
 * stored counters, passes the countdown and, where a result is needed, kills a fighter. The result
 * is announced at once, but gold, win and loss counters are booked about 2 s later, so the tests
 * let time run before reading the store. In a one-player run the stored LoseCount then decides
 * between another fight and the end panel, and FightCount sets the boss's health.
 */
using Hingefight.Game.Match;
using Hingefight.Game.State;

namespace Hingefight.Game.Tests.Match;

public class FightBookingTests
{
    [Fact]
    public void WinningTheThirdFight_With40HealthLeft_PaysWinBonusPlus30Plus40()
    {
        using var rig = new FightRig(TargetScene.OnePlayerMode, s =>
        {
            s.SetInt(StaticString.FightCount, 2); // this load is the run's third fight
            s.SetInt(StaticString.GoldText, 1000);
        });
        // Taken from the controller, so the expected sum follows the configured bonus instead of a
        // copied number.
        int winBonus = rig.controller.bonusGoldWin;
        rig.PastCountdown();
        // Set before the kill, because the winner's remaining health is part of the payment.
        rig.player1.SetHP(40);
        FightRig.Kill(rig.player2);

        // The checks at 1.9 s and 2.1 s enclose the moment of booking: nothing paid at the first,
        // the full sum at the second.
        rig.Seconds(1.9f);
        Assert.Equal(1000, rig.Int(StaticString.GoldText)); // booked only after the 2 s announcement
        rig.Seconds(0.2f);

        Assert.Equal(1000 + winBonus + 30 + 40, rig.Int(StaticString.GoldText));
        Assert.Equal(1, rig.Int(StaticString.KillBossOnePlayerMode));
        Assert.Equal(1, rig.Int(StaticString.Player1WinCount));
        Assert.Equal(winBonus, rig.Int(StaticString.BonusWinLose));
        Assert.Equal(40, rig.Int(StaticString.BonusHp));
        Assert.Equal(0, rig.Int(StaticString.LoseCount));
    }

    [Theory]
    [InlineData(TargetScene.OnePlayerMode, "Boss Win")]
    [InlineData(TargetScene.TwoPlayerMode, "Player 2 Win")]
    public void LosingAFight_AnnouncesTheWinner_AndPaysTheLossBonusOnly(TargetScene mode, string announced)
    {
        using var rig = new FightRig(mode, s => s.SetInt(StaticString.GoldText, 500));
        int loseBonus = rig.controller.bonusGoldLose;
        rig.PastCountdown();
        FightRig.Kill(rig.player1);

        // No frame is stepped after the kill, so the text must be set within the death itself.
        var label = rig.controller.resultFightText!;
        Assert.Equal(announced, label.text);
        Assert.True(label.gameObject.activeInHierarchy);
        rig.Seconds(2f);

        Assert.Equal(500 + loseBonus, rig.Int(StaticString.GoldText));
        Assert.Equal(1, rig.Int(StaticString.LoseCount));
        Assert.Equal(loseBonus, rig.Int(StaticString.BonusWinLose));
        Assert.Equal(0, rig.Int(StaticString.KillBossOnePlayerMode));
    }

    [Fact]
    public void TwoDeathsOnOneFrame_BookOnlyTheFirst()
    {
        using var rig = new FightRig(TargetScene.OnePlayerMode, s => s.SetInt(StaticString.GoldText, 0));
        int loseBonus = rig.controller.bonusGoldLose;
        rig.PastCountdown();
        FightRig.Kill(rig.player1);
        // No frame lies between the two kills. Player 1 died first, so the boss has won, and the
        // second death may change neither the text nor the counters.
        FightRig.Kill(rig.player2);
        Assert.Equal("Boss Win", rig.controller.resultFightText!.text);
        rig.Seconds(2f);

        Assert.Equal(loseBonus, rig.Int(StaticString.GoldText));
        Assert.Equal(1, rig.Int(StaticString.LoseCount));
        Assert.Equal(0, rig.Int(StaticString.Player1WinCount));
        Assert.Equal(0, rig.Int(StaticString.KillBossOnePlayerMode));
    }

    [Fact]
    public void AFightBeforeTheThirdLoss_LoadsTheNextFightOfTheRun()
    {
        // The coming loss raises this to 2, one short of the three that end a run, so another
        // fight has to load.
        using var rig = new FightRig(TargetScene.OnePlayerMode, s => s.SetInt(StaticString.LoseCount, 1));
        // Kept so that the wait below can tell the next fight's controller from this one.
        var first = rig.controller;
        // The fight is counted when it loads, not when it ends: 0 has already become 1 here, and
        // the next load makes it 2.
        Assert.Equal(1, rig.Int(StaticString.FightCount));
        rig.PastCountdown();
        FightRig.Kill(rig.player1);
        rig.Seconds(2f);

        Assert.True(rig.WaitForNextFight(first));
        Assert.Equal(2, rig.Int(StaticString.FightCount));
        Assert.Equal("Lose count: 2/3", rig.controller.loseCountText!.text);
        Assert.Equal("Level 2", rig.controller.levelText!.text);
        Assert.False(rig.controller.panelResultBossFight!.gameObject.activeSelf);
    }

    /// <summary>
    /// The two rows agree with 0.7 plus 0.1 for each earlier fight: after four fights, 0.7 + 0.4 =
    /// 1.1.
    /// </summary>
    [Theory]
    [InlineData(0, 0.7f)]
    [InlineData(4, 1.1f)]
    public void TheBoss_GetsItsHealthFactorForTheFightOfTheRun_AndWeakerHits(int fightsBefore, float factor)
    {
        using var rig = new FightRig(TargetScene.OnePlayerMode, s => s.SetInt(StaticString.FightCount, fightsBefore));
        var boss = rig.player2;
        // Read before the countdown ends, since the boss's weapon is weakened to 0.8 of this value
        // at that point.
        float dame = FightSceneController.WeaponOf(boss)!.Dame;
        Assert.True(boss.isPlayer); // a joystick fighter until the countdown ends
        Assert.Equal(TestFighter.Health, boss.heathPoint);

        rig.PastCountdown();

        Assert.False(boss.isPlayer);
        Assert.Equal(TestFighter.Health * factor, boss.heathPoint, 3);
        Assert.Equal(dame * 0.8f, FightSceneController.WeaponOf(boss)!.Dame, 3);
        Assert.Same(rig.player1, boss.playerDirection!.enemy);
        Assert.Equal(TestFighter.Health, rig.player1.heathPoint);
    }

    [Fact]
    public void InTwoPlayerMode_NeitherFighterBecomesTheBoss()
    {
        using var rig = new FightRig(TargetScene.TwoPlayerMode);
        rig.PastCountdown();
        Assert.True(rig.player2.isPlayer);
        Assert.Equal(TestFighter.Health, rig.player2.heathPoint);
        // The level label belongs to the one-player run and stays hidden here.
        Assert.False(rig.controller.levelText!.gameObject.activeSelf);
    }

    [Fact]
    public void TheNextFight_FollowsAnInterstitial_AndTheRunsEndPanelAsksForAnother()
    {
        using var rig = new FightRig(TargetScene.OnePlayerMode, s =>
        {
            // The first loss makes 2 and leads to another fight; the second makes 3 and ends the
            // run, so one test covers both places where an interstitial appears.
            s.SetInt(StaticString.LoseCount, 1);
            s.SetFloat("TimeShowAds", 0f); // no minimum gap between interstitials
        }, services: true);
        var ads = rig.fakes!.ads;
        var first = rig.controller;
        rig.PastCountdown();
        FightRig.Kill(rig.player1);
        rig.Seconds(1.9f);
        Assert.Equal(0, ads.interstitialShows);
        rig.Seconds(0.2f);
        Assert.Equal(1, ads.interstitialShows);
        Assert.True(rig.WaitForNextFight(first));

        rig.LoseTheFight();
        Assert.True(rig.controller.panelResultBossFight!.gameObject.activeSelf);
        Assert.Equal(2, ads.interstitialShows); // the result panel's own, no next fight
    }
}
