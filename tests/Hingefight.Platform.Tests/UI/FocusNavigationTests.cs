using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Hingefight.Platform.Tests.UI;

public class FocusNavigationTests
{
    // Three buttons in a row and one below the middle, slightly off to the right:
    //   [a]   [b]   [c]
    //           [d]
    private static Dictionary<string, Button> Menu(UiFixture f, List<string> clicks)
    {
        var buttons = new Dictionary<string, Button>
        {
            ["a"] = f.Button("a", new Vector2(-500, 200), new Vector2(300, 100)),
            ["b"] = f.Button("b", new Vector2(0, 200), new Vector2(300, 100)),
            ["c"] = f.Button("c", new Vector2(500, 200), new Vector2(300, 100)),
            ["d"] = f.Button("d", new Vector2(80, -150), new Vector2(300, 100)),
        };
        foreach (var (name, b) in buttons) b.onClick.AddListener(() => clicks.Add(name));
        return buttons;
    }

    [Fact]
    public void ArrowsMoveToNearestInDirection_AndEnterPressesTheFocusedButton()
    {
        using var f = new UiFixture(1920, 1080);
        var clicks = new List<string>();
        var b = Menu(f, clicks);
        var h = f.Harness;
        h.TapKey(Keys.Right); // first press shows the ring on the top-left button
        Assert.Same(b["a"], f.Ui.focused);
        Assert.True(f.Ui.focus.showRing);
        h.TapKey(Keys.Right);
        Assert.Same(b["b"], f.Ui.focused);
        h.TapKey(Keys.S);
        Assert.Same(b["d"], f.Ui.focused);
        h.TapKey(Keys.Up);
        Assert.Same(b["b"], f.Ui.focused);
        h.TapKey(Keys.Left);
        h.TapKey(Keys.Left); // nothing further left: stays
        Assert.Same(b["a"], f.Ui.focused);
        h.TapKey(Keys.Enter);
        Assert.Equal(new[] { "a" }, clicks);
        var list = new UiDrawList();
        list.Collect(f.Engine);
        Assert.Contains(list.Items.ToArray(), i => i.focusRing && i.graphic == b["a"].targetGraphic);
    }

    [Fact]
    public void Tab_StepsThroughInReadingOrderAndWraps_ShiftTab_StepsBack()
    {
        using var f = new UiFixture(1920, 1080);
        var clicks = new List<string>();
        var b = Menu(f, clicks);
        var h = f.Harness;
        h.TapKey(Keys.Tab); // like an arrow, the first press only shows where the focus is
        Assert.Same(b["a"], f.Ui.focused);
        Assert.True(f.Ui.focus.showRing);
        var seen = new List<Button>();
        for (int i = 0; i < 4; i++)
        {
            h.TapKey(Keys.Tab);
            seen.Add((Button)f.Ui.focused!);
        }
        Assert.Equal(new[] { b["b"], b["c"], b["d"], b["a"] }, seen);

        h.KeyDown(Keys.LeftShift);
        h.TapKey(Keys.Tab);
        Assert.Same(b["d"], f.Ui.focused); // back round from the first to the last
        h.TapKey(Keys.Tab);
        Assert.Same(b["c"], f.Ui.focused);
        h.KeyUp(Keys.LeftShift);
        h.TapKey(Keys.Enter);
        Assert.Equal(new[] { "c" }, clicks);
    }

    [Fact]
    public void Tab_KeepsARaisedButtonInItsRow_LeftToRight()
    {
        using var f = new UiFixture(1920, 1080);
        // A tab bar whose selected middle tab is larger and stands a little higher than the others:
        //          [ B ]
        //   [a]    [   ]    [c]
        //       [d]
        var a = f.Button("a", new Vector2(-400, -300), new Vector2(300, 112));
        var big = f.Button("B", new Vector2(0, -286), new Vector2(340, 136));
        var c = f.Button("c", new Vector2(400, -300), new Vector2(300, 112));
        // Clearly a row lower: after the bar, though it lies within the tall tab's reach.
        var d = f.Button("d", new Vector2(-200, -360), new Vector2(200, 40));
        var h = f.Harness;
        h.TapKey(Keys.Tab);
        Assert.Same(a, f.Ui.focused); // the first stop is the row's left end, not the raised tab
        var seen = new List<Selectable?>();
        for (int i = 0; i < 4; i++) { h.TapKey(Keys.Tab); seen.Add(f.Ui.focused); }
        Assert.Equal(new Selectable[] { big, c, d, a }, seen);
        h.KeyDown(Keys.LeftShift);
        h.TapKey(Keys.Tab);
        Assert.Same(d, f.Ui.focused);
        h.TapKey(Keys.Tab);
        Assert.Same(c, f.Ui.focused);
        h.TapKey(Keys.Tab);
        Assert.Same(big, f.Ui.focused);
    }

