/*
 * Checks the sound settings on the home screen and in the fight's pause menu, then objects that
 * outlive a scene load and two commands that strip a GameObject. SoundEffect and BGMusic are
 * stored as 0 for off and 1 for on, and a missing key counts as on. The tests write the store and
 * the mode before the menu opens, because it takes its state from them. Some run the game's scenes
 * through MenuRig, while others build a small scene in a bare GameHarness.
 */
using Hingefight.Game.Match;
using Hingefight.Game.Menus;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Tests.Menus;

public class SettingsTests
{
    /// <summary>
    /// A null argument leaves its key unwritten, which differs from saving 1. The panel is returned
    /// straight after the click, before its opening animation has had time to run, and the caller
    /// must dispose the rig.
    /// </summary>
    private static (MenuRig rig, SettingMenuToolkit panel) OpenHomeSettings(int? soundEffect, int? bgMusic)
    {
        var rig = new MenuRig();
        if (soundEffect is int s) rig.Engine.Store.SetInt(StaticString.SoundEffect, s);
        if (bgMusic is int m) rig.Engine.Store.SetInt(StaticString.BGMusic, m);
        rig.Load(StaticString.HomeScene);
        rig.StepSeconds(0.6f);
        rig.Click("SettingButton");
        return (rig, rig.Get<SettingMenuToolkit>());
    }

    [Theory]
    [InlineData(null, null, false, false)]
    [InlineData(null, 0, false, true)]
    [InlineData(0, null, true, false)]
    [InlineData(0, 0, true, true)]
    [InlineData(1, 1, false, false)]
    public void HomeSettings_ShowTheSavedSoundState(int? soundEffect, int? bgMusic, bool soundOff, bool musicOff)
    {
        var (rig, panel) = OpenHomeSettings(soundEffect, bgMusic);
        // The rig comes out of a tuple, so this second declaration is what disposes it when the
        // test ends.
        using var _ = rig;
        Assert.True(panel.isActiveAndEnabled);
        // The toggles are switches for turning sound off, so isOn means silent: a saved 0 gives
        // true.
        Assert.Equal(soundOff, panel.disableSoundToggle!.isOn);
        Assert.Equal(musicOff, panel.disableBGMusic!.isOn);
        // Opening the panel must not save anything: a key that was missing has to be missing
        // still, not filled in with the default.
        Assert.Equal(soundEffect, rig.Engine.Store.HasKey(StaticString.SoundEffect) ? rig.Engine.Store.GetInt(StaticString.SoundEffect) : null);
    }

    [Fact]
    public void HomeSettings_PopInEachTimeTheyOpen_AndTheSwitchesDriveTheSound()
    {
        var (rig, panel) = OpenHomeSettings(null, null);
        using var _ = rig;
        // Read before any further time passes, while the panel is still small. Half a second later
        // it must have reached full size.
        Assert.True(panel.transform.localScale.X < 0.95f);
        rig.StepSeconds(0.5f);
        Assert.Equal(1f, panel.transform.localScale.X, 3);

        rig.Click("SettingPanel/Panel/MusicRow/Switch");
        Assert.Equal(0, rig.Engine.Store.GetInt(StaticString.BGMusic));
        Assert.False(SoundController.Instance!.bgAudioSource!.enabled);
        rig.Click("SettingPanel/Panel/CloseButton");
        Assert.False(rig.Obj("SettingPanel").activeSelf);

        rig.Click("SettingButton");
        // The same panel object opens a second time and must start small again, with the music
        // switch still off, so the next click writes 1.
        Assert.True(panel.transform.localScale.X < 0.95f);
        Assert.True(panel.disableBGMusic!.isOn);
        rig.Click("SettingPanel/Panel/MusicRow/Switch");
        Assert.Equal(1, rig.Engine.Store.GetInt(StaticString.BGMusic));
    }

