/*
 * Drives the home scene with real clicks and keys and checks page switching, money counters, daily
 * reward panel, click sounds, the way into the fight scene and the stored unlock list. Most tests
 * start from Home(), which loads the scene and lets its opening motion finish; those that must
 * prepare stored data first create the MenuRig themselves and load afterwards. A click takes
 * effect at once on flags and active objects, while positions follow over later frames, so the
 * tests assert state first, then step time, then assert places. Singletons such as
 * GameController.Instance are read after the load.
 */
using Hingefight.Game.Content.Menus;
using Hingefight.Game.Match;
using Hingefight.Game.Menus;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Menus;

public class HomeScreenTests
{
    /// <summary>
    /// Waits 0.6 s after loading so that the buttons have finished sliding in and can be clicked
    /// where they rest. The caller owns the rig and must dispose it.
    /// </summary>
    private static MenuRig Home(int width = 1280, int height = 720)
    {
        var rig = new MenuRig(width, height);
        rig.Load(StaticString.HomeScene);
        rig.StepSeconds(0.6f);
        return rig;
    }

    /// <summary>Horizontal distance in window pixels between a page's centre and the window's centre.</summary>
    private static float OffCentre(MenuRig rig, Transform page) =>
        MathF.Abs(page.gameObject.GetComponent<RectTransform>()!.worldRect.center.X - rig.Engine.screenWidth / 2f);

    [Fact]
    public void Start_ShowsTheStoredMoney_HoldsSixtyFramesASecond_AndCentresTheHomePage()
    {
        // Home() is not used here because the stored amounts have to be in place before the scene
        // loads and fills the counters.
        using var rig = new MenuRig();
        rig.Engine.Store.SetInt(StaticString.GoldText, 1250);
        rig.Engine.Store.SetInt(StaticString.RubyText, 42);
        // Starts from a different rate, so finding 60 afterwards proves that loading the scene set
        // it.
        rig.Engine.targetFrameRate = 30;
        rig.Load(StaticString.HomeScene);

        var game = GameController.Instance!;
        Assert.Equal("1250", game.goldText!.text);
        Assert.Equal("42", game.rubyText!.text);
        Assert.Equal(60, rig.Engine.targetFrameRate);
        var main = rig.Get<MainUIController>();
        Assert.Equal(MainUIController.CurrentMainUI.Home, main.currentMainUI);
        Assert.True(OffCentre(rig, main.homeTransform!) < 1f);
        Assert.True(main.homeButton!.isActive);
        Assert.False(main.shopButton!.isActive);
    }

