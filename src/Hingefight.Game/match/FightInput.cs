using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.Input;

namespace Hingefight.Game.Match;

/// <summary>
/// Feeds the Fight scene's two on-screen joysticks from the keyboard and gamepads, with the keys the mode's rules give.
/// One player: move = WASD / pad 1 left stick; aim = arrow keys / pad 1 right stick; skill = Space / right trigger.
/// Two players: fighter 1 = WASD + left Shift or pad 1 (left stick, right trigger or A); fighter 2 = arrow keys +
/// right Ctrl or pad 2. A stick let go, or a pad unplugged while held, releases its joystick; nothing is driven while
/// the countdown's blocker is up. Touches and mouse drags on the joysticks work alongside. Read in the input phase,
/// so a key acts on the same physics steps as a touch of the same frame.
/// </summary>
public sealed class FightInput : Component
{
    public Joystick? leftJoy, rightJoy;

    /// <summary>While this object is active (the start countdown) the keys and pads drive nothing.</summary>
    public GameObject? blocker;

    private StickDriver[] _drivers = [];

    protected override void Start()
    {
        var list = new List<StickDriver>(2);
        var rules = MatchRules.Current;
        if (leftJoy != null) list.Add(rules.LeftStickDriver(leftJoy));
        if (rightJoy != null) list.Add(rules.RightStickDriver(rightJoy));
        _drivers = list.ToArray();
    }

    protected override void ReadInput()
    {
        if (blocker != null && blocker.activeInHierarchy)
        {
            for (int i = 0; i < _drivers.Length; i++) _drivers[i].Reset();
            return;
        }
        var input = Engine.Input;
        for (int i = 0; i < _drivers.Length; i++) _drivers[i].Update(input);
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < _drivers.Length; i++) _drivers[i].Reset();
    }
}
