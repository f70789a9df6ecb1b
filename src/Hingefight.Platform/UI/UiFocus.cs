using Hingefight.Platform.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Hingefight.Platform.UI;

/// <summary>
/// Keyboard and gamepad focus for menus. Tab and Shift+Tab step through the widgets in reading order (rows from the top,
/// left to right, wrapping round; widgets a little higher or lower than their neighbours stay in their row). Arrow keys, WASD, the d-pad or a push of the left stick move the focus to the
/// nearest reachable widget in that direction (distance along the direction plus twice the sideways distance, measured
/// between rectangle centres); Enter, Space or gamepad A presses the focused widget. The first navigation press
/// focuses the top-left widget (or a reachable one marked <see cref="Selectable.focusFirst"/>) and shows the focus ring; a pointer event hides the ring again, and the next direction
/// press only brings it back (Enter and Space do nothing while the ring is hidden). Reachable widgets are active, interactable, <see cref="Selectable.navigable"/>, on a canvas with
/// <see cref="Canvas.navigation"/> on, centred inside the window, and not covered at their centre by other UI (so a popup keeps focus inside
/// itself); only the top-most canvas holding such widgets is used.
/// </summary>
public sealed class UiFocus
{
    private const float StickPush = 0.5f;
    private readonly UiSystem _ui;
    private readonly List<Selectable> _candidates = new();
    private readonly List<Selectable> _scratch = new();

    internal UiFocus(UiSystem ui) { _ui = ui; }

    public Selectable? current { get; private set; }

    /// <summary>Whether the renderer should draw the focus ring around <see cref="current"/>.</summary>
    public bool showRing { get; private set; }

    /// <summary>Moves focus to <paramref name="s"/> and shows the ring (null clears focus).</summary>
    public void Focus(Selectable? s)
    {
        current = s;
        showRing = s != null;
    }

    public void Clear() { current = null; showRing = false; }

    internal void OnPointer() => showRing = false;

    internal void ForgetInactive()
    {
        if (current != null && !current.isActiveAndEnabled) current = null;
    }

    internal void Update(InputState input)
    {
        if (current != null && !IsUsable(current)) current = null;
        var dir = ReadDirection(input);
        int tab = input.WasKeyPressed(Keys.Tab) ? (input.IsKeyDown(Keys.LeftShift) || input.IsKeyDown(Keys.RightShift) ? -1 : 1) : 0;
        bool submit = input.WasKeyPressed(Keys.Enter) || input.WasKeyPressed(Keys.Space)
            || input.WasPadPressed(0, PadButtons.A) || input.WasPadPressed(1, PadButtons.A);
        if (dir == Vector2.Zero && tab == 0 && !submit) return;

        CollectCandidates();
        if (current != null && !_candidates.Contains(current)) current = null;
        if (_candidates.Count == 0) { showRing = false; return; }

        if (!showRing || current == null)
        {
            // Only a direction brings focus (the ring) up, and that first press just shows where it is:
            // Enter or Space alone never presses a button nobody can see is focused (Space is also a skill key).
            if (dir == Vector2.Zero && tab == 0) return;
            current ??= FirstMarked() ?? TopLeft();
            showRing = true;
            return;
        }
        if (tab != 0)
        {
            current = Adjacent(current, tab);
            return;
        }
        if (dir != Vector2.Zero)
        {
            if (current.OnNavigate(dir)) return;
            var next = Nearest(current, dir);
            if (next != null) current = next;
            return;
        }
        current.OnSubmit();
    }

