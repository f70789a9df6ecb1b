using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.Input;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Hingefight.Game.Match;

/// <summary>
/// Feeds the Fight scene's two on-screen joysticks from the keyboard and gamepads, by mode.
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

    /// <summary>The drivers in use (left joystick first).</summary>
    public IReadOnlyList<StickDriver> drivers => _drivers;

    protected override void Start()
    {
        var list = new List<StickDriver>(2);
        bool twoPlayers = RepairFightController.ChooseScene == TargetScene.TwoPlayerMode;
        if (leftJoy != null)
            list.Add(twoPlayers
                ? new StickDriver(leftJoy, StickKeys.Wasd(Keys.LeftShift), 0, PadStick.Left, PadTrigger.Right, PadButtons.A)
                : new StickDriver(leftJoy, StickKeys.Wasd(), 0, PadStick.Left));
        if (rightJoy != null)
            list.Add(twoPlayers
                ? new StickDriver(rightJoy, StickKeys.Arrows(Keys.RightControl), 1, PadStick.Left, PadTrigger.Right, PadButtons.A)
                : new StickDriver(rightJoy, StickKeys.Arrows(Keys.Space), 0, PadStick.Right, PadTrigger.Right));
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
