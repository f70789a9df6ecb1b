/*
 * Checks the daily missions: the day check made on loading, what the rows show, and what a claim
 * pays and records. Tests seed the play date, the claimed ids and the counters before LoadHome,
 * since the rows take their state from them then. The play date and counters live in the rig's
 * keys, the claimed ids in a JSON file. A claim is a click or a direct call on the row, and a
 * video claim pays nothing until FinishVideo reports that the video was watched to its end.
 */
using Hingefight.Game.Menus;
using Hingefight.Game.Progression;
using Hingefight.Game.State;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Tests.Progression;

public class MissionTests
{
    /// <summary>
    /// Falls on the day of the rig's default clock, so a test seeded with it loads without a daily
    /// reset.
    /// </summary>
    private const string Earlier = "12/24/2026 08:00:00";

    /// <summary>
    /// Reaching the goal takes all three signs: both claim buttons enabled and the progress text
    /// equal to the target text.
    /// </summary>
    private static bool Claimable(Mission m) => m.buttonClaim!.interactable && m.buttonVideoClame!.interactable && m.currentProcessText!.text == m.targetProcessText;

    /// <summary>
    /// Writes the mission file even when no ids are given, and has to run before the page is
    /// loaded.
    /// </summary>
    private static void SeedDay(ProgressionRig rig, string playDate, params int[] claimed)
    {
        rig.Keys.SetText(StaticString.LastTimePlayCache, playDate);
        var list = new ListIntJson();
        list.listInts.AddRange(claimed);
        Help.SaveJson(list, rig.FilePath(StaticString.Mission));
    }

    [Fact]
    public void DayCheck_FirstRun_WritesPlayDate_OpensDayOneOfTheReward_AndTouchesNoCounter()
    {
        using var rig = new ProgressionRig();
        // One-digit month, day, minute and second show that the stored text is padded to two
        // digits, month first.
        rig.Clock.Now = new DateTime(2026, 3, 7, 21, 5, 9);
        rig.Keys[StaticString.KillBossOnePlayerMode] = 3;
        rig.LoadHome();

        Assert.Equal("03/07/2026 21:05:09", rig.Keys.Text(StaticString.LastTimePlayCache));
        Assert.Equal(1, rig.Keys[StaticString.CurrentDayDailyReward]);
        Assert.Equal(1, rig.Keys[StaticString.IsNextDayReward]);
        // With no earlier play date there is no day to close, so the counter is kept and no
        // mission file is written.
        Assert.Equal(3, rig.Keys[StaticString.KillBossOnePlayerMode]);
        Assert.Empty(rig.Engine.FindObjectOfType<MissionController>()!.listMissionDone.listInts);
        Assert.False(File.Exists(rig.FilePath(StaticString.Mission)));
    }

    [Fact]
    public void DayCheck_SameDay_ResetsNothing_AndEarlierClaimsShowAsClaimed()
    {
        using var rig = new ProgressionRig();
        // Nearly 16 hours after the stored play time but still the same calendar day.
        rig.Clock.Now = new DateTime(2026, 12, 24, 23, 59, 0);
        SeedDay(rig, Earlier, 1);
        rig.Keys[StaticString.OneGameMission] = 1;
        rig.Keys[StaticString.IsNextDayReward] = 0;
        rig.LoadHome();

        Assert.Equal(Earlier, rig.Keys.Text(StaticString.LastTimePlayCache));
        Assert.Equal(1, rig.Keys[StaticString.OneGameMission]);
        Assert.Equal(0, rig.Keys[StaticString.IsNextDayReward]);
        var row = rig.Row<PlayOneGameMission>();
        // Mission 1 is already claimed, so its row is not checked again although its counter has
        // reached the goal.
        Assert.False(row.needCheck);
        Assert.False(row.buttonClaim!.interactable);
        // Claimed rows sink to the end of the list, which is the last sibling index.
        Assert.Equal(row.transform.parent!.childCount - 1, row.transform.GetSiblingIndex());
        Assert.Equal(row.disableColor, row.backgroundMission!.color);
    }

    [Fact]
    public void DayCheck_ALaterDateOneMinuteAfterMidnight_ResetsTheEightCounters_AndTheClaimedList()
    {
        using var rig = new ProgressionRig();
        // Only two minutes lie between this and the new clock time: the calendar date decides, not
        // 24 hours gone by.
        SeedDay(rig, "12/24/2026 23:59:00", 1, 2, 3);
        // Each counter starts at a value other than 0, so one left out of the reset would show.
        foreach (var key in MissionController.DailyCounters) rig.Keys[key] = 7;
        rig.Keys[StaticString.IsNextDayReward] = 0;
        rig.Clock.Now = new DateTime(2026, 12, 25, 0, 1, 0);
        rig.LoadHome();

        foreach (var key in MissionController.DailyCounters) Assert.Equal(0, rig.Keys[key]);
        Assert.Equal("{\"listInts\":[]}", File.ReadAllText(rig.FilePath(StaticString.Mission)));
        Assert.Equal(1, rig.Keys[StaticString.IsNextDayReward]);
        Assert.Equal("12/25/2026 00:01:00", rig.Keys.Text(StaticString.LastTimePlayCache));
        Assert.True(rig.Row<PlayOneGameMission>().needCheck);
    }

