/*
 * Checks which element receives each pointer event between press and release, and in what order.
 * Recorder components log their handler calls, so a test plays a gesture through the harness,
 * steps so that queued events are handled, and compares the log. The cases cover captured drags,
 * the drag threshold, several pointers at once, a press under a blocker that goes away, a drag
 * taken by a parent, and a listener that throws.
 */
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>Records every pointer call it gets, like an on-screen stick does.</summary>
    private sealed class Recorder : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IEndDragHandler, IInitializePotentialDragHandler
    {
        public readonly List<string> calls = new();
        public readonly List<Vector2> dragPositions = new();
        /// <summary>
        /// Set this before the press: it is read in OnInitializePotentialDrag, ahead of any drag.
        /// </summary>
        public bool noThreshold;
        public void OnPointerDown(PointerEventData e) => calls.Add("down");
        public void OnDrag(PointerEventData e) { calls.Add("drag"); dragPositions.Add(e.position); }
        public void OnPointerUp(PointerEventData e) => calls.Add("up");
        public void OnPointerClick(PointerEventData e) => calls.Add("click");
        public void OnBeginDrag(PointerEventData e) => calls.Add("begin");
        public void OnEndDrag(PointerEventData e) => calls.Add("end");
        public void OnInitializePotentialDrag(PointerEventData e) { if (noThreshold) e.useDragThreshold = false; }
    }

    /// <summary>
    /// The Image gives the pointer something to hit and the Recorder on the same object logs the
    /// calls. Passing a parent nests the target.
    /// </summary>
    private static Recorder Target(UiFixture f, Vector2 pos, Vector2 size, Transform? parent = null)
    {
        var rt = f.Box("target", pos, size, parent);
        f.Add<Image>(rt);
        return f.Add<Recorder>(rt);
    }

    [Fact]
    public void DragStartedOnElement_KeepsReachingItOutside_AndEndsWithOnePointerUp()
    {
        using var f = new UiFixture(1920, 1080);
        var r = Target(f, Vector2.Zero, new Vector2(200, 200));
        r.noThreshold = true;
        var h = f.Harness;
        h.PointerDown(new Vector2(960, 540));
        h.Step();
        h.PointerDrag(new Vector2(1000, 540));
        h.PointerDrag(new Vector2(1500, 900)); // far outside the element
        h.Step();
        h.PointerUp(new Vector2(1600, 950));
        h.PointerUp(new Vector2(1600, 950)); // a duplicate release is ignored
        h.Step();
        // Up comes before end, and there is no click because the release lies outside the element.
        // The second release adds nothing.
        Assert.Equal(new[] { "down", "begin", "drag", "drag", "up", "end" }, r.calls);
        Assert.Equal(new Vector2(1500, 900), r.dragPositions[^1]);
        Assert.False(f.Ui.IsPointerPressed(0));
    }

    /// <summary>A stick: takes presses and drags, and is not clickable.</summary>
    private sealed class StickRecorder : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
    {
        public readonly List<string> calls = new();
        public void OnPointerDown(PointerEventData e) => calls.Add("down");
        public void OnDrag(PointerEventData e) => calls.Add("drag");
        public void OnPointerUp(PointerEventData e) => calls.Add("up");
        public void OnInitializePotentialDrag(PointerEventData e) => e.useDragThreshold = false;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APressOnABlocker_PassesToAStickUnder_OnlyOnceTheBlockerIsGone(bool lifted)
    {
        using var f = new UiFixture(1920, 1080);
        var stickRt = f.Box("stick", Vector2.Zero, new Vector2(400, 400));
        f.Add<Image>(stickRt);
        var r = f.Add<StickRecorder>(stickRt);
        var blocker = f.Box("blocker", Vector2.Zero, new Vector2(1920, 1080));
        f.Add<Image>(blocker); // catches the pointer, handles nothing
        var h = f.Harness;
        h.PointerDown(new Vector2(960, 540));
        h.Step();
        h.PointerDrag(new Vector2(970, 540));
        h.Step();
        // While the blocker is there it swallows the press, though it has no handler of its own.
        Assert.Empty(r.calls);
        if (lifted) blocker.gameObject.SetActive(false);
        h.Step();
        h.PointerDrag(new Vector2(990, 540)); // the thumb moves on once the count is over
        h.PointerDrag(new Vector2(1010, 540));
        h.Step();
        h.PointerUp(new Vector2(1010, 540));
        h.Step();
        // Of the two moves after the blocker is gone only one arrives as a drag, and down comes
        // before it, so the stick sees a whole press although the finger went down elsewhere.
        if (lifted) Assert.Equal(new[] { "down", "drag", "up" }, r.calls);
        else Assert.Empty(r.calls);
    }

    [Fact]
    public void AButtonUncoveredUnderAHeldPress_IsNotPressedByIt()
    {
        using var f = new UiFixture(1920, 1080);
        var button = f.Button("b", Vector2.Zero, new Vector2(400, 200));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var blocker = f.Box("blocker", Vector2.Zero, new Vector2(1920, 1080));
        f.Add<Image>(blocker);
        var h = f.Harness;
        h.PointerDown(new Vector2(960, 540));
        h.Step();
        blocker.gameObject.SetActive(false);
        h.Step();
        h.PointerDrag(new Vector2(965, 540));
        // The release is inside the button, so only the press having begun on the blocker keeps it
        // from clicking.
        h.PointerUp(new Vector2(965, 540));
        h.Step();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void DragThreshold_HoldsDragsBackUntilPassed()
    {
        using var f = new UiFixture(1920, 1080);
        var r = Target(f, Vector2.Zero, new Vector2(200, 200));
        var h = f.Harness;
        h.PointerDown(new Vector2(960, 540));
        // A move of 3 pixels stays under the threshold and is not reported; the next, 20 pixels
        // from the press, starts the drag.
        h.PointerDrag(new Vector2(963, 540));
        h.PointerDrag(new Vector2(980, 540));
        h.PointerUp(new Vector2(980, 540));
        h.Step();
        // A drag does not cancel the click here: the release is still over the pressed element, so
        // click comes between up and end.
        Assert.Equal(new[] { "down", "begin", "drag", "up", "click", "end" }, r.calls);
    }

    [Fact]
    public void ReleaseOutsideThePressedElement_DoesNotClick()
    {
        using var f = new UiFixture(1920, 1080);
        var r = Target(f, Vector2.Zero, new Vector2(200, 200));
        f.Harness.PointerDown(new Vector2(960, 540));
        f.Harness.PointerUp(new Vector2(10, 10));
        f.Harness.Step();
        // No move was sent before the release, so there is no begin or end either.
        Assert.Equal(new[] { "down", "up" }, r.calls);
    }

    [Fact]
    public void TwoPointers_AreRoutedIndependently()
    {
        using var f = new UiFixture(1920, 1080);
        var left = Target(f, new Vector2(-500, 0), new Vector2(200, 200));
        var right = Target(f, new Vector2(500, 0), new Vector2(200, 200));
        // Each pointer id keeps its own pressed element. Both targets drop the threshold, yet only
        // the right one, whose pointer moves, gets a drag.
        left.noThreshold = right.noThreshold = true;
        var h = f.Harness;
        h.PointerDown(new Vector2(460, 540), id: 1);
        h.PointerDown(new Vector2(1460, 540), id: 2);
        h.PointerDrag(new Vector2(1300, 600), id: 2);
        // Pointer 1 lifts while pointer 2 is still held, so left completes its click and right has
        // no up yet.
        h.PointerUp(new Vector2(460, 540), id: 1);
        h.Step();
        Assert.Equal(new[] { "down", "up", "click" }, left.calls);
        Assert.Equal(new[] { "down", "begin", "drag" }, right.calls);
    }

    [Fact]
    public void DragTakenByScrollParent_EndsTheChildPressWithoutClick()
    {
        using var f = new UiFixture(1920, 1080);
        var list = Target(f, Vector2.Zero, new Vector2(800, 800));
        // The button is a child of the recorder: it takes the press itself, while drags go up to
        // the parent.
        var button = f.Button("row", Vector2.Zero, new Vector2(300, 100), list.transform);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var h = f.Harness;
        h.PointerDown(new Vector2(960, 540));
        h.Step();
        Assert.True(button.isPointerDown);
        h.PointerDrag(new Vector2(960, 600));
        // Released back over the button on purpose: even there the press is lost, because the
        // parent took the drag.
        h.PointerUp(new Vector2(960, 540));
        h.Step();
        Assert.Equal(0, clicks);
        Assert.False(button.isPointerDown);
        // The parent logs no down or up, as the press belonged to the child.
        Assert.Equal(new[] { "begin", "drag", "end" }, list.calls);
    }

    [Fact]
    public void HandlerFailure_IsReported_AndDoesNotBreakRouting()
    {
        using var f = new UiFixture(1920, 1080);
        var b = f.Button("b", Vector2.Zero, new Vector2(200, 100));
        int clicks = 0;
        // The throwing listener is added first, so the count below proves that later listeners
        // still run.
        b.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.onClick.AddListener(() => clicks++);
        // Must be off before the click, or the harness would fail the test on the very error it
        // provokes.
        f.Harness.FailOnCallbackError = false;
        f.Harness.Click(new Vector2(960, 540));
        Assert.Equal(1, clicks);
        Assert.Single(f.Engine.TakeCallbackErrors());
        // The failed callback must not leave the pointer marked as held.
        Assert.False(f.Ui.IsPointerPressed(0));
    }
}
