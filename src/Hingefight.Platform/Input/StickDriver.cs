using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Hingefight.Platform.Input;

/// <summary>
/// Drives an on-screen stick (<see cref="IStickTarget"/>) from direction keys and/or a gamepad stick, as a finger
/// would: while a direction is held it holds the target in that direction every frame; when the direction is let go
/// (or <see cref="Reset"/> is called while held) it releases the target exactly once. A skill key, button or trigger
/// triggers the target's skill without moving the aim. While nothing is held the driver leaves the target alone, so
/// a real finger on the same stick is not disturbed. Call <see cref="Update"/> once per frame in the input phase,
/// after the host has read the devices and before the physics steps.
/// </summary>
public sealed class StickDriver
{
    /// <summary>A stick counts as pushed once past this magnitude …</summary>
    public const float EngageThreshold = 0.35f;

    /// <summary>… and as let go only below this one, so jitter at the edge does not fire releases.</summary>
    public const float ReleaseThreshold = 0.25f;

    /// <summary>A trigger pulled past this fires the skill (once per pull).</summary>
    public const float TriggerThreshold = 0.5f;

    private readonly IStickTarget _target;
    private bool _held;

    public StickDriver(IStickTarget target, StickKeys? keys = null, int gamepad = -1, PadStick stick = PadStick.None,
        PadTrigger skillTrigger = PadTrigger.None, PadButtons skillButton = PadButtons.None)
    {
        _target = target ?? throw new ArgumentNullException(nameof(target));
        this.keys = keys;
        this.gamepad = gamepad;
        this.stick = stick;
        this.skillTrigger = skillTrigger;
        this.skillButton = skillButton;
    }

    public StickKeys? keys { get; set; }

    /// <summary>Gamepad index (0 or 1); -1 for none.</summary>
    public int gamepad { get; set; }

    public PadStick stick { get; set; }
    public PadTrigger skillTrigger { get; set; }
    public PadButtons skillButton { get; set; }

    /// <summary>True while the driver holds the stick.</summary>
    public bool isHeld => _held;

    public void Update(InputState state)
    {
        Vector2 dir = Direction(state);
        if (dir != Vector2.Zero)
        {
            _held = true;
            _target.Hold(dir);
        }
        else Reset();

        if (SkillPressed(state)) _target.TriggerSkill();
    }

    /// <summary>Lets go of the stick now if held (the direction was let go, the owner is disabled, input is blocked).</summary>
    public void Reset()
    {
        if (!_held) return;
        _held = false;
        _target.Release();
    }

    private Vector2 Direction(InputState state)
    {
        if (keys is StickKeys k)
        {
            var d = Vector2.Zero;
            if (state.IsKeyDown(k.up)) d.Y += 1;
            if (state.IsKeyDown(k.down)) d.Y -= 1;
            if (state.IsKeyDown(k.right)) d.X += 1;
            if (state.IsKeyDown(k.left)) d.X -= 1;
            if (d != Vector2.Zero) return Vector2.Normalize(d);
        }
        if (gamepad >= 0 && stick != PadStick.None)
        {
            var pad = state.Gamepad(gamepad);
            if (!pad.connected) return Vector2.Zero;
            var v = stick == PadStick.Left ? pad.leftStick : pad.rightStick;
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) return Vector2.Zero;
            float m = v.Length();
            if (m >= (_held ? ReleaseThreshold : EngageThreshold)) return m > 1f ? v / m : v;
        }
        return Vector2.Zero;
    }

    private bool SkillPressed(InputState state)
    {
        if (keys is StickKeys k && k.skill != Keys.None && state.WasKeyPressed(k.skill)) return true;
        if (gamepad < 0) return false;
        if (skillButton != PadButtons.None && state.WasPadPressed(gamepad, skillButton)) return true;
        if (skillTrigger == PadTrigger.None) return false;
        var now = state.Gamepad(gamepad);
        var before = state.PreviousGamepad(gamepad);
        if (!now.connected) return false;
        float a = skillTrigger == PadTrigger.Left ? now.leftTrigger : now.rightTrigger;
        float b = skillTrigger == PadTrigger.Left ? before.leftTrigger : before.rightTrigger;
        return a >= TriggerThreshold && !(b >= TriggerThreshold);
    }
}
