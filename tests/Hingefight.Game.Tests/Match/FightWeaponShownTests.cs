/*
 * Checks that the weapon a fighter holds is the one shown on the joystick icons and on the skill
 * faces. The stored choice is set before the scene loads; the tests then compare the fighter's
 * slot and weapon object with what the controller and FightSceneUI display. The last test swaps
 * weapons during the fight and follows the timed return to the base weapon.
 */
using Hingefight.Game.Match;
using Hingefight.Game.State;

namespace Hingefight.Game.Tests.Match;

public class FightWeaponShownTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void OnePlayer_ShowsFighter1sWeapon_OnTheHandJoystick_AndOnTheSingleSkillFace(int weaponNumber)
    {
        using var rig = new FightRig(TargetScene.OnePlayerMode, s => s.SetInt(StaticString.WeaponPlayer1Index, weaponNumber));
        var ctl = rig.controller;
        // The stored number counts from 1 and the slot from 0, so weapon 4 sits in slot 3.
        int slot = weaponNumber - 1;
        Assert.Equal(slot, FightSceneController.SlotOf(rig.player1));
        Assert.Equal(slot, ctl.baseWeaponPlayer1Index);

        var icons = FightSceneUI.Instance!.weaponInJoystick!;
        Assert.True(icons.activeSelf);
        // Walks through all icons and not just the chosen one, so a second icon left switched on
        // fails as well.
        for (int i = 0; i < icons.transform.childCount; i++)
            Assert.Equal(i == slot, icons.transform.GetChild(i).gameObject.activeSelf);

        var face = ctl.skillCountdowns[0]!;
        Assert.Same(FightSceneController.WeaponOf(rig.player1), face.weapon);
        Assert.True(face.gameObject.activeSelf);
        Assert.False(ctl.skillCountdowns[1]!.gameObject.activeSelf);
        // With one player only the first face is in use, and it moves to the centre position in
        // place of its own side.
        Assert.Equal(ctl.centerCoundownPos!.anchoredPosition, face.gameObject.GetComponent<Hingefight.Platform.UI.RectTransform>()!.anchoredPosition);
    }

    [Fact]
    public void TwoPlayers_EachSkillFaceFollowsItsOwnFighter()
    {
        using var rig = new FightRig(TargetScene.TwoPlayerMode, s =>
        {
            s.SetInt(StaticString.WeaponPlayer1Index, 1);
            s.SetInt(StaticString.WeaponPlayer2Index, 4);
        });
        var ctl = rig.controller;
        Assert.Same(FightSceneController.WeaponOf(rig.player1), ctl.skillCountdowns[0]!.weapon);
        Assert.Same(FightSceneController.WeaponOf(rig.player2), ctl.skillCountdowns[1]!.weapon);
        Assert.True(ctl.skillCountdowns[1]!.gameObject.activeSelf);
        Assert.False(FightSceneUI.Instance!.weaponInJoystick!.activeSelf);
    }

    [Fact]
    public void ASecondWeaponOfferWithin10Seconds_ReturnsToTheBaseWeapon10SecondsAfterTheSecond()
    {
        using var rig = new FightRig(TargetScene.OnePlayerMode, s => s.SetInt(StaticString.WeaponPlayer1Index, 1));
        var ctl = rig.controller;
        rig.PastCountdown();
        ctl.ShowChangeWeapon();
        // The offer must differ from the base weapon in slot 0. Which one comes up is not fixed,
        // so the test then sets the slot itself.
        Assert.NotEqual(0, ctl.changeWeaponIndex);
        ctl.changeWeaponIndex = 1;
        ctl.ChangeWeaponButton();
        Assert.Equal(1, FightSceneController.SlotOf(rig.player1));
        Assert.Same(FightSceneController.WeaponOf(rig.player1), ctl.skillCountdowns[0]!.weapon);

        rig.Seconds(6f);
        ctl.changeWeaponIndex = 3;
        ctl.ChangeWeaponButton();
        rig.Seconds(6f); // 12 s after the first offer
        // A return timer left from the first offer would have fired at 10 s, so still holding slot
        // 3 at 12 s shows that the second offer replaced it.
        Assert.Equal(3, FightSceneController.SlotOf(rig.player1));
        Assert.Equal(3, FightSceneUI.Instance!.currentIndex);
        // Now just over 10 s after the second offer (6 + 4.1). The weapon returns to the base slot
        // 0, not to slot 1 from the first offer.
        rig.Seconds(4.1f);
        Assert.Equal(0, FightSceneController.SlotOf(rig.player1));
        Assert.Equal(0, FightSceneUI.Instance.currentIndex);
        Assert.Same(FightSceneController.WeaponOf(rig.player1), ctl.skillCountdowns[0]!.weapon);
    }
}
