/*
 * Tests what follows a death in survival: the revive offer with its rewarded video, the result
 * panel with its payout, and the weapon offer during play. A death leads after about two seconds
 * to the offer, which ends in a revive if the video is watched, or in the result if it is declined
 * or its time runs out. SurvivalRig starts the fight and gives access to the current survival
 * controller and offer. Calls to ShowWatchVideoPanel or ShowResultSurvivalPanel skip the death and
 * open a panel directly. Panel timings are set in multiples of the rig's frame where a test counts
 * single steps.
 */
using Hingefight.Game.Match;
using Hingefight.Game.Services;
using Hingefight.Game.State;

namespace Hingefight.Game.Tests.Match;

public class SurvivalReviveTests
{
    /// <summary>Ends the rewarded video that is showing, watched to the end or not, and lets the game hear of it.</summary>
    private static void FinishVideo(FightRig rig, bool watched)
    {
        EndVideo(rig, watched);
        rig.Seconds(0.25f);
    }

    /// <summary>
    /// Ends the video from a worker thread, without stepping the game. The ten-second limit makes a
    /// stuck worker fail the test instead of hanging it.
    /// </summary>
    private static void EndVideo(FightRig rig, bool watched) =>
        Assert.True(rig.fakes!.ads.rewarded.FinishOnWorkerThread(watched).Wait(TimeSpan.FromSeconds(10)));

    [Fact]
    public void DyingRevivingAndDyingAgain_OpensTheOfferTwice_AndKeepsTheSecondTimePlay()
    {
        using var rig = SurvivalRig.Start(services: true);
        var s = SurvivalRig.Survival;
        var panel = s.watchVideoPanel!;
        rig.PastCountdown();
        // The clock of survived time includes the countdown, so these 7 s after about 3 s of
        // countdown make 10.
        rig.Seconds(7f); // 10 s in
        FightRig.Kill(rig.player1);
        // 1.9 s and then 2.1 s after the death bracket the two-second delay before the offer
        // opens.
        rig.Seconds(1.9f);
        Assert.False(panel.activeSelf);
        rig.Seconds(0.2f);
        Assert.True(panel.activeSelf);
        Assert.Equal(10, s.timePlay); // up to the death: the 2 s announcement is not time survived

        SurvivalRig.Offer.ButtonYes();
        Assert.True(SurvivalRig.Offer.watching);
        rig.Seconds(20f); // the countdown stood still while the video played
        Assert.False(s.resultSurvivalPanel!.gameObject.activeSelf);
        FinishVideo(rig, watched: true);
        Assert.False(panel.activeSelf);
        Assert.True(rig.player1.canDoDame);
        Assert.True(s.firstTimeShowResult);

        rig.Seconds(5f);
        // Taken just before the death, because the time played must stop there and not when the
        // offer opens.
        double survived = rig.engine.clock.frameTimeAsDouble - s.startTime;
        FightRig.Kill(rig.player1);
        rig.Seconds(2.1f);
        Assert.True(panel.activeSelf);
        Assert.Equal((int)survived, s.timePlay);
        // The start time is not moved by a revive, so the first wait and the video count this
        // time: 10 + 2.1 + 20 + 0.25 + 5 is about 37.
        Assert.InRange(s.timePlay, 37, 39);
        Assert.False(s.resultSurvivalPanel.gameObject.activeSelf);
    }

    [Fact]
    public void ARatePromptLeftOpen_DoesNotCountAsTimeSurvived()
    {
        using var rig = SurvivalRig.Start(store: st =>
        {
            // With a limit of 1 and a count of 0, this death is already the one that makes the
            // prompt due.
            st.SetInt(StaticString.NumberGameToShowRateNow, 1);
            st.SetInt(StaticString.CountToRateNow, 0);
        });
        var s = SurvivalRig.Survival;
        var hud = s.GetComponent<SurvivalHud>()!;
        rig.PastCountdown();
        rig.Seconds(3f); // 6 s in
        FightRig.Kill(rig.player1);
        // A minute passes with the prompt open, while the displayed time must stay at the 6 s of
        // the death.
        rig.Seconds(60f);
        Assert.True(rig.controller.panelRateGame!.activeSelf);
        Assert.Equal("0:06", hud.timeText!.text);
        // Answering the prompt is what lets the offer open, still with the time fixed at the
        // death.
        rig.controller.ButtonRateLater(3);
        Assert.True(s.watchVideoPanel!.activeSelf);
        Assert.Equal(6, s.timePlay);
    }

