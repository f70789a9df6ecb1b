/*
 * Checks the fight set-up scene: which panel it opens for a mode, which saved values it resets on
 * arrival, and what its buttons save or refuse. Except for one test that fills the store itself,
 * the tests start through Arrive, which writes the unlocked weapons and the mode and then loads
 * the scene. They click buttons by object path and read the result from the controllers, the store
 * and the scene name. The mode sits in the static RepairFightController.ChooseScene, which
 * outlives a rig, so it has to be set before each load.
 */
using Hingefight.Game.Match;
using Hingefight.Game.Menus;
using Hingefight.Game.State;

namespace Hingefight.Game.Tests.Menus;

public class ModeSelectionTests
{
    /// <summary>
    /// With no weapons given, 0 to 3 are unlocked, so a rig with an empty unlock list can't be
    /// asked for here. The caller owns the rig and must dispose it.
    /// </summary>
    private static MenuRig Arrive(TargetScene mode, params int[] unlocked)
    {
        var rig = new MenuRig();
        rig.WriteUnlocks(unlocked.Length == 0 ? [0, 1, 2, 3] : unlocked);
        RepairFightController.ChooseScene = mode;
        rig.Load(StaticString.RepairFightScene);
        return rig;
    }

    [Fact]
    public void ArrivingWithChooseMode_ShowsTheModeButtons_AndNoLoadout()
    {
        using var rig = Arrive(TargetScene.ChooseMode);
        var c = rig.Get<RepairFightController>();
        Assert.True(c.chooseModeObj!.activeSelf);
        Assert.False(c.mode1PlayerObj!.activeSelf);
        Assert.False(c.modeSurvivalObj!.activeSelf);
        Assert.Equal(TargetScene.ChooseMode, RepairFightController.ChooseScene);
    }

    /// <summary>
    /// The one-player and two-player modes share mode1PlayerObj and differ in the caption and the
    /// second fighter's name. Survival has its own panel, so its rows pass null and skip the text
    /// checks.
    /// </summary>
    [Theory]
    [InlineData(TargetScene.OnePlayerMode, "Mode 1 Player", "Boss", false)]
    [InlineData(TargetScene.TwoPlayerMode, "Mode 2 Players", "Player 2", false)]
    [InlineData(TargetScene.SurvavilMode, null, null, true)]
    public void ArrivingAfterAFight_ReopensThatModesLoadout_WithAFreshRun(TargetScene mode, string? caption, string? player2, bool survival)
    {
        using var rig = new MenuRig();
        rig.WriteUnlocks(0, 1, 2);
        var store = rig.Engine.Store;
        // Values that differ from the reset ones make the reset visible: the five counters must
        // drop from 7 to 0, and LastMapPlayed from 3 to -1, not to 0.
        foreach (var key in new[] { "FightCount", "BonusHp", "BonusWinLose", "Player1WinCount", "LoseCount" }) store.SetInt(key, 7);
        store.SetInt("LastMapPlayed", 3);
        RepairFightController.ChooseScene = mode;

        rig.Load(StaticString.RepairFightScene);

        var c = rig.Get<RepairFightController>();
        Assert.False(c.chooseModeObj!.activeSelf);
        Assert.Equal(!survival, c.mode1PlayerObj!.activeSelf);
        Assert.Equal(survival, c.modeSurvivalObj!.activeSelf);
        if (caption != null)
        {
            Assert.Equal(caption, c.modeText!.text);
            Assert.Equal(player2, c.player2NameText!.text);
        }
        foreach (var key in new[] { "FightCount", "BonusHp", "BonusWinLose", "Player1WinCount", "LoseCount" }) Assert.Equal(0, store.GetInt(key));
        Assert.Equal(-1, store.GetInt("LastMapPlayed"));
        Assert.Equal(mode, RepairFightController.ChooseScene);
    }

    /// <summary>
    /// This scene is the first one the rig loads, so the icons can't rely on sprites that another
    /// scene prepared. Each chooser holds one picture more than the factory has weapon slots.
    /// </summary>
    [Fact]
    public void TheWeaponChoosers_ShowEveryWeaponsIcon_EvenWhenNoFightOrHomeScreenCameFirst()
    {
        using var rig = Arrive(TargetScene.OnePlayerMode);
        var c = rig.Get<RepairFightController>();
        foreach (var chooser in new[] { c.chooseWeaponPlayer1!, c.chooseWeaponPlayer2! })
        {
            var icons = chooser.weaponParentSprite!.Children.Select(t => t.gameObject.GetComponent<Hingefight.Platform.UI.Image>()!).ToArray();
            Assert.Equal(Hingefight.Game.Content.Weapons.WeaponSlotFactory.Count + 1, icons.Length);
            Assert.All(icons, i => Assert.True(i.sprite != null, $"'{i.gameObject.name}' shows no picture ('{i.spriteName}')"));
        }
    }

