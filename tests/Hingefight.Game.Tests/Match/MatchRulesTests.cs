/*
 * Covers how a target scene picks the rules of a fight, and what those rules change in setup and
 * at a death. MatchRules.For maps the mode to a rules object, which the fight controller holds
 * from setup on and which MatchRules.Current also returns. The saved values a case depends on are
 * written in the FightRig callback, because setup already reads them; the fight is then played by
 * stepping time and killing a fighter.
 */
using Hingefight.Game.Match;
using Hingefight.Game.State;

namespace Hingefight.Game.Tests.Match;

public class MatchRulesTests
{
    [Theory]
    [InlineData(TargetScene.OnePlayerMode, typeof(OnePlayerRules))]
    [InlineData(TargetScene.TwoPlayerMode, typeof(TwoPlayerRules))]
    [InlineData(TargetScene.SurvavilMode, typeof(SurvivalRules))]
    [InlineData(TargetScene.ChooseMode, typeof(SurvivalRules))] // a fight reached from the mode buttons plays like survival
    public void EachMode_HasItsOwnRules(TargetScene mode, Type rules)
    {
        var r = MatchRules.For(mode);
        Assert.IsType(rules, r);
        // ChooseMode shares the SurvivalRules type but keeps its own mode value, so the type alone
        // does not tell which mode was asked for.
        Assert.Equal(mode, r.mode);
    }

    [Fact]
    public void TheRules_AreChosenOnceAtSetUp_AndHoldForTheWholeFight()
    {
        using var rig = new FightRig(TargetScene.OnePlayerMode, s => s.SetInt(StaticString.GoldText, 0));
        var rules = rig.controller.rules;
        rig.PastCountdown();
        RepairFightController.ChooseScene = TargetScene.TwoPlayerMode; // changed mid-fight: this fight keeps its own

        FightRig.Kill(rig.player1);
        rig.Seconds(2f);

        Assert.Same(rules, rig.controller.rules);
        Assert.Same(rules, MatchRules.Current);
        // A loss to the boss raises the count from 0 to 1 of 3. Had the controller looked the
        // rules up again after the change above, the two-player rules would have handled this
        // death.
        Assert.Equal("Boss Win", rig.controller.resultFightText!.text);
        Assert.Equal("Lose count: 1/3", rig.controller.loseCountText!.text);
    }

    [Fact]
    public void ASurvivalFight_SetsFighter1UpAlone_WithOneCooldownDisplay_AndCountsForTheSurvivalMission()
    {
        using var rig = new FightRig(TargetScene.SurvavilMode, s =>
        {
            s.SetInt(StaticString.OneSurvivalMission, 2);
            s.SetInt(StaticString.WeaponPlayer1Index, 2); // a weapon with a skill, so its display shows
        });
        var ctl = rig.controller;
        Assert.NotNull(ctl.player1);
        Assert.Null(ctl.player2);
        Assert.False(ctl.isHasPlayer2);
        // The mission counter goes from 2 to 3 in setup itself; the countdown has not even run
        // yet.
        Assert.Equal(3, rig.Int(StaticString.OneSurvivalMission));
        var face = ctl.skillCountdowns[0]!;
        Assert.True(face.gameObject.activeSelf);
        Assert.Same(FightSceneController.WeaponOf(rig.player1), face.weapon);
        // With a single fighter the one cooldown display sits at the centre position, and the
        // second display stays hidden.
        Assert.Equal(ctl.centerCoundownPos!.anchoredPosition, face.gameObject.GetComponent<Hingefight.Platform.UI.RectTransform>()!.anchoredPosition);
        Assert.False(ctl.skillCountdowns[1]!.gameObject.activeSelf);
        Assert.False(ctl.levelText!.gameObject.activeSelf);
        Assert.False(ctl.loseCountText!.gameObject.activeSelf);
    }

    /// <summary>
    /// The saved arena number is given as an ordinary index, a negative one and zero, to show that
    /// it plays no part in the choice under these rules.
    /// </summary>
    [Theory]
    [InlineData(TargetScene.SurvavilMode, 3)]
    [InlineData(TargetScene.SurvavilMode, -1)]
    [InlineData(TargetScene.ChooseMode, 0)]
    public void SurvivalRules_PlayOnTheSurvivalArenaAlone_WhateverArenaWasSaved(TargetScene mode, int saved)
    {
        using var rig = new FightRig(mode, s => s.SetInt(StaticString.MapIndex, saved));
        var ctl = rig.controller;
        Assert.True(ctl.survivalMap!.activeSelf);
        Assert.True(ctl.survivalController!.activeSelf);
        Assert.All(ctl.listMap, Assert.Null); // no other arena is built
        Assert.False(ctl.normalMap!.activeSelf);
        Assert.Same(ctl.survivalMap.transform.GetChild(0), ctl.player1Pos);
        Assert.Equal(saved, rig.Int(StaticString.MapIndex)); // the player's own choice is left as it was
    }

    /// <summary>
    /// Each death adds one to the saved count, and the prompt is due when the count reaches 3. From
    /// 2 it gets there, shows the prompt and starts again at 0; from 0 it only becomes 1.
    /// </summary>
    [Theory]
    [InlineData(2, true, 0)]   // the rate prompt is due with this death
    [InlineData(0, false, 1)]
    public void Fighter1sDeathInSurvival_BooksNoRun_AndShowsTheRatePromptOnlyWhenDue(int countBefore, bool prompt, int countAfter)
    {
        using var rig = new FightRig(TargetScene.SurvavilMode, s =>
        {
            s.SetInt(StaticString.GoldText, 100);
            s.SetInt(StaticString.CountToRateNow, countBefore);
            s.SetInt(StaticString.NumberGameToShowRateNow, 3);
        });
        var ctl = rig.controller;
        // The text present before the fight is kept for comparison, so the test does not depend on
        // what the scene puts there.
        string placed = ctl.resultFightText!.text;
        rig.PastCountdown();
        FightRig.Kill(rig.player1);
        rig.Seconds(2.5f);

        Assert.Equal(placed, ctl.resultFightText.text); // survival announces nobody
        Assert.Equal(prompt, ctl.panelRateGame!.activeSelf);
        Assert.Equal(countAfter, rig.Int(StaticString.CountToRateNow));
        Assert.Equal(100, rig.Int(StaticString.GoldText));
        Assert.Equal(0, rig.Int(StaticString.LoseCount));
        Assert.False(ctl.panelResultBossFight!.gameObject.activeSelf);
        Assert.False(ctl.panelResult2Player!.gameObject.activeSelf);
        Assert.Same(ctl, FightSceneController.Instance); // no next fight loads
    }
}
