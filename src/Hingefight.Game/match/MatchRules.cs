using Hingefight.Game.Fighter;
using Hingefight.Platform.Input;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Hingefight.Game.Match;

/// <summary>
/// Everything a match mode decides about a fight: what set-up adds to the arena and the HUD, which joysticks and keys
/// each fighter takes, what the end of the countdown does, how a finished fight is announced and booked, and what the
/// player sees when the run is over. The Fight scene asks its mode's rules at each of those moments and keeps only
/// what every mode shares; a new mode is a new subclass plus one line in <see cref="For"/>.
/// One rules object serves one Fight scene (<see cref="FightSceneController.rules"/>); it may keep that fight's state.
/// </summary>
public abstract class MatchRules
{
    /// <summary>Fresh rules for one fight of <paramref name="mode"/>. A fight reached from the mode buttons is set up like survival.</summary>
    public static MatchRules For(TargetScene mode) => mode switch
    {
        TargetScene.OnePlayerMode => new OnePlayerRules(),
        TargetScene.TwoPlayerMode => new TwoPlayerRules(),
        _ => new SurvivalRules(mode),
    };

    /// <summary>The running Fight scene's rules; outside a fight, rules for the chosen mode.</summary>
    public static MatchRules Current => FightSceneController.Instance?.rules ?? For(RepairFightController.ChooseScene);

    /// <summary>The mode these rules play.</summary>
    public abstract TargetScene mode { get; }

    // ---- set-up ---------------------------------------------------------------------------------

    /// <summary>Whether the scene's fighter 2 joins the fight (else fighter 1 faces the mode's own enemies).</summary>
    public virtual bool hasFighter2 => true;

    /// <summary>
    /// The arena this fight is played on, from the saved choice <paramref name="saved"/> ("MapIndex": an arena, −1 for
    /// a random one, −2 for the survival arena).
    /// </summary>
    public virtual int ArenaIndex(int saved) => saved;

    /// <summary>The role of the fighter tagged "Player2".</summary>
    public virtual FighterRole fighter2Role => FighterRole.Player2;

    /// <summary>
    /// The mode's part of the scene set-up, once the arena is on and fighter 1 stands on it, before fighter 2 is
    /// created and the start countdown begins: labels, decoration, the cooldown displays, the mode's own controllers.
    /// </summary>
    public abstract void SetUp(FightSceneController fight);

    /// <summary>
    /// Hands <paramref name="fighter"/> its hand and move joysticks from its <see cref="PlayerController.leftJoystick"/>
    /// and <see cref="PlayerController.rightJoystick"/>. One person steering: fighter 1 moves with the left and aims
    /// with the right; anyone else is given the right one for both.
    /// </summary>
    public virtual void TakeJoysticks(PlayerController fighter)
    {
        if (fighter.role == FighterRole.Player1)
        {
            fighter.handJoy = fighter.rightJoystick;
            fighter.moveJoy = fighter.leftJoystick;
        }
        else fighter.moveJoy = fighter.handJoy = fighter.rightJoystick;
    }

    /// <summary>Keys and pad that drive the left on-screen stick: WASD / pad 1's left stick.</summary>
    public virtual StickDriver LeftStickDriver(IStickTarget stick) => new(stick, StickKeys.Wasd(), 0, PadStick.Left);

    /// <summary>Keys and pad that drive the right on-screen stick: arrows + Space / pad 1's right stick + right trigger.</summary>
    public virtual StickDriver RightStickDriver(IStickTarget stick) =>
        new(stick, StickKeys.Arrows(Keys.Space), 0, PadStick.Right, PadTrigger.Right);

    /// <summary>Whether the settings offer to swap the two joystick areas.</summary>
    public virtual bool canSwapJoysticks => true;

    /// <summary>The camera's zoom range (and start view) for this mode, before tracking begins.</summary>
    public virtual void SetUpCamera(FightCamera cam)
    {
        cam.maxZom = 50f;
        cam.minZom = 15f;
    }

    /// <summary>
    /// Points the HUD at the fighters' weapons once the scene is live (the first cooldown display and the base weapon
    /// are the controller's): here, fighter 1's weapon icon on the hand joystick.
    /// </summary>
    public virtual void ShowWeaponsOnHud(FightSceneController fight) =>
        FightSceneUI.Instance?.ShowWeaponInJoystick(FightSceneController.SlotOf(fight.player1));

    /// <summary>The end of the start countdown, just before the fighters are let go.</summary>
    public virtual void OnCountdownOver(FightSceneController fight) { }

    // ---- end of a fight -------------------------------------------------------------------------

    /// <summary>The winner announcement for the first death of the fight, or null to leave the label as placed.</summary>
    public virtual string? WinnerText(bool isPlayer1Die) => isPlayer1Die ? null : "Player 1 Win";

    /// <summary>
    /// Books the finished fight two seconds after the death. True: the run goes on with the next fight (the scene
    /// shows an interstitial and reloads); false: the run is over (the scene shows the rate prompt when it is due,
    /// otherwise <see cref="AfterRunOver"/>).
    /// </summary>
    public abstract bool BookFight(FightSceneController fight, bool isPlayer1Die, int currentHp);

    /// <summary>Opens this mode's run result panel (<see cref="FightSceneController.ShowResult"/>); nothing by default.</summary>
    public virtual void ShowResult(FightSceneController fight) { }

    /// <summary>What follows a finished run once no rate prompt stands in the way: the result panel.</summary>
    public virtual void AfterRunOver(FightSceneController fight) => fight.ShowResult();
}