    [Fact]
    public void AButtonMarkedFocusFirst_TakesTheFirstPress_UnlessItIsOutOfReach()
    {
        using var f = new UiFixture(1920, 1080);
        var clicks = new List<string>();
        var b = Menu(f, clicks);
        b["d"].focusFirst = true;
        var h = f.Harness;
        h.TapKey(Keys.Down);
        Assert.Same(b["d"], f.Ui.focused);
        h.TapKey(Keys.Up);
        Assert.Same(b["b"], f.Ui.focused);

        f.Ui.focus.Clear();
        b["d"].gameObject.SetActive(false);
        h.TapKey(Keys.Down);
        Assert.Same(b["a"], f.Ui.focused);
    }

    [Fact]
    public void GamepadDpadAndA_WorkLikeKeys()
    {
        using var f = new UiFixture(1920, 1080);
        var clicks = new List<string>();
        Menu(f, clicks);
        var h = f.Harness;
        void Tap(Hingefight.Platform.Input.PadButtons button)
        {
            h.SetGamepad(0, new Hingefight.Platform.Input.GamepadSnapshot { connected = true, buttons = button });
            h.Step();
            h.SetGamepad(0, new Hingefight.Platform.Input.GamepadSnapshot { connected = true });
            h.Step();
        }
        Tap(Hingefight.Platform.Input.PadButtons.DPadRight);
        Tap(Hingefight.Platform.Input.PadButtons.DPadRight);
        Tap(Hingefight.Platform.Input.PadButtons.DPadRight);
        Tap(Hingefight.Platform.Input.PadButtons.A);
        Assert.Equal(new[] { "c" }, clicks);
    }

    [Fact]
    public void CoveredAndNonInteractableButtons_AreSkipped_AndPointerHidesTheRing()
    {
        using var f = new UiFixture(1920, 1080);
        var clicks = new List<string>();
        var b = Menu(f, clicks);
        b["b"].interactable = false;
        // A popup over the right button: its own button is the only one left in reach there.
        var popup = f.Box("popup", new Vector2(500, 200), new Vector2(400, 300));
        f.Add<Image>(popup);
        var h = f.Harness;
        h.TapKey(Keys.Right);
        h.TapKey(Keys.Right);
        Assert.Same(b["d"], f.Ui.focused); // b is disabled, c is covered; d is the nearest to the right
        h.PointerDrag(new Vector2(5, 5));
        h.Step();
        Assert.False(f.Ui.focus.showRing);
        h.TapKey(Keys.Enter); // no visible focus: nothing is pressed
        Assert.Empty(clicks);
        Assert.False(f.Ui.focus.showRing);
        h.TapKey(Keys.Down); // brings the ring back where it was, without moving
        Assert.True(f.Ui.focus.showRing);
        Assert.Same(b["d"], f.Ui.focused);
        h.TapKey(Keys.Space);
        Assert.Equal(new[] { "d" }, clicks);
    }

    [Fact]
    public void AButtonParkedOutsideTheWindow_IsNeverFocused_NorPressed()
    {
        using var f = new UiFixture(1920, 1080);
        var clicks = new List<string>();
        var b = Menu(f, clicks);
        // A page slid off to the left, as a side page waits beside the one shown.
        var away = f.Button("away", new Vector2(-1500, 0), new Vector2(300, 100));
        away.onClick.AddListener(() => clicks.Add("away"));
        var h = f.Harness;
        var seen = new List<Selectable?>();
        for (int i = 0; i < 10; i++) { h.TapKey(Keys.Tab); seen.Add(f.Ui.focused); }
        for (int i = 0; i < 6; i++) { h.TapKey(Keys.Down); seen.Add(f.Ui.focused); h.TapKey(Keys.Left); seen.Add(f.Ui.focused); }
        Assert.DoesNotContain(away, seen);
        Assert.Contains(b["d"], seen);
        h.TapKey(Keys.Enter);
        Assert.DoesNotContain("away", clicks);
    }

    [Fact]
    public void CanvasWithNavigationOff_IgnoresKeys()
    {
        using var f = new UiFixture(1920, 1080);
        var clicks = new List<string>();
        Menu(f, clicks);
        f.Canvas.navigation = false;
        f.Harness.TapKey(Keys.Right);
        f.Harness.TapKey(Keys.Space);
        Assert.Null(f.Ui.focused);
        Assert.Empty(clicks);
    }
}