    [Fact]
    public void ASecondReportOfTheSameDeath_DoesNotReopenTheOffer()
    {
        using var rig = SurvivalRig.Start();
        var s = SurvivalRig.Survival;
        s.ShowWatchVideoPanel();
        int first = s.timePlay;
        // The panel is hidden by hand, so that a second report would visibly open it again; the 3
        // s make a recomputed time differ from the first.
        s.watchVideoPanel!.SetActive(false);
        rig.Seconds(3f);
        s.ShowWatchVideoPanel();
        Assert.False(s.watchVideoPanel.activeSelf);
        Assert.Equal(first, s.timePlay);
    }

    [Fact]
    public void TheOffersCountdown_ShowsTheResultAfter99HundredthsOfItsTime()
    {
        using var rig = SurvivalRig.Start();
        var s = SurvivalRig.Survival;
        var offer = SurvivalRig.Offer;
        offer.timeCircle = 100 * FightRig.Frame; // one step per frame: 6.25 s
        s.ShowWatchVideoPanel();
        // Opening takes the first hundredth at once, so 98 frames bring the ring to 0.99. The 99th
        // frame closes the offer and shows the result.
        rig.harness.Step(98);
        Assert.False(s.resultSurvivalPanel!.gameObject.activeSelf);
        Assert.Equal(0.99f, offer.circleVideo!.fillAmount, 4);
        Assert.True(s.watchVideoPanel!.activeSelf);
        rig.harness.Step();
        Assert.True(s.resultSurvivalPanel.gameObject.activeSelf);
        Assert.False(s.watchVideoPanel.activeSelf);
    }

    [Fact]
    public void TheDeclineButton_ShowsAfterItsDelay_AndDeclining_ShowsTheResult()
    {
        using var rig = SurvivalRig.Start();
        var s = SurvivalRig.Survival;
        var offer = SurvivalRig.Offer;
        s.ShowWatchVideoPanel();
        // Looks an eighth of a second before and after the delay, which is two frames to either
        // side.
        rig.Seconds(offer.timeShowButtonNo - 0.125f);
        Assert.False(offer.noButton!.activeSelf);
        rig.Seconds(0.25f);
        Assert.True(offer.noButton.activeSelf);
        offer.ButtonNo();
        Assert.True(s.resultSurvivalPanel!.gameObject.activeSelf);
        Assert.False(s.watchVideoPanel!.activeSelf);
    }

    [Fact]
    public void WatchingWithNoVideoReady_LeavesTheCountdownRunningToTheResult()
    {
        using var rig = new FightRig(TargetScene.SurvavilMode, st => st.SetInt(StaticString.MapIndex, -2), services: true);
        rig.fakes!.ads.rewardedFill = false;
        rig.engine.FindObjectOfType<KVAD>()!.ShowRewarded(null, null); // takes the loaded video: the next load is empty
        // Clears away the video that used up the loaded ad, so that the offer below is the only
        // thing going on.
        EndVideo(rig, false);
        var s = SurvivalRig.Survival;
        var offer = SurvivalRig.Offer;
        s.ShowWatchVideoPanel();
        offer.ButtonYes();
        Assert.False(offer.watching);
        // The one show counted is the video taken above; pressing yes must not have started
        // another.
        Assert.Equal(0, rig.fakes.ads.rewarded.shows - 1);
        // The full time is ample, as the countdown ends one hundredth early.
        rig.Seconds(offer.timeCircle);
        Assert.True(s.watchVideoPanel!.activeSelf == false, $"offer still open at step {offer.circleStep}");
        Assert.True(s.resultSurvivalPanel!.gameObject.activeSelf);
    }

    [Fact]
    public void AVideoClosedEarly_PaysNothing_AndLeavesTheOfferStanding()
    {
        using var rig = SurvivalRig.Start(services: true);
        var s = SurvivalRig.Survival;
        rig.PastCountdown();
        FightRig.Kill(rig.player1);
        rig.Seconds(2.1f);
        SurvivalRig.Offer.ButtonYes();
        FinishVideo(rig, watched: false);
        // Long after the early close the offer is still open: there was no revive, so the fighter
        // cannot do damage, and no result has replaced it.
        rig.Seconds(30f);
        Assert.True(s.watchVideoPanel!.activeSelf);
        Assert.False(rig.player1.canDoDame);
        Assert.False(s.resultSurvivalPanel!.gameObject.activeSelf);
    }
}