    [Fact]
    public void LeavingTheHomePage_ClosesTheSettings_AndTheyReopenVisible()
    {
        var (rig, panel) = OpenHomeSettings(null, null);
        using var _ = rig;
        var main = rig.Get<MainUIController>();
        main.OnButtonShopClick();
        Assert.False(main.settingPanel!.gameObject.activeSelf);
        main.OnButtonHomeClick();
        rig.StepSeconds(0.5f);
        rig.Click("SettingButton");
        rig.StepSeconds(0.5f);
        // An active panel can still be transparent, so activity alone would not prove that it can
        // be seen after the page change closed it.
        Assert.True(main.settingPanel.alpha > 0.5f);
    }

    /// <summary>A fight menu with recording off buttons and a joystick option, created inactive like the pause panel.</summary>
    private static (SettingMenuCanvas menu, List<string> clicks) FightMenu(GameHarness h)
    {
        var clicks = new List<string>();
        // Filled in by the scene callback, so it is valid only once Load has run that callback.
        SettingMenuCanvas menu = null!;
        h.Load("FightMenu", s =>
        {
            var root = new GameObject("Menu");
            root.AddComponent<RectTransform>();
            var sound = new GameObject("SoundOff", root.transform).AddComponent<Button>();
            sound.onClick.AddListener(() => clicks.Add("sound"));
            var music = new GameObject("MusicOff", root.transform).AddComponent<Button>();
            music.onClick.AddListener(() => clicks.Add("music"));
            var joy = new GameObject("Joystick", root.transform);
            menu = root.AddComponent(new SettingMenuCanvas { disableSoundButton = sound, disableBGMusicButton = music, switchJoystick = joy });
            // Switched off before it joins the scene, so the menu's first opening is the SetActive
            // call in the test, when the store and the mode are ready.
            root.SetActive(false);
            s.Add(root);
        });
        return (menu, clicks);
    }

    /// <summary>
    /// The menu applies a saved 0 by firing the click of the matching off button, sound before
    /// music. A missing key or a 1 fires nothing, so (0, 1) records only "sound".
    /// </summary>
    [Theory]
    [InlineData(null, null, new string[0])]
    [InlineData(null, 0, new[] { "music" })]
    [InlineData(0, 1, new[] { "sound" })]
    [InlineData(0, 0, new[] { "sound", "music" })]
    public void FightMenu_ShowsTheSavedSoundState_OncePerScene(int? soundEffect, int? bgMusic, string[] expected)
    {
        using var h = new GameHarness();
        if (soundEffect is int s) h.Engine.Store.SetInt(StaticString.SoundEffect, s);
        if (bgMusic is int m) h.Engine.Store.SetInt(StaticString.BGMusic, m);
        var (menu, clicks) = FightMenu(h);
        menu.gameObject.SetActive(true);
        Assert.Equal(expected, clicks);
        menu.gameObject.SetActive(false);
        menu.gameObject.SetActive(true);
        // The list keeps growing over both openings, so an unchanged list proves that the second
        // one fired no clicks. A repeat would give "music", "music".
        Assert.Equal(expected, clicks);
    }

    [Theory]
    [InlineData(TargetScene.OnePlayerMode, true)]
    [InlineData(TargetScene.SurvavilMode, true)]
    [InlineData(TargetScene.TwoPlayerMode, false)]
    public void FightMenu_HasNoJoystickOption_InATwoPlayerMatch(TargetScene mode, bool shown)
    {
        using var h = new GameHarness();
        RepairFightController.ChooseScene = mode;
        var (menu, _) = FightMenu(h);
        menu.gameObject.SetActive(true);
        Assert.Equal(shown, menu.switchJoystick!.activeSelf);
    }

