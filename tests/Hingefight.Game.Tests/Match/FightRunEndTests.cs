/*
 * Checks what happens when a run of fights ends: the rate prompt, the result panel of each mode,
 * and the case where the run goes on. A run ends on fighter 1's third loss, so most tests store
 * two losses beforehand and then lose one real fight. The store must be filled before the scene
 * loads, which is why the values go in through FightRig's callback. After the kill the tests step
 * two seconds, so that the loss is booked and a panel opens before they look.
 */
using Hingefight.Game.Match;
using Hingefight.Game.State;

namespace Hingefight.Game.Tests.Match;

public class FightRunEndTests
{
    /// <summary>
    /// Starts a fight that is one loss away from the end of its run. By default the rate prompt is
    /// due at a count of 3, and the finished run itself adds one to countRateNow.
    /// </summary>
    private static FightRig ThirdLoss(TargetScene mode, int countRateNow, int numberToShow = 3, int player1Wins = 0) =>
        new(mode, s =>
        {
            s.SetInt(StaticString.LoseCount, 2);
            s.SetInt(StaticString.CountToRateNow, countRateNow);
            s.SetInt(StaticString.NumberGameToShowRateNow, numberToShow);
            s.SetInt(StaticString.Player1WinCount, player1Wins);
        });

    private static void LoseAndBook(FightRig rig)
    {
        rig.PastCountdown();
        FightRig.Kill(rig.player1);
        rig.Seconds(2f);
    }

