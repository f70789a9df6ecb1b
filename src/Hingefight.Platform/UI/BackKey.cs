using Hingefight.Platform.Input;

namespace Hingefight.Platform.UI;

/// <summary>
/// Lets Escape (or a gamepad's B) press <see cref="button"/>, the screen's way back: a popup's close button, a page's
/// back button. Of the back keys that are live when the key goes down, the one switched on last wins, so a popup
/// opened over a page closes before the page goes back. A press reaches one button only, and only one that is
/// shown and interactable.
/// </summary>
public sealed class BackKey : Component
{
    public Button? button;

    /// <summary>When set, the key only counts while this says so (a page's way home, only away from home).</summary>
    public Func<bool>? available;

    private long _order;

    protected internal override void OnEnable()
    {
        var keys = Live(Engine);
        _order = ++keys.lastOrder;
        keys.live.Add(this);
    }

    protected internal override void OnDisable() => Live(Engine).live.Remove(this);

    protected internal override void Update()
    {
        var input = Engine.Input;
        if (!input.WasKeyPressed(Microsoft.Xna.Framework.Input.Keys.Escape)
            && !input.WasPadPressed(0, PadButtons.B) && !input.WasPadPressed(1, PadButtons.B)) return;
        var keys = Live(Engine);
        int frame = Time.frameCount;
        if (keys.handledFrame == frame) return;
        keys.handledFrame = frame;
        BackKey? best = null;
        foreach (var k in keys.live)
        {
            var b = k.button;
            if (b == null || !b.gameObject.activeInHierarchy || !b.IsInteractable()) continue;
            if (k.available != null && !k.available()) continue;
            if (best == null || k._order > best._order) best = k;
        }
        best?.button!.OnSubmit();
    }

    private static Registry Live(Engine engine)
    {
        var r = engine.GetService<Registry>();
        if (r == null) engine.SetService(r = new Registry());
        return r;
    }

    /// <summary>The live back keys of one engine, and the frame whose press was already handled.</summary>
    private sealed class Registry
    {
        public readonly List<BackKey> live = new();
        public long lastOrder;
        public int handledFrame = -1;
    }
}
