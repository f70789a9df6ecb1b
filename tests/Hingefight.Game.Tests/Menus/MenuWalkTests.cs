using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Game.Menus;
using Hingefight.Game.State;
using Hingefight.Platform.Input;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework.Input;
using Hingefight.Game.Content;

namespace Hingefight.Game.Tests.Menus;

/// <summary>Whole walks through the menus, headless, with clicks and keys through the frame loop.</summary>
public class MenuWalkTests
{
    [Fact]
    public void HomeToAFightAndBack_ReopensTheOnePlayerLoadout_WithAFreshRun()
    {
        using var rig = new MenuRig();
        rig.Load(StaticString.HomeScene);
        rig.StepSeconds(0.6f);

        rig.Click("FightButton");
        // The change of scene goes through the kept-alive loading overlay.
        var overlay = LoadingScreen.Instance!;
        Assert.True(rig.H.StepUntil(() => overlay.loading!.activeSelf, 60));
        Assert.True(rig.WaitForScene(StaticString.RepairFightScene));
        rig.H.Step();
        Assert.Same(overlay, LoadingScreen.Instance);
        Assert.False(overlay.loading!.activeSelf);
        Assert.True(rig.Obj("ChooseMode").activeSelf);

        rig.Click("ChooseMode/OnePlayerButton");
        rig.Click("Mode1Player/ChooseWeapon1/NextButton");
        rig.Click("Mode1Player/ChooseColor1/NextButton");
        rig.Click("Mode1Player/ChooseMap/NextButton");
        rig.Click("Mode1Player/FightButton");
        Assert.True(rig.WaitForScene(StaticString.FightScene));
        rig.StepSeconds(3.5f);   // the start countdown blocks the screen
        var fight = FightSceneController.Instance!;
        Assert.NotNull(fight);
        Assert.Equal(1, rig.Engine.Store.GetInt(StaticString.FightCount));
        Assert.Equal(TargetScene.OnePlayerMode, RepairFightController.ChooseScene);
        Assert.Equal(0, rig.Engine.Store.GetInt(StaticString.MapIndex));   // the first arena, as chosen
        // The fight uses the loadout: fighter 1 wears green (red, then blue held by the boss, so green) and holds
        // the weapon shown first after the random pick (the highest unlocked weapon).
        var fighter1 = rig.Engine.FindWithTag("Player1")!.GetComponentInChildren<PlayerController>()!;
        Assert.Contains(fighter1.GetComponentsInChildren<SpriteRenderer>(), r => r.color == Palette.Green);
        int weapon = rig.Engine.Store.GetInt(StaticString.WeaponPlayer1Index);
        Assert.True(weapon > 0);
        Assert.Equal(weapon - 1, fighter1.currentWeapon!.transform.GetSiblingIndex());

        rig.Click("FightUI/BackButton");
        rig.H.Step();
        rig.Click("FightUI/LeaveConfirmPanel/LeaveButton"); // leaving the run asks first
        Assert.True(rig.WaitForScene(StaticString.RepairFightScene));
        rig.H.Step();
        var c = rig.Get<RepairFightController>();
        Assert.True(c.mode1PlayerObj!.activeSelf);
        Assert.False(c.chooseModeObj!.activeSelf);
        Assert.Equal("Mode 1 Player", c.modeText!.text);
        Assert.Equal(0, rig.Engine.Store.GetInt(StaticString.FightCount));

        rig.Click("Mode1Player/BackButton");
        rig.Click("ChooseMode/BackButton");
        Assert.True(rig.WaitForScene(StaticString.HomeScene));
        Assert.NotNull(GameController.Instance);
    }

    [Fact]
    public void Escape_ClosesTheSettings_ThenStepsBackFromTheLoadout_ToTheModes_AndHome()
    {
        using var rig = new MenuRig();
        rig.Load(StaticString.HomeScene);
        rig.StepSeconds(0.6f);
        rig.Click("SettingButton");
        rig.StepSeconds(0.5f);
        Assert.True(rig.Obj("SettingPanel").activeSelf);
        rig.H.TapKey(Keys.Escape);
        Assert.False(rig.Obj("SettingPanel").activeSelf);
        Assert.NotNull(GameController.Instance); // the home screen stays

        rig.Click("FightButton");
        Assert.True(rig.WaitForScene(StaticString.RepairFightScene));
        rig.H.Step();
        rig.Click("ChooseMode/OnePlayerButton");
        var c = rig.Get<RepairFightController>();
        Assert.True(c.mode1PlayerObj!.activeSelf);
        rig.H.TapKey(Keys.Escape);
        Assert.True(c.chooseModeObj!.activeSelf);
        Assert.False(c.mode1PlayerObj.activeSelf);
        rig.H.TapKey(Keys.Escape);
        Assert.True(rig.WaitForScene(StaticString.HomeScene));
    }

    [Fact]
    public void TheKeyboardAlone_ReachesTheLoadout_AndStartsAFight()
    {
        using var rig = new MenuRig();
        rig.Load(StaticString.HomeScene);
        rig.StepSeconds(0.6f);
        var ui = Hingefight.Platform.UI.UiSystem.For(rig.Engine);

        // The first arrow press puts the focus on the Fight button, the screen's main action.
        rig.H.TapKey(Keys.Down);
        Assert.Equal("FightButton", ui.focused!.gameObject.name);
        rig.H.TapKey(Keys.Left);
        Assert.Equal("MissionButton", ui.focused!.gameObject.name);
        rig.H.TapKey(Keys.Right);
        rig.H.TapKey(Keys.Enter);
        Assert.True(rig.WaitForScene(StaticString.RepairFightScene));
        rig.H.Step();

        // Mode cards, with the gamepad: the first press lands on "1 Player", the d-pad moves on, A presses.
        void Pad(PadButtons b)
        {
            rig.H.SetGamepad(0, new GamepadSnapshot { connected = true, buttons = b });
            rig.H.Step();
            rig.H.SetGamepad(0, new GamepadSnapshot { connected = true });
            rig.H.Step();
        }
        Pad(PadButtons.DPadRight);
        Assert.Equal("OnePlayerButton", ui.focused!.gameObject.name);
        Pad(PadButtons.DPadRight);
        Assert.Equal("TwoPlayersButton", ui.focused!.gameObject.name);
        Pad(PadButtons.A);
        Assert.Equal(TargetScene.TwoPlayerMode, RepairFightController.ChooseScene);

        // The loadout: a carousel step with the arrows and Enter, then the Fight button.
        rig.H.TapKey(Keys.Down);
        Assert.Equal("FightButton", ui.focused!.gameObject.name);
        rig.H.TapKey(Keys.Up);
        var map = rig.Get<ChooseMap>();
        Assert.True(ui.focused!.transform.IsChildOf(map.transform));     // one of the arena arrows
        rig.H.TapKey(Keys.Enter);
        Assert.NotEqual(0, map.currentIndex);
        for (int i = 0; i < 4 && ui.focused?.gameObject.name != "FightButton"; i++) rig.H.TapKey(Keys.Down);
        Assert.Equal("FightButton", ui.focused!.gameObject.name);
        rig.H.TapKey(Keys.Enter);
        Assert.True(rig.WaitForScene(StaticString.FightScene));
    }
}