    [Theory]
    [InlineData(TargetScene.OnePlayerMode, null, true, true)]
    [InlineData(TargetScene.TwoPlayerMode, 0, false, false)]
    public void TheFightScenesPauseMenu_ShowsTheSoundState_AndOffersTheJoystickSwapOutsideTwoPlayerMatches(
        TargetScene mode, int? soundEffect, bool soundOn, bool joystickShown)
    {
        using var rig = new MenuRig();
        if (soundEffect is int s) rig.Engine.Store.SetInt(StaticString.SoundEffect, s);
        RepairFightController.ChooseScene = mode;
        rig.Load(StaticString.FightScene);
        // The start countdown blocks the screen, so the pause button can be clicked only after it.
        rig.StepSeconds(3.5f);
        rig.Click("FightUI/PauseButton");
        var menu = rig.Get<SettingMenuCanvas>();
        Assert.True(menu.isActiveAndEnabled);
        Assert.Equal(soundOn, rig.Obj("PausePanel/SoundOn").activeSelf);
        Assert.Equal(!soundOn, rig.Obj("PausePanel/SoundOff").activeSelf);
        Assert.Equal(joystickShown, menu.switchJoystick!.activeSelf);

        // Clicks whichever sound button is showing, which saves the opposite state and swaps the
        // two. With no saved value SoundOn shows and the click writes 0; with a saved 0 SoundOff
        // shows and it writes 1.
        rig.Click(soundOn ? "PausePanel/SoundOn" : "PausePanel/SoundOff");
        Assert.Equal(soundOn ? 0 : 1, rig.Engine.Store.GetInt(StaticString.SoundEffect));
        Assert.Equal(!soundOn, rig.Obj("PausePanel/SoundOn").activeSelf);
        if (!joystickShown) return;
        var hud = FightSceneController.Instance!;
        var before = hud.player1Joystick!.anchoredPosition;
        rig.Click("PausePanel/SwitchJoystickButton");
        Assert.NotEqual(before, hud.player1Joystick.anchoredPosition);
    }

    [Fact]
    public void ASecondKeepAliveObject_RemovesItself_AndTheFirstStays()
    {
        using var rig = new MenuRig();
        rig.Load(StaticString.HomeScene);
        var first = rig.Get<KeepAliveSingleton>();
        rig.Load(StaticString.RepairFightScene);
        rig.H.Step();
        // Inactive objects are searched too, so a duplicate that was only switched off would still
        // fail the test.
        var all = rig.Engine.FindObjectsOfType<KeepAliveSingleton>(includeInactive: true);
        Assert.Equal([first], all);
        Assert.True(first.IsAlive);
        Assert.True(first.gameObject.scene!.isKeepAlive);
    }

    [Fact]
    public void AKeepAliveObject_OutlivesTheNextSceneLoad()
    {
        using var h = new GameHarness();
        GameObject kept = null!, plain = null!;
        h.Load("First", s =>
        {
            kept = s.CreateObject("Kept");
            kept.AddComponent<DontDestroy>();
            // The plain object is the control: its destruction shows that the second load really
            // clears the first scene, so the other one survived because of DontDestroy.
            plain = s.CreateObject("Plain");
        });
        h.Load("Second", _ => { });
        Assert.False(kept.destroyed);
        Assert.True(kept.scene!.isKeepAlive);
        Assert.True(plain.destroyed);
    }

    [Fact]
    public void TheAuthoringCommands_ClearChildrenAndComponents_KeepingThePlacement()
    {
        using var h = new GameHarness();
        GameObject box = null!;
        h.Load("Authoring", s =>
        {
            box = s.CreateObject("Box");
            box.AddComponent<RectTransform>();
            box.AddComponent<Image>();
            box.AddComponent<Button>();
            new GameObject("A", box.transform);
            new GameObject("B", box.transform);
        });
        box.AddComponent<RemoveAllChilds>().RemoveAllChild();
        h.Step();
        Assert.Equal(0, box.transform.childCount);
        box.AddComponent<RemoveAllComponents>().RemoveAllComponent();
        // Both commands are components of the box themselves, so the second one must remove itself
        // and the first as well. The RectTransform stays because it holds the placement.
        Assert.Equal([typeof(RectTransform)], box.Components.Select(c => c.GetType()));
    }
}