    [Fact]
    public void DayCheck_ClockSetBackADay_ResetsNothing()
    {
        using var rig = new ProgressionRig();
        SeedDay(rig, Earlier, 4);
        rig.Keys[StaticString.KillBossOnePlayerMode] = 6;
        rig.Keys[StaticString.IsNextDayReward] = 0;
        // The date differs but is earlier. Only a later date resets, and the stored play date is
        // not moved back either.
        rig.Clock.Now = new DateTime(2026, 12, 23, 8, 0, 0);
        rig.LoadHome();

        Assert.Equal(Earlier, rig.Keys.Text(StaticString.LastTimePlayCache));
        Assert.Equal(6, rig.Keys[StaticString.KillBossOnePlayerMode]);
        Assert.Equal(0, rig.Keys[StaticString.IsNextDayReward]);
        Assert.Equal("{\"listInts\":[4]}", File.ReadAllText(rig.FilePath(StaticString.Mission)));
    }

    [Fact]
    public void DayCheck_APlayDateThatIsNotADate_StartsTheDayNow_WithoutAReset()
    {
        using var rig = new ProgressionRig();
        // Text that cannot be read as a date is replaced by the rig's current time. The counter is
        // kept, since no day can be shown to have passed.
        SeedDay(rig, "yesterday", 4);
        rig.Keys[StaticString.KillBossOnePlayerMode] = 6;
        rig.LoadHome();

        Assert.Equal("12/24/2026 10:00:00", rig.Keys.Text(StaticString.LastTimePlayCache));
        Assert.Equal(6, rig.Keys[StaticString.KillBossOnePlayerMode]);
    }

    /// <summary>
    /// A null label means the goal is reached and only the claim state is checked. At 5 wins the
    /// first row is claimable while the second still shows "5"; the goals are 5 and 10, whatever
    /// the class names say.
    /// </summary>
    [Theory]
    [InlineData(4, false, "4", "4")]
    [InlineData(5, true, null, "5")]
    [InlineData(10, true, null, null)]
    public void WinRows_ShowTheWinsUntilTheirGoal(int wins, bool fiveClaimable, string? fiveLabel, string? tenLabel)
    {
        using var rig = new ProgressionRig();
        SeedDay(rig, Earlier);
        rig.Keys[StaticString.KillBossOnePlayerMode] = wins;
        rig.LoadHome();

        var five = rig.Row<WinThreeOnePlayerMission>();
        var ten = rig.Row<PlayTenOnePlayerMission>();
        Assert.Equal(fiveClaimable, Claimable(five));
        if (fiveLabel != null) Assert.Equal(fiveLabel, five.currentProcessText!.text);
        Assert.Equal(tenLabel == null, Claimable(ten));
        if (tenLabel != null) Assert.Equal(tenLabel, ten.currentProcessText!.text);
        // At ten wins both rows are claimable and move up, so this one may be second.
        if (fiveClaimable) Assert.True(five.transform.GetSiblingIndex() <= 1); // moved to the top
    }

    /// <summary>
    /// The goal is strictly above one hundred: exactly 100 does not count.
    /// </summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(101, true)]
    public void HundredPoints_NeedsAScoreAboveOneHundred(int score, bool claimable)
    {
        using var rig = new ProgressionRig();
        SeedDay(rig, Earlier);
        MissionRecords.RecordSurvivalScore(score);
        rig.LoadHome();

        Assert.Equal(claimable, Claimable(rig.Row<PlaySurvival100Point>()));
    }

    [Fact]
    public void ThirdClaim_LeavesTheThreeMissionsRowWaitingWithTwo_UntilTheNextLoad()
    {
        using var rig = new ProgressionRig();
        SeedDay(rig, Earlier);
        rig.Keys[StaticString.OneGameMission] = 1;
        rig.Keys[StaticString.KillBossOnePlayerMode] = 5;
        rig.Keys[StaticString.OneSurvivalMission] = 1;
        rig.LoadHome();

        var three = rig.Row<CompleteThreeMission>();
        rig.Row<PlayOneGameMission>().OnButtonClaimClick();
        rig.Row<WinThreeOnePlayerMission>().OnButtonClaimClick();
        rig.Row<PlayOneSurvivalMission>().OnButtonClaimClick();
        // The row lags one claim behind: it still shows 2 although three ids are already in the
        // file. Loading again makes it count from the saved list.
        Assert.False(Claimable(three));
        Assert.Equal("2", three.currentProcessText!.text);
        // Ids are stored in the order of claiming.
        Assert.Equal("{\"listInts\":[1,2,4]}", File.ReadAllText(rig.FilePath(StaticString.Mission)));

        rig.LoadHome();
        Assert.True(Claimable(rig.Row<CompleteThreeMission>()));
    }