    private static Vector2 ReadDirection(InputState input)
    {
        if (input.WasKeyPressed(Keys.Up) || input.WasKeyPressed(Keys.W)) return new Vector2(0, 1);
        if (input.WasKeyPressed(Keys.Down) || input.WasKeyPressed(Keys.S)) return new Vector2(0, -1);
        if (input.WasKeyPressed(Keys.Left) || input.WasKeyPressed(Keys.A)) return new Vector2(-1, 0);
        if (input.WasKeyPressed(Keys.Right) || input.WasKeyPressed(Keys.D)) return new Vector2(1, 0);
        for (int i = 0; i < InputState.MaxGamepads; i++)
        {
            if (input.WasPadPressed(i, PadButtons.DPadUp)) return new Vector2(0, 1);
            if (input.WasPadPressed(i, PadButtons.DPadDown)) return new Vector2(0, -1);
            if (input.WasPadPressed(i, PadButtons.DPadLeft)) return new Vector2(-1, 0);
            if (input.WasPadPressed(i, PadButtons.DPadRight)) return new Vector2(1, 0);
            Vector2 now = input.Gamepad(i).leftStick, was = input.PreviousGamepad(i).leftStick;
            if (now.Y >= StickPush && was.Y < StickPush) return new Vector2(0, 1);
            if (now.Y <= -StickPush && was.Y > -StickPush) return new Vector2(0, -1);
            if (now.X <= -StickPush && was.X > -StickPush) return new Vector2(-1, 0);
            if (now.X >= StickPush && was.X < StickPush) return new Vector2(1, 0);
        }
        return Vector2.Zero;
    }

    private static bool IsUsable(Selectable s) => s.IsAlive && s.isActiveAndEnabled && s.navigable && s.IsInteractable();

    private void CollectCandidates()
    {
        _candidates.Clear();
        var canvases = _ui.canvases;
        for (int i = canvases.Count - 1; i >= 0 && _candidates.Count == 0; i--)
        {
            var c = canvases[i];
            if (!c.isActiveAndEnabled || !c.navigation) continue;
            _scratch.Clear();
            c.gameObject.GetComponentsInChildren(_scratch);
            foreach (var s in _scratch)
                if (IsUsable(s) && Reachable(s)) _candidates.Add(s);
        }
    }

    private bool Reachable(Selectable s)
    {
        // A widget parked outside the window (a page slid off to the side) is out of reach, though nothing covers it.
        var centre = Centre(s);
        var engine = _ui.engine;
        if (centre.X < 0f || centre.Y < 0f || centre.X > engine.screenWidth || centre.Y > engine.screenHeight) return false;
        var hit = _ui.Raycast(centre);
        return hit != null && hit.transform.IsChildOf(s.transform);
    }

    private static Vector2 Centre(Selectable s) => s.rectTransform.worldRect.center;

    private Selectable? FirstMarked()
    {
        foreach (var s in _candidates) if (s.focusFirst) return s;
        return null;
    }

    private Selectable TopLeft()
    {
        Selectable best = _candidates[0];
        for (int i = 1; i < _candidates.Count; i++)
            if (Before(_candidates[i], best)) best = _candidates[i];
        return best;
    }

    /// <summary>
    /// True when <paramref name="a"/> comes before <paramref name="b"/> in reading order: higher rows first, then left
    /// to right. Two widgets share a row when their centres are closer in height than half the shorter one, so a
    /// raised or larger button in a row (a selected tab) keeps its place from left to right.
    /// </summary>
    private static bool Before(Selectable a, Selectable b)
    {
        Vector2 ca = Centre(a), cb = Centre(b);
        float sameRow = MathF.Max(1f, 0.5f * MathF.Min(a.rectTransform.worldRect.height, b.rectTransform.worldRect.height));
        if (MathF.Abs(ca.Y - cb.Y) >= sameRow) return ca.Y > cb.Y;
        return ca.X < cb.X - 0.5f;
    }

    /// <summary>Tab's next widget in reading order (<paramref name="step"/> 1) or Shift+Tab's previous (−1), wrapping round.</summary>
    private Selectable Adjacent(Selectable from, int step)
    {
        Selectable? near = null, wrap = null;
        foreach (var s in _candidates)
        {
            if (s == from) continue;
            bool ahead = step > 0 ? Before(from, s) : Before(s, from);
            // The closest one ahead; failing that, the furthest one behind (where the order starts again).
            if (ahead) { if (near == null || (step > 0 ? Before(s, near) : Before(near, s))) near = s; }
            else if (wrap == null || (step > 0 ? Before(s, wrap) : Before(wrap, s))) wrap = s;
        }
        return near ?? wrap ?? from;
    }

    private Selectable? Nearest(Selectable from, Vector2 dir)
    {
        var origin = Centre(from);
        Selectable? best = null;
        float bestCost = float.MaxValue;
        foreach (var s in _candidates)
        {
            if (s == from) continue;
            var d = Centre(s) - origin;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float side = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float cost = along + 2f * side;
            if (cost < bestCost) { bestCost = cost; best = s; }
        }
        return best;
    }
}