    [Theory]
    [InlineData("OnePlayerButton", TargetScene.OnePlayerMode, "Mode1Player")]
    [InlineData("TwoPlayersButton", TargetScene.TwoPlayerMode, "Mode1Player")]
    [InlineData("SurvivalButton", TargetScene.SurvavilMode, "ModeSurvival")]
    public void ModeButton_OpensItsLoadout_AndBackKeepsTheMode(string button, TargetScene mode, string panel)
    {
        using var rig = Arrive(TargetScene.ChooseMode);
        rig.Click("ChooseMode/" + button);
        Assert.Equal(mode, RepairFightController.ChooseScene);
        Assert.True(rig.Obj(panel).activeSelf);
        Assert.False(rig.Obj("ChooseMode").activeSelf);

        rig.Click(panel + "/BackButton");
        Assert.True(rig.Obj("ChooseMode").activeSelf);
        Assert.False(rig.Obj(panel).activeSelf);
        // Back only swaps the panels. ChooseScene keeps the mode picked last and does not return
        // to ChooseMode.
        Assert.Equal(mode, RepairFightController.ChooseScene);
    }

    [Theory]
    [InlineData("ChooseWeapon1")]
    [InlineData("ChooseWeapon2")]
    public void LockedWeapon_InEitherChooser_RefusesFight_EvenWithTheArenaOpen(string chooser)
    {
        // Weapons 0, 1 and 2 unlocked: display order 0, 2, 1, 3, ...; three steps forward shows locked weapon 3.
        using var rig = Arrive(TargetScene.OnePlayerMode, 0, 1, 2);
        for (int i = 0; i < 3; i++) rig.Click($"Mode1Player/{chooser}/NextButton");
        var weapon = rig.Obj("Mode1Player/" + chooser).GetComponent<ChooseWeapon>()!;
        Assert.Equal(3, weapon.selectedWeaponIndex);
        Assert.True(weapon.isLocked);
        // The arena shown is open, so the locked weapon alone explains the refusal that follows.
        Assert.False(rig.Get<ChooseMap>().lockMap!.activeSelf);

        rig.Click("Mode1Player/FightButton");
        // A change of scene needs some frames to go through, so a check straight after the click
        // could pass although a match was on its way.
        rig.H.Step(30);
        Assert.Equal(StaticString.RepairFightScene, rig.SceneName);

        // Stepping back to an unlocked weapon lets the match start.
        rig.Click($"Mode1Player/{chooser}/BackButton");
        // One step back in the order 0, 2, 1, 3 shows weapon 1, which is unlocked.
        Assert.False(weapon.isLocked);
        rig.Click("Mode1Player/FightButton");
        Assert.True(rig.WaitForScene(StaticString.FightScene));
    }

    [Fact]
    public void Survival_WritesMinusTwoToMapIndex_BeforeRefusingALockedWeapon()
    {
        using var rig = Arrive(TargetScene.SurvavilMode, 0, 1);
        // Starting from 4 proves that the -2 checked below was written by the Fight click, even
        // though that click starts no match.
        rig.Engine.Store.SetInt(StaticString.MapIndex, 4);
        rig.Click("ModeSurvival/ChooseWeaponSurvival/NextButton");
        rig.Click("ModeSurvival/ChooseWeaponSurvival/NextButton");
        Assert.True(rig.Get<RepairFightController>().chooseWeaponSurvival!.isLocked);

        rig.Click("ModeSurvival/FightButton");
        rig.H.Step(30);

        Assert.Equal(-2, rig.Engine.Store.GetInt(StaticString.MapIndex));
        Assert.Equal(StaticString.RepairFightScene, rig.SceneName);
    }

    [Fact]
    public void FightButton_SavesTheWholeLoadout_BeforeTheMatchLoads()
    {
        using var rig = Arrive(TargetScene.TwoPlayerMode, 0, 1, 2, 3);
        rig.Click("Mode1Player/ChooseWeapon1/NextButton");   // display order 0, 3, 2, 1 -> weapon 3
        rig.Click("Mode1Player/ChooseColor1/NextButton");    // red -> blue is taken -> green (2)
        rig.Click("Mode1Player/ChooseMap/NextButton");       // first arena
        rig.Click("Mode1Player/ChooseMap/NextButton");       // second arena

        rig.Click("Mode1Player/FightButton");
        Assert.True(rig.WaitForScene(StaticString.FightScene));

        var store = rig.Engine.Store;
        Assert.Equal(3, store.GetInt(StaticString.WeaponPlayer1Index));
        // Nobody clicks player 2's choosers, so their starting values are saved: weapon 0 and blue
        // (1). That blue is why player 1's single colour step lands on 2.
        Assert.Equal(0, store.GetInt(StaticString.WeaponPlayer2Index));
        Assert.Equal(2, store.GetInt(StaticString.Player1Color));
        Assert.Equal(1, store.GetInt(StaticString.Player2Color));
        // The map chooser starts on an entry ahead of the first arena, so two steps give index 1
        // and not 2.
        Assert.Equal(1, store.GetInt(StaticString.MapIndex));
    }

    /// <summary>
    /// The mode panel's BackButton leaves the scene, while the button of the same name in a loadout
    /// panel only returns to the modes.
    /// </summary>
    [Fact]
    public void HomeButton_GoesBackToTheHomeScreen()
    {
        using var rig = Arrive(TargetScene.ChooseMode);
        rig.Click("ChooseMode/BackButton");
        Assert.True(rig.WaitForScene(StaticString.HomeScene));
    }
}