public class SurvivalResultTests
{
    [Fact]
    public void OpeningTheResult_ShowsTheBalances_AndRequestsOneInterstitial()
    {
        using var rig = SurvivalRig.Start(services: true, store: s =>
        {
            s.SetInt(StaticString.GoldText, 300);
            s.SetInt(StaticString.RubyText, 17);
            s.SetFloat("TimeShowAds", 0f); // no minimum gap between interstitials
        });
        rig.Seconds(2f); // the ads have loaded
        var ads = rig.fakes!.ads;
        // The count is taken first so that only an interstitial caused by opening the result is
        // measured.
        int before = ads.interstitialShows;
        var s = SurvivalRig.Survival;
        s.ShowResultSurvivalPanel();
        Assert.Equal(before + 1, ads.interstitialShows);
        Assert.Equal("17", s.resultSurvivalPanel!.rubyText!.text);
        Assert.Equal("300", s.resultSurvivalPanel.goldText!.text);
    }

    [Fact]
    public void ARunOf95SecondsWithScore12_Pays107Gold_CountedUpFromASecondAfterOpening()
    {
        using var rig = SurvivalRig.Start(store: s => s.SetInt(StaticString.GoldText, 40));
        var s = SurvivalRig.Survival;
        var panel = s.resultSurvivalPanel!;
        s.timePlay = 95;
        s.score = 12;
        s.killCount = 9;
        s.ShowResultSurvivalPanel();
        // The pay is one gold per second plus the score, 95 + 12 = 107, and 40 + 107 = 147 is
        // stored at once. The nine kills add nothing.
        Assert.Equal(147, Help.GetGold());
        Assert.Equal("Gold earned: 107", panel.getBonus!.text);
        Assert.Equal("Seconds survived: 95", panel.timeText!.text);
        Assert.Equal("Kills: 9", panel.killText!.text);
        Assert.Equal("Score: 12", panel.scoreText!.text);
        Assert.Equal("40", panel.goldText!.text);
        // The label holds the old balance for the first second, and by 1.7 s it has finished
        // counting.
        rig.Seconds(0.9f);
        Assert.Equal("40", panel.goldText.text);
        rig.Seconds(0.8f);
        Assert.Equal("147", panel.goldText.text);
    }

    [Theory]
    [InlineData(null, 5, true, 5)]
    [InlineData(5, 5, true, 5)] // equal: the mark shows and the same value is written
    [InlineData(9, 5, false, 9)]
    [InlineData(3, 5, true, 5)]
    public void TheHighScore_IsMarkedAndKept(int? stored, int score, bool mark, int after)
    {
        // A null case leaves the key unwritten, which differs from a stored 0: the first score on
        // a new profile must still be marked and saved.
        using var rig = SurvivalRig.Start(store: s => { if (stored is int v) s.SetInt(StaticString.HighScore, v); });
        var panel = SurvivalRig.Survival.resultSurvivalPanel!;
        panel.gameObject.SetActive(true);
        panel.SetupResult(1, 10, score);
        Assert.Equal(mark, panel.newHighScore!.activeSelf);
        Assert.Equal(after, rig.Int(StaticString.HighScore));
    }

    /// <summary>
    /// The two cases sit on either side of the limit: 100 leaves the mission key absent and 101
    /// writes it.
    /// </summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(101, true)]
    public void TheHundredPointMission_NeedsMoreThan100(int score, bool set)
    {
        using var rig = SurvivalRig.Start();
        var panel = SurvivalRig.Survival.resultSurvivalPanel!;
        panel.gameObject.SetActive(true);
        panel.SetupResult(1, 10, score);
        Assert.Equal(set, rig.store.HasKey(StaticString.Get100PointInSurvivalMission));
    }

    [Fact]
    public void ASecondSetUp_ChangesNothing_AndPaysNothing()
    {
        using var rig = SurvivalRig.Start();
        var panel = SurvivalRig.Survival.resultSurvivalPanel!;
        panel.gameObject.SetActive(true);
        panel.SetupResult(1, 10, 5);
        panel.SetupResult(4, 50, 50);
        // 10 seconds and 5 points pay 15. The second call would have added another 100 and changed
        // the score line.
        Assert.Equal(15, Help.GetGold());
        Assert.Equal("Score: 5", panel.scoreText!.text);
    }
}

