using Hingefight.Game.Fighter;
using Hingefight.Game.State;
using Hingefight.Platform.Input;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Hingefight.Game.Match;

/// <summary>
/// Two people on one screen, one joystick each (fighter 1 the left, fighter 2 the right, each moving and aiming with
/// it), each with their own cooldown display; the run ends on the panel that crowns the player who won more.
/// </summary>
public sealed class TwoPlayerRules : RunRules
{
    public override TargetScene mode => TargetScene.TwoPlayerMode;

    public override void SetUp(FightSceneController fight) => fight.normalMap?.SetActive(true);

    public override void TakeJoysticks(PlayerController fighter) =>
        fighter.moveJoy = fighter.handJoy = fighter.role == FighterRole.Player1 ? fighter.leftJoystick : fighter.rightJoystick;

    /// <summary>Fighter 1: WASD + left Shift, or pad 1 (left stick, right trigger or A).</summary>
    public override StickDriver LeftStickDriver(IStickTarget stick) =>
        new(stick, StickKeys.Wasd(Keys.LeftShift), 0, PadStick.Left, PadTrigger.Right, PadButtons.A);

    /// <summary>Fighter 2: arrows + right Ctrl, or pad 2 (left stick, right trigger or A).</summary>
    public override StickDriver RightStickDriver(IStickTarget stick) =>
        new(stick, StickKeys.Arrows(Keys.RightControl), 1, PadStick.Left, PadTrigger.Right, PadButtons.A);

    /// <summary>Each player owns one side; there is nothing to swap.</summary>
    public override bool canSwapJoysticks => false;

    /// <summary>The second cooldown display follows fighter 2's weapon.</summary>
    public override void ShowWeaponsOnHud(FightSceneController fight) =>
        fight.skillCountdowns[1]?.SetWeapon(FightSceneController.WeaponOf(fight.player2));

    public override string? WinnerText(bool isPlayer1Die) => isPlayer1Die ? "Player 2 Win" : "Player 1 Win";

    public override void ShowResult(FightSceneController fight)
    {
        var panel = fight.panelResult2Player;
        if (panel == null) return;
        panel.gameObject.SetActive(true);
        panel.SetupCrown(Help.GetStoredInt(StaticString.Player1WinCount) > 1);
    }
}
