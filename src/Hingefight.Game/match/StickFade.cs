using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Match;

/// <summary>
/// Shows the on-screen sticks and skill buttons only to players who use them: a key or a pad fades them out, the
/// first mouse or touch press brings them back. Faded controls still take pointer presses (they are only
/// transparent), so a press where a stick was works at once. The last kind of input is remembered by the engine,
/// so the next fight opens the way the player last played. The skill cooldowns stay on the top bar either way.
/// </summary>
public sealed class StickFade : Component
{
    /// <summary>Seconds of a full fade (real time: it works while paused).</summary>
    public const float FadeSeconds = 0.3f;

    /// <summary>What the engine remembers between scenes: whether the on-screen controls are wanted.</summary>
    public sealed class Memory
    {
        public bool pointer = true;
    }

    /// <summary>The faded groups: the stick areas and the skill buttons (scene).</summary>
    public CanvasGroup[] groups = [];

    /// <summary>Current opacity of the controls.</summary>
    public float alpha = 1f;

    private Memory _memory = null!;
    private long _presses;

    /// <summary>True while the on-screen controls are wanted (the last input was a mouse or touch press).</summary>
    public bool controlsWanted => _memory.pointer;

    protected override void Awake()
    {
        _memory = Engine.GetService<Memory>() ?? new Memory();
        Engine.SetService(_memory);
        _presses = Engine.Input.pointerPresses;
        alpha = _memory.pointer ? 1f : 0f;
        Apply();
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.pointerPresses != _presses)
        {
            _presses = input.pointerPresses;
            _memory.pointer = true;
        }
        else if (input.AnyKeyPressed() || input.PadInUse(0) || input.PadInUse(1)) _memory.pointer = false;

        float target = _memory.pointer ? 1f : 0f;
        if (alpha == target) return;
        float step = Time.unscaledDeltaTime / FadeSeconds;
        alpha = target > alpha ? MathF.Min(target, alpha + step) : MathF.Max(target, alpha - step);
        Apply();
    }

    private void Apply()
    {
        for (int i = 0; i < groups.Length; i++)
            if (groups[i] != null) groups[i].alpha = alpha;
    }
}
