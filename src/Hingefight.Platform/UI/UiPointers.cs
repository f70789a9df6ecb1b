using Hingefight.Platform.Input;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.UI;

/// <summary>
/// Turns the engine's pointer events into handler calls. On a press, the object under the pointer (or the nearest
/// object above it with a handler) gets the pointer-down; the press, the click and the drag targets are fixed then.
/// Drags go to the drag target wherever the pointer goes; the release gives the pressed object exactly one
/// pointer-up, a click when released over the same clickable object, and the drag target its end-of-drag.
/// A drag taken by another object than the pressed one (a scroll view under a button) ends the press at once: the
/// pressed object gets its pointer-up then and no click. A move event with no press (a mouse hovering) only updates
/// hover enter and exit. A second press of a pointer that is still down first releases the old press. A press that
/// found no handler, on something that has since gone (an input blocker lifted), passes on the next move to a stick
/// or slider under the pointer then, as a fresh press: a thumb held through a countdown takes its stick when the
/// count ends. Buttons never take a held press.
/// </summary>
internal sealed class UiPointers
{
    private sealed class PointerState
    {
        public readonly PointerEventData data = new();
        public bool pressed;
        public GameObject? pressTarget, clickTarget, dragTarget, hovered;

        /// <summary>What the press landed on, handler or not.</summary>
        public GameObject? pressHit;
    }

    private readonly UiSystem _ui;
    private readonly Dictionary<int, PointerState> _states = new();

    public UiPointers(UiSystem ui) { _ui = ui; }

    public bool IsPressed(int id) => _states.TryGetValue(id, out var s) && s.pressed;

    public void Route(in PointerEvent e)
    {
        if (!_states.TryGetValue(e.id, out var s))
        {
            s = new PointerState();
            s.data.pointerId = e.id;
            _states[e.id] = s;
        }
        switch (e.phase)
        {
            case PointerPhase.Down: Down(s, e.position); break;
            case PointerPhase.Drag: Move(s, e.position); break;
            case PointerPhase.Up: Up(s, e.position); break;
        }
    }