public class WeaponOfferPanelTests
{
    [Fact]
    public void TheRing_ShrinksBy2HundredthsEachFiftiethOfItsTime_AndThePanelHidesWhenItIsEmpty()
    {
        using var rig = SurvivalRig.Start();
        rig.PastCountdown();
        var panel = rig.controller.changeWeapon!;
        // 50 steps over 50 frames take 1/50 = 0.02 off the ring per frame, the first of them on
        // opening. That gives 0.98 at once and 0.98 - 10 * 0.02 = 0.78 after ten frames.
        panel.coundown = 50 * FightRig.Frame; // a step per frame
        rig.controller.ShowChangeWeapon();
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(0.98f, panel.fillImage!.fillAmount, 4);
        rig.harness.Step(10);
        Assert.Equal(0.78f, panel.fillImage.fillAmount, 3);
        // A new offer while it stands changes the icon only.
        rig.controller.ShowChangeWeapon();
        Assert.Equal(0.78f, panel.fillImage.fillAmount, 3);
        Assert.Equal(rig.controller.changeWeaponIndex, panel.currentIndex);
        // These 39 frames make 49 in all and empty the ring, but the panel closes only on the
        // frame after. A restarted countdown would still be running then.
        rig.harness.Step(39);
        Assert.True(panel.gameObject.activeSelf);
        rig.harness.Step();
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void TakingTheOffer_SwapsTheWeapon_AndHidesThePanel()
    {
        using var rig = SurvivalRig.Start();
        rig.PastCountdown();
        var ctl = rig.controller;
        ctl.ShowChangeWeapon();
        // The index is read before the offer is taken, to compare it with the slot the fighter
        // holds afterwards.
        int offered = ctl.changeWeaponIndex;
        ctl.ChangeWeaponButton();
        Assert.False(ctl.changeWeapon!.gameObject.activeSelf);
        Assert.Equal(offered, FightSceneController.SlotOf(rig.player1));
        // The offered weapon is only lent; once its time is over the fighter is back on the base
        // weapon.
        rig.Seconds(FightSceneController.OfferedWeaponSeconds + 0.1f);
        Assert.Equal(ctl.baseWeaponPlayer1Index, FightSceneController.SlotOf(rig.player1));
    }
}

public class SurvivalKeyTests
{
    [Fact]
    public void E_TakesTheWeaponOffer_AndN_DeclinesTheReviveOnceItsButtonShows()
    {
        using var rig = SurvivalRig.Start();
        rig.PastCountdown();
        var ctl = rig.controller;
        var s = SurvivalRig.Survival;
        ctl.ShowChangeWeapon();
        int offered = ctl.changeWeaponIndex;
        // The key must do what the button does, both swapping the weapon and closing the panel.
        rig.harness.TapKey(Microsoft.Xna.Framework.Input.Keys.E);
        Assert.Equal(offered, FightSceneController.SlotOf(rig.player1));
        Assert.False(ctl.changeWeapon!.gameObject.activeSelf);

        s.ShowWatchVideoPanel();
        rig.harness.TapKey(Microsoft.Xna.Framework.Input.Keys.N); // too early: the decline button is not there yet
        Assert.True(s.watchVideoPanel!.activeSelf);
        // The key obeys the same delay as the button, so the press that was ignored above works
        // now.
        rig.Seconds(SurvivalRig.Offer.timeShowButtonNo + 0.1f);
        rig.harness.TapKey(Microsoft.Xna.Framework.Input.Keys.N);
        Assert.False(s.watchVideoPanel.activeSelf);
        Assert.True(s.resultSurvivalPanel!.gameObject.activeSelf);
    }
}

public class WeaponOfferEdgeTests
{
    [Fact]
    public void AFighterWithNoSecondWeapon_IsOfferedNothing_InsteadOfHanging()
    {
        using var rig = SurvivalRig.Start();
        rig.PastCountdown();
        var slots = rig.player1.weaponParent!;
        int current = FightSceneController.SlotOf(rig.player1);
        // Every other slot left empty (as a weapon number not built yet leaves it).
        for (int i = 0; i < slots.childCount; i++)
            if (i != current) Platform.Component.Destroy(slots.GetChild(i).gameObject.GetComponentInChildren<Hingefight.Game.Weapons.Weapon>(true)!);
        rig.harness.Step(); // destruction lands at the end of the frame
        // Only the Weapon components were destroyed. The slot objects remain, so the slot count is
        // unchanged and a choice by count alone would still find candidates.
        Assert.Equal(TestFighter.Slots, slots.childCount);
        rig.controller.ShowChangeWeapon();
        Assert.False(rig.controller.changeWeapon!.gameObject.activeSelf);
    }
}