    [Theory]
    [InlineData("ShopButton", MainUIController.CurrentMainUI.Shop)]
    [InlineData("MissionButton", MainUIController.CurrentMainUI.Misson)]
    public void APageButton_GlidesTheStripToItsPage_AndHidesTheHomeButtons(string button, MainUIController.CurrentMainUI page)
    {
        using var rig = Home();
        var main = rig.Get<MainUIController>();
        var target = page == MainUIController.CurrentMainUI.Shop ? main.shopTransform! : main.missionTransform!;
        // The window is 1280 wide, so its centre is at 640. More than 600 pixels off shows that
        // the page starts well to the side and the later centring is real movement.
        Assert.True(OffCentre(rig, target) > 600f);

        rig.Click("MainButtons/" + button);
        Assert.Equal(page, main.currentMainUI);
        // The home buttons vanish with the click itself, before the strip has arrived.
        Assert.False(main.fightButton!.activeSelf);
        Assert.False(main.settingButton!.activeSelf);
        Assert.False(main.dailyRewardButton!.activeSelf);
        // Three frames are enough to start the glide but not to end it. A snap would leave the
        // distance under 1 and fail the range.
        rig.H.Step(3);
        float midway = OffCentre(rig, target);
        Assert.InRange(midway, 1f, 1200f);       // gliding, not snapped
        rig.StepSeconds(0.5f);
        Assert.True(OffCentre(rig, target) < 1f);
        Assert.Equal(main.shopMoneyPos, main.moneyTranform!.localPosition);

        rig.H.TapKey(Microsoft.Xna.Framework.Input.Keys.Escape); // back to the home page
        Assert.Equal(MainUIController.CurrentMainUI.Home, main.currentMainUI);
        rig.StepSeconds(0.5f);
        Assert.True(main.fightButton.activeSelf);
        rig.H.TapKey(Microsoft.Xna.Framework.Input.Keys.Escape); // on the home page it does nothing
        Assert.Equal(MainUIController.CurrentMainUI.Home, main.currentMainUI);
        Assert.NotNull(GameController.Instance);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void ThePageButtonsAndTheMoney_StayInsideTheWindow_WhicheverPageIsShown(int width, int height)
    {
        using var rig = Home(width, height);
        var main = rig.Get<MainUIController>();
        foreach (var button in new[] { "ShopButton", "MissionButton", "HomeButton" })
        {
            // Home comes last, so the layout is also checked after returning from another page,
            // not only on the way out.
            rig.Click("MainButtons/" + button);
            rig.StepSeconds(0.5f);
            // The page buttons and the money display take different places depending on the page,
            // so all four are measured again after each switch.
            foreach (var t in new[] { main.shopButton!.transform, main.homeButton!.transform, main.missionButton!.transform, main.moneyTranform! })
            {
                var r = t.gameObject.GetComponent<RectTransform>()!.worldRect;
                Assert.True(r.xMin >= 0f && r.yMin >= 0f && r.xMax <= width && r.yMax <= height, $"{t.gameObject.name} at {r} after {button}");
            }
        }
    }

    [Fact]
    public void PressingTheShopButtonTwice_SwitchesOnce()
    {
        using var rig = Home();
        var main = rig.Get<MainUIController>();
        rig.Click("MainButtons/ShopButton");
        rig.StepSeconds(0.5f);
        var glide = main.mainButtonScrollView!;
        var content = glide.scrollRect!.content!;
        // Taken once the first glide has ended, as the reference that the second press must not
        // disturb.
        var settled = content.anchoredPosition;

        rig.Click("MainButtons/ShopButton");
        // Read before further frames are stepped, so a glide restarted towards the same place
        // would be noticed even though it ends where it began.
        Assert.False(glide.isGliding);
        rig.H.Step(5);
        Assert.Equal(settled, content.anchoredPosition);
        Assert.Equal(MainUIController.CurrentMainUI.Shop, main.currentMainUI);
        Assert.True(main.shopButton!.isActive);
        Assert.Equal(MenuPictures.PageButtonPressed, main.shopButton.thisSprite!.spriteName);
    }

    [Fact]
    public void GoingBackHome_ReplaysTheSlideInOfTheHomeButtons_EveryTime()
    {
        using var rig = Home();
        var main = rig.Get<MainUIController>();
        var fight = main.fightButton!.transform;
        // The resting place is recorded after Home() has let the first slide finish; each replay
        // must end exactly here.
        var rest = fight.localPosition;
        // Two rounds, because a slide that plays only on the first return would pass a single one.
        for (int round = 0; round < 2; round++)
        {
            rig.Click("MainButtons/MissionButton");
            rig.StepSeconds(0.5f);
            rig.Click("MainButtons/HomeButton");
            Assert.True(main.fightButton.activeSelf);
            // One frame lets the slide place the button at its starting offset before it is
            // measured.
            rig.H.Step();
            Assert.True(fight.localPosition.X > rest.X + 100f);   // starts off to the right
            rig.StepSeconds(0.6f);
            Assert.Equal(rest, fight.localPosition);
        }
        Assert.True(main.homeButton!.isActive);
        Assert.False(main.missionButton!.isActive);
    }

    [Fact]
    public void OpeningTheMissionPage_LaysTheMissionListOutAgain()
    {
        using var rig = Home();
        var main = rig.Get<MainUIController>();
        var grid = main.gridDailyMission!;
        var row = new GameObject("Row", grid.transform).AddComponent<RectTransform>();
        // A position no layout would choose, so any change shows that opening the page arranged
        // the rows again.
        row.anchoredPosition = new Vector2(500f, -900f);

        rig.Click("MainButtons/MissionButton");

        Assert.NotEqual(new Vector2(500f, -900f), row.anchoredPosition);
        Assert.Equal(grid.transform.childCount, grid.rows); // one column: a row per mission
    }

    [Fact]
    public void TheRubyCounterButton_OpensTheShop_WithOnlyTheShopButtonPressed()
    {
        using var rig = Home();
        var main = rig.Get<MainUIController>();
        // This route reaches the shop without touching a page button, so the pressed look has to
        // be moved from Home to Shop by the page switch itself. Flags, sprite and position are all
        // checked because each is separate state.
        rig.Click("Money/Ruby/AddRuby");
        Assert.Equal(MainUIController.CurrentMainUI.Shop, main.currentMainUI);
        Assert.True(main.shopButton!.isActive);
        Assert.False(main.homeButton!.isActive);
        Assert.False(main.missionButton!.isActive);
        Assert.Equal(MenuPictures.PageButton, main.homeButton.thisSprite!.spriteName);
        Assert.Equal(main.homeButton.basePos, main.homeButton.transform.localPosition);
        Assert.Equal(main.shopButton.clickedPos, main.shopButton.transform.localPosition);
    }

    [Fact]
    public void TheDailyRewardButton_SwapsThePagesForItsPanel_AndBackRestoresThem()
    {
        using var rig = Home();
        var game = GameController.Instance!;
        rig.Click("DailyRewardButton");
        // The swap happens behind a fade, so the panel and pages are read only after 0.8 s.
        rig.StepSeconds(0.8f);
        Assert.True(game.dailyRewardPanel!.activeSelf);
        Assert.False(game.mainUI!.activeSelf);
        Assert.False(game.mainButton!.activeSelf);

        rig.Click("DailyRewardPanel/Panel/BackButton");
        rig.StepSeconds(0.8f);
        Assert.False(game.dailyRewardPanel.activeSelf);
        Assert.True(game.mainUI.activeSelf);
        Assert.True(game.mainButton.activeSelf);
        // The fades are gone: the home page takes clicks again.
        rig.Click("MainButtons/ShopButton");
        // The click before this would throw if a leftover fade still covered the button, since the
        // rig checks what lies on top at that point.
        Assert.Equal(MainUIController.CurrentMainUI.Shop, rig.Get<MainUIController>().currentMainUI);
    }

    [Fact]
    public void EveryButtonClicks_ThroughTheScenesEffectSource_SoSwitchingSoundOffSilencesIt()
    {
        using var rig = Home();
        // Ten zero samples are enough: the test compares the clip by reference and counts plays,
        // so nothing has to be heard.
        var click = new Hingefight.Platform.Audio.AudioClip("click", new float[10]);
        UiSystem.For(rig.Engine).defaultClickSound = click;
        var effects = SoundController.Instance!.soundEffectAudio!;

        rig.Click("MainButtons/ShopButton");
        rig.StepSeconds(0.5f);   // the money display moves to its shop place
        rig.Click("Money/Gold/AddGold");
        // One play for the page button and one for the counter button, both through the same
        // source.
        Assert.Equal(2, effects.playCount);
        Assert.Same(click, effects.lastPlayed);

        SoundController.Instance.DisableSound();
        rig.Click("MainButtons/HomeButton");
        // The page still switches, but the count stays at 2 because the sound was disabled before
        // the click.
        Assert.Equal(2, effects.playCount);
    }

    [Fact]
    public void TheCounters_AreTheTargetsOfTheCountUp()
    {
        using var rig = Home();
        var game = GameController.Instance!;
        var shown = new List<int>();
        // The callback updates the label and also records each value, so both the text shown and
        // the order of values can be checked.
        game.StartSequence(Help.CountUpToTarget(v => { game.UpdateGoldText(v); shown.Add(v); }, 100, 400, 0.5f));
        rig.StepSeconds(0.2f);
        int midway = int.Parse(game.goldText!.text);
        // Only values strictly between 100 and 400 pass, which proves that counting is under way
        // without tying the test to a particular curve.
        Assert.InRange(midway, 101, 399);
        rig.StepSeconds(0.6f);
        Assert.Equal("400", game.goldText.text);
        // Sorting must change nothing, so the count never steps backwards; repeated values are
        // allowed.
        Assert.Equal(shown.OrderBy(v => v), shown);
    }

    [Fact]
    public void TheFightButton_OpensTheModeChoice()
    {
        using var rig = Home();
        // The choice is static and could already hold ChooseMode, so another value is set first to
        // prove that the button writes it.
        RepairFightController.ChooseScene = TargetScene.SurvavilMode;
        rig.Click("FightButton");
        Assert.True(rig.WaitForScene(StaticString.RepairFightScene));
        Assert.Equal(TargetScene.ChooseMode, RepairFightController.ChooseScene);
        rig.H.Step();
        Assert.True(rig.Get<RepairFightController>().chooseModeObj!.activeSelf);
        // The home controller must give up its static instance when its scene is left.
        Assert.Null(GameController.Instance);
    }

    [Fact]
    public void ANewGame_GetsTheDefaultUnlockList_AndAShortOneIsExtendedKeepingItsFlags()
    {
        using (var rig = Home())
        {
            var flags = Help.ReadJsonFile<ListBoolJson>(StaticString.BaseURL + StaticString.ListUnlockWeapon).listBools;
            Assert.Equal(33, flags.Count);
            Assert.True(flags[0]);
            Assert.True(flags[1]);
            Assert.False(flags[32]);
        }
        using (var rig = new MenuRig())
        {
            // The file helpers are static and take no engine, so this rig's engine is made current
            // before the list is written, as WriteUnlocks does.
            rig.Engine.MakeCurrent();
            // Eleven flags, of which only index 10 is set. Index 1 is false here but true in the
            // defaults, so it shows whether stored flags survive the extension to 33.
            Help.SaveJson(new ListBoolJson { listBools = [false, false, false, false, false, false, false, false, false, false, true] },
                StaticString.BaseURL + StaticString.ListUnlockWeapon);
            rig.Load(StaticString.HomeScene);
            var flags = Help.ReadJsonFile<ListBoolJson>(StaticString.BaseURL + StaticString.ListUnlockWeapon).listBools;
            Assert.Equal(33, flags.Count);
            Assert.False(flags[1]);      // the player's own flags are kept
            Assert.True(flags[10]);
            // Index 11 is the first entry beyond the stored eleven.
            Assert.False(flags[11]);     // new entries take the defaults
        }
    }
}
