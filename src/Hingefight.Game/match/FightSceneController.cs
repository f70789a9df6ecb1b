using Hingefight.Game.Fighter;
using Hingefight.Game.State;
using Hingefight.Platform;

namespace Hingefight.Game.Match;

/// <summary>The one controller of the "Fight" scene (members fighters call).</summary>
public sealed class FightSceneController : Component
{
    private static FightSceneController? _instance;

    /// <summary>The Fight scene's controller, or null outside it (which is how a fighter knows it is a demo).</summary>
    public static FightSceneController? Instance => Singleton.Resolve(ref _instance);

    public Joystick? leftJoy;
    public Joystick? rightJoy;

    /// <summary>The weapon unlock list, loaded once per fight; fighters read it.</summary>
    public ListBoolJson listUnlockWeapon = new();

    /// <summary>Ends the fight: fighter 1 reports (true, 0), fighter 2 (false, fighter 1's health).</summary>
    public void PlayerDie(bool isPlayer1Die, int currentHp) { }
}