    [Fact]
    public void ThirdLoss_WhenTheRatePromptIsDue_ShowsIt_ThenRateLaterShowsTheResult()
    {
        // The stored 2 becomes 3 with this run and meets the limit of 3, so the prompt opens in
        // place of the result and the count goes back to 0.
        using var rig = ThirdLoss(TargetScene.OnePlayerMode, countRateNow: 2);
        var ctl = rig.controller;
        LoseAndBook(rig);

        Assert.True(ctl.panelRateGame!.activeSelf);
        Assert.False(ctl.panelResultBossFight!.gameObject.activeSelf);
        Assert.Equal(0, rig.Int(StaticString.CountToRateNow));
        Assert.Same(ctl, FightSceneController.Instance); // the run is over: no next fight

        // The argument becomes the new number of runs to wait, so a stored limit of 3 turns into
        // 5.
        ctl.ButtonRateLater(5);

        Assert.False(ctl.panelRateGame.activeSelf);
        Assert.True(ctl.panelResultBossFight.gameObject.activeSelf);
        Assert.True(ctl.panelResultBossFight.isFirstTime);
        Assert.Equal(5, rig.Int(StaticString.NumberGameToShowRateNow));
    }

    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(5, -1, 6)] // "rate now" was pressed once: the prompt never comes back
    public void ThirdLoss_WhenNoPromptIsDue_ShowsTheResultPanel(int countBefore, int numberToShow, int countAfter)
    {
        using var rig = ThirdLoss(TargetScene.OnePlayerMode, countBefore, numberToShow);
        var ctl = rig.controller;
        LoseAndBook(rig);

        Assert.False(ctl.panelRateGame!.activeSelf);
        Assert.True(ctl.panelResultBossFight!.gameObject.activeSelf);
        Assert.Equal(countAfter, rig.Int(StaticString.CountToRateNow));
        Assert.Equal("Lose count: 3/3", ctl.loseCountText!.text);
    }

    [Fact]
    public void OnAFreshInstall_TheRatePromptIsDueAfterThreeRuns_AndAStoredChoiceIsKept()
    {
        // Nothing is stored here, so the 3 is the default written by the scene's start. The second
        // rig shows that this default does not overwrite a value already there, even a negative
        // one.
        using (var fresh = new FightRig(TargetScene.OnePlayerMode))
            Assert.Equal(3, fresh.Int(StaticString.NumberGameToShowRateNow));
        using var declined = new FightRig(TargetScene.OnePlayerMode, s => s.SetInt(StaticString.NumberGameToShowRateNow, -1));
        Assert.Equal(-1, declined.Int(StaticString.NumberGameToShowRateNow));
    }

    [Fact]
    public void RateNow_NeverAsksAgain_AndGoesOnToTheResult()
    {
        using var rig = ThirdLoss(TargetScene.OnePlayerMode, countRateNow: 2);
        LoseAndBook(rig);
        rig.controller.ButtonRateNow();
        Assert.Equal(-1, rig.Int(StaticString.NumberGameToShowRateNow));
        Assert.True(rig.controller.panelResultBossFight!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void TwoPlayerRun_EndsOnFighter1sThirdLoss_WithTheCrownByWins(int player1Wins, bool player1Crowned)
    {
        using var rig = ThirdLoss(TargetScene.TwoPlayerMode, countRateNow: 0, player1Wins: player1Wins);
        LoseAndBook(rig);
        var panel = rig.controller.panelResult2Player!;
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(player1Crowned, panel.player1Crown!.activeSelf);
        Assert.Equal(!player1Crowned, panel.player2Crown!.activeSelf);
        Assert.False(rig.controller.panelResultBossFight!.gameObject.activeSelf);
    }

    [Fact]
    public void TwoPlayerResultPanel_ShowsTheBalances_AndAsksForAnInterstitial()
    {
        using var rig = new FightRig(TargetScene.TwoPlayerMode, s =>
        {
            s.SetInt(StaticString.LoseCount, 2);
            s.SetInt(StaticString.CountToRateNow, 0);
            s.SetInt(StaticString.GoldText, 300);
            s.SetInt(StaticString.RubyText, 17);
            s.SetFloat("TimeShowAds", 0f); // no minimum gap between interstitials
        }, services: true);
        var panel = rig.controller.panelResult2Player!;
        var ads = rig.fakes!.ads;
        LoseAndBook(rig);

        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(1, ads.interstitialShows); // the panel's own: the run is over, no next fight
        Assert.Equal("17", panel.rubyText!.text);
        // The 300 stored before the fight plus the bonus for losing, so the panel must read the
        // balance after the payment and not before it.
        Assert.Equal((300 + rig.controller.bonusGoldLose).ToString(), panel.goldText!.text); // the lost fight already paid
    }

    [Fact]
    public void TwoPlayerRun_GoesOnWhenFighter2LosesAThirdTime()
    {
        // Brings fighter 1 to three wins, which are three losses for fighter 2. Only fighter 1's
        // losses end a run, so a new fight must follow.
        using var rig = new FightRig(TargetScene.TwoPlayerMode, s => s.SetInt(StaticString.Player1WinCount, 2));
        // Kept from before the fight, because the next scene replaces the static instance and the
        // wait looks for a controller other than this one.
        var first = rig.controller;
        rig.PastCountdown();
        FightRig.Kill(rig.player2);
        rig.Seconds(2f);
        Assert.Equal(3, rig.Int(StaticString.Player1WinCount));
        Assert.True(rig.WaitForNextFight(first));
    }

    [Fact]
    public void TheResultPanel_ShowsTheRunsSums()
    {
        using var rig = new FightRig(TargetScene.OnePlayerMode, s =>
        {
            s.SetInt(StaticString.LoseCount, 2);
            s.SetInt(StaticString.BonusWinLose, 300);
            s.SetInt(StaticString.BonusHp, 75);
        });
        int loseBonus = rig.controller.bonusGoldLose;
        var panel = rig.controller.panelResultBossFight!;
        // The panel appends its numbers to the captions already in these texts, so the captions
        // have to be read before the fight is lost.
        string winLoseCaption = panel.bonusWinLoseText!.text, totalCaption = panel.totalBonus!.text;
        LoseAndBook(rig);
        Assert.Equal(winLoseCaption + (300 + loseBonus), panel.bonusWinLoseText.text);
        // The total adds both stored sums and this fight's bonus: 300 + 75 = 375, plus the bonus
        // for losing.
        Assert.Equal(totalCaption + (375 + loseBonus), panel.totalBonus.text);
    }
}