    [Fact]
    public void Claim_PaysOnce_AndAVideoClaimPaysTwice_BothRecordTheId()
    {
        using var rig = new ProgressionRig();
        SeedDay(rig, Earlier);
        rig.Keys[StaticString.OneGameMission] = 1;
        rig.Keys[StaticString.KillBossOnePlayerMode] = 10;
        // Starting from balances other than 0 tells adding to them apart from overwriting them.
        Help.SaveGold(1000);
        Help.SaveRuby(3);
        rig.LoadHome();
        // The mission page is opened because the claims below are real clicks on its buttons.
        rig.Menu.Click("MainButtons/MissionButton");
        rig.Menu.StepSeconds(0.6f);

        var fight = rig.Row<PlayOneGameMission>();   // 100 gold
        rig.Menu.Click(fight.buttonClaim!.gameObject);
        Assert.Equal(1000 + fight.price, Help.GetGold());
        Assert.False(fight.buttonClaim.interactable);

        var ten = rig.Row<PlayTenOnePlayerMission>(); // rubies
        rig.Menu.StepSeconds(0.1f);
        rig.Menu.Click(ten.buttonVideoClame!.gameObject);
        Assert.Equal(3, Help.GetRuby());             // nothing until the video is watched
        rig.FinishVideo(watchedToEnd: true);
        // The three rubies held before plus twice the price; the gold must stay as the first claim
        // left it.
        Assert.Equal(3 + 2 * ten.price, Help.GetRuby());
        Assert.Equal(1000 + fight.price, Help.GetGold());
        Assert.Equal([fight.id, ten.id], rig.Engine.FindObjectOfType<MissionController>()!.listMissionDone.listInts);
        // The balances change at once, but the labels in the top bar are read only after this
        // wait.
        rig.Menu.StepSeconds(0.6f);
        Assert.Equal((3 + 2 * ten.price).ToString(), GameController.Instance!.rubyText!.text);
        Assert.Equal((1000 + fight.price).ToString(), GameController.Instance!.goldText!.text);
    }

    [Fact]
    public void VideoClosedEarly_PaysNothing_AndTheRowStaysClaimable()
    {
        using var rig = new ProgressionRig();
        SeedDay(rig, Earlier);
        rig.Keys[StaticString.OneGameMission] = 1;
        rig.LoadHome();
        var row = rig.Row<PlayOneGameMission>();
        // Called directly, so the page does not have to be open.
        row.VideoClameButtonClick();
        rig.FinishVideo(watchedToEnd: false);
        Assert.Equal(0, Help.GetGold());
        Assert.True(Claimable(row));
    }

    [Fact]
    public void FifteenMinutes_FromFourteenFiftyNine_TicksTo1500AndBecomesClaimable()
    {
        using var rig = new ProgressionRig();
        SeedDay(rig, Earlier);
        rig.Menu.Load(StaticString.HomeScene);
        var row = rig.Row<PlayFifteenMinuteMission>();
        // A fresh page with the app clock at 14:59.
        row.isActive = true;
        // The time source stays at 14 × 60 + 59 = 899 s, one short of the goal, so the missing
        // second has to come from the row's own ticking.
        row.appSeconds = () => 14 * 60 + 59;
        row.CheckMission();
        rig.Menu.H.Step(1);
        Assert.False(Claimable(row));
        // Slightly more than a second, so that the step surely crosses 900 s.
        rig.Menu.StepSeconds(1.1f);
        Assert.True(row.buttonClaim!.interactable);
        Assert.Equal("15:00", row.currentProcessText!.text);
    }

    [Fact]
    public void EveryRow_KeepsItsTextsLeftOfTheReward_AndTheRewardLeftOfTheButtons()
    {
        using var rig = new ProgressionRig();
        SeedDay(rig, Earlier);
        rig.LoadHome();
        // The mission page has not been opened, so hidden rows must be included to find all ten.
        var rows = rig.Engine.FindObjectsOfType<Mission>(includeInactive: true);
        Assert.Equal(10, rows.Length);
        Hingefight.Platform.Rendering.Rect Box(Mission m, string path)
        {
            var t = m.transform;
            // Goes down one child name at a time; a missing name ends in a null reference and
            // fails the test.
            foreach (var name in path.Split('/')) t = t.Find(name)!;
            return t.gameObject.GetComponent<RectTransform>()!.worldRect;
        }
        // The rectangles are in scaled units, so the gap of 8 layout units has to be multiplied by
        // the canvas scale.
        float scale = rows[0].gameObject.GetComponentInParent<Canvas>()!.scaleFactor;
        foreach (var m in rows)
        {
            var icon = Box(m, "Reward/Icon");
            foreach (var text in new[] { "Caption", "Progress" })
                Assert.True(Box(m, text).xMax + 8f * scale <= icon.xMin, $"row {m.id}: the {text} box runs into the reward");
            Assert.True(Box(m, "Reward").xMax + 8f * scale <= Box(m, "VideoButton").xMin, $"row {m.id}: the reward runs into the video button");
            Assert.True(Box(m, "Reward/Price").xMin >= icon.xMax, $"row {m.id}: the price covers its icon");
        }
    }
}