    private void Down(PointerState s, Vector2 p)
    {
        if (s.pressed) Up(s, s.data.position);
        var d = s.data;
        d.delta = Vector2.Zero;
        d.position = p;
        d.pressPosition = p;
        d.dragging = false;
        d.useDragThreshold = true;
        d.used = false;
        d.clickTime = _ui.engine.clock.unscaledTime;
        var hit = _ui.Raycast(p)?.gameObject;
        Hover(s, hit);
        d.pointerCurrentRaycast = hit;
        s.pressed = true;
        s.pressHit = hit;
        s.clickTarget = UiEvents.FindHandler<IPointerClickHandler>(hit);
        s.pressTarget = UiEvents.ExecuteHierarchy<IPointerDownHandler>(hit, d, static (h, e) => h.OnPointerDown(e)) ?? s.clickTarget;
        s.dragTarget = UiEvents.FindHandler<IDragHandler>(hit);
        d.pointerPress = s.pressTarget;
        d.pointerDrag = s.dragTarget;
        d.eligibleForClick = true;
        if (s.dragTarget != null) UiEvents.Execute<IInitializePotentialDragHandler>(s.dragTarget, d, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private void Move(PointerState s, Vector2 p)
    {
        if (s.pressed && s.pressTarget == null && s.clickTarget == null && s.dragTarget == null
            && s.pressHit != null && (s.pressHit.destroyed || !s.pressHit.activeInHierarchy) && TakesAHeldPress(p))
        {
            // The press lay on something without handlers that has gone: a stick under the pointer now takes it.
            s.pressed = false;
            Down(s, p);
            return;
        }
        var d = s.data;
        d.delta = p - d.position;
        d.position = p;
        var hit = _ui.Raycast(p)?.gameObject;
        Hover(s, hit);
        if (!s.pressed || s.dragTarget == null) return;
        if (!d.dragging)
        {
            bool past = !d.useDragThreshold || (p - d.pressPosition).LengthSquared() >= _ui.dragThreshold * _ui.dragThreshold;
            if (!past) return;
            d.dragging = true;
            UiEvents.Execute<IBeginDragHandler>(s.dragTarget, d, static (h, e) => h.OnBeginDrag(e));
            if (s.pressTarget != null && s.pressTarget != s.dragTarget)
            {
                // The drag belongs to someone else: end the press now, without a click.
                var pressed = s.pressTarget;
                s.pressTarget = null;
                d.pointerPress = null;
                d.eligibleForClick = false;
                UiEvents.Execute<IPointerUpHandler>(pressed, d, static (h, e) => h.OnPointerUp(e));
            }
        }
        if (s.dragTarget != null) UiEvents.Execute<IDragHandler>(s.dragTarget, d, static (h, e) => h.OnDrag(e));
    }

    /// <summary>Only something dragged and not clickable (a stick, a slider) takes over a held press: a button never
    /// gets a click from a press that began elsewhere.</summary>
    private bool TakesAHeldPress(Vector2 p)
    {
        var hit = _ui.Raycast(p)?.gameObject;
        return UiEvents.FindHandler<IDragHandler>(hit) != null && UiEvents.FindHandler<IPointerClickHandler>(hit) == null;
    }

    private void Up(PointerState s, Vector2 p)
    {
        if (!s.pressed) return;
        var d = s.data;
        d.delta = p - d.position;
        d.position = p;
        s.pressed = false;
        s.pressHit = null;
        var hit = _ui.Raycast(p)?.gameObject;
        var pressTarget = s.pressTarget;
        var clickTarget = s.clickTarget;
        var dragTarget = s.dragTarget;
        bool dragging = d.dragging;
        s.pressTarget = s.clickTarget = s.dragTarget = null;
        if (pressTarget != null) UiEvents.Execute<IPointerUpHandler>(pressTarget, d, static (h, e) => h.OnPointerUp(e));
        if (d.eligibleForClick && clickTarget != null && UiEvents.FindHandler<IPointerClickHandler>(hit) == clickTarget)
            UiEvents.Execute<IPointerClickHandler>(clickTarget, d, static (h, e) => h.OnPointerClick(e));
        if (dragging && dragTarget != null) UiEvents.Execute<IEndDragHandler>(dragTarget, d, static (h, e) => h.OnEndDrag(e));
        d.dragging = false;
        d.eligibleForClick = false;
        d.pointerPress = null;
        d.pointerDrag = null;
        // A lifted finger no longer hovers; the mouse still does.
        Hover(s, d.pointerId == 0 ? hit : null);
    }

    private static void Hover(PointerState s, GameObject? now)
    {
        var old = s.hovered;
        if (old == now) return;
        s.hovered = now;
        s.data.pointerEnter = now;
        // Exit the objects left (up to the common ancestor), then enter the new ones.
        for (var t = old?.transform; t != null; t = t.parent)
        {
            if (now != null && now.transform.IsChildOf(t)) break;
            UiEvents.Execute<IPointerExitHandler>(t.gameObject, s.data, static (h, e) => h.OnPointerExit(e));
        }
        for (var t = now?.transform; t != null; t = t.parent)
        {
            if (old != null && old.transform.IsChildOf(t)) break;
            UiEvents.Execute<IPointerEnterHandler>(t.gameObject, s.data, static (h, e) => h.OnPointerEnter(e));
        }
    }

    /// <summary>Drops references to objects that are gone (after a canvas is disabled or a scene changes).</summary>
    public void ForgetInactive()
    {
        foreach (var s in _states.Values)
        {
            if (s.hovered != null && (s.hovered.destroyed || !s.hovered.activeInHierarchy)) s.hovered = null;
            // pressHit is kept: a press on something now gone hands over on the next move.
        }
    }
}
