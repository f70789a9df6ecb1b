/*
 * Feeds window positions to a PointerTracker and compares the pointer events it sends out. The
 * tracker turns presses, moves, releases and hovers into Down, Drag and Up events, with y counted
 * from the bottom of the screen. xUnit makes a new instance for each test, so each starts with an
 * empty event list and no pointer held.
 */
using Hingefight.Desktop.Input;
using Hingefight.Platform.Input;
using Microsoft.Xna.Framework;

namespace Hingefight.Desktop.Tests;

public class PointerTrackerTests
{
    private readonly List<PointerEvent> _events = new();
    private readonly PointerTracker _tracker;

    public PointerTrackerTests()
    {
        // The tracker's callback is the list's own Add, so _events holds the events in the order
        // sent. The height of 720 is what y is flipped against: 20 from the top becomes 700.
        _tracker = new PointerTracker(_events.Add) { screenHeight = 720 };
    }

    [Fact]
    public void PressMoveRelease_BecomeDownDragUp_WithYFlippedToBottomLeft()
    {
        _tracker.Press(0, 100, 20);
        _tracker.Move(0, 150, 120);
        // The release is where the last move ended, so no extra Drag comes before the Up.
        _tracker.Release(0, 150, 120);
        Assert.Equal(
            [
                new PointerEvent(0, PointerPhase.Down, new Vector2(100, 700)),
                new PointerEvent(0, PointerPhase.Drag, new Vector2(150, 600)),
                new PointerEvent(0, PointerPhase.Up, new Vector2(150, 600)),
            ], _events);
    }

    [Fact]
    public void MovesWithoutAPress_AndRepeatedPositions_MakeNoEvents()
    {
        // Nothing is held yet, so the move and the release are dropped. After the press, a move to
        // the same spot and a second press add nothing, which leaves the one Down.
        _tracker.Move(0, 10, 10);
        _tracker.Release(0, 10, 10);
        _tracker.Press(0, 10, 10);
        _tracker.Move(0, 10, 10);
        _tracker.Press(0, 10, 10);
        Assert.Single(_events);
    }

    [Fact]
    public void ReleaseAtANewPlace_DragsThereFirst_SoTheLastDragMatchesTheUp()
    {
        _tracker.Press(3, 0, 0);
        _tracker.Release(3, 40, 0);
        Assert.Equal([PointerPhase.Down, PointerPhase.Drag, PointerPhase.Up], _events.Select(e => e.phase));
        Assert.All(_events, e => Assert.Equal(3, e.id));
    }

    [Fact]
    public void ReleaseAll_EndsEveryHeldPointerExactlyOnce()
    {
        _tracker.Press(0, 1, 1);
        _tracker.Press(1, 2, 2);
        _tracker.Press(2, 3, 3);
        // Pointer 1 is let go by itself, so the first ReleaseAll may end only 0 and 2, and the
        // second finds none held.
        _tracker.Release(1, 2, 2);
        _tracker.ReleaseAll();
        _tracker.ReleaseAll();
        var ups = _events.Where(e => e.phase == PointerPhase.Up).Select(e => e.id).Order().ToArray();
        Assert.Equal([0, 1, 2], ups);
        Assert.False(_tracker.IsDown(0));
    }

    /// <summary>
    /// The two ids lie just outside either end of the valid range, 0 to MaxPointers - 1.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(PointerTracker.MaxPointers)]
    public void OutOfRangeIds_AreIgnored(int id)
    {
        _tracker.Press(id, 1, 1);
        _tracker.Release(id, 1, 1);
        Assert.Empty(_events);
    }

    [Fact]
    public void Hover_SendsMovesWithoutAPress_OnlyWhenTheMouseMoved_AndNeverWhileHeld()
    {
        _tracker.Hover(0, 10, 10);
        _tracker.Hover(0, 10, 10);
        _tracker.Press(0, 20, 20);
        _tracker.Hover(0, 30, 30);
        _tracker.Release(0, 20, 20);
        // A hover arrives as a Drag with no Down before it. The repeated hover and the one made
        // while pressed send nothing, and the release at the press position adds no Drag.
        Assert.Equal([PointerPhase.Drag, PointerPhase.Down, PointerPhase.Up], _events.Select(e => e.phase));
        Assert.Equal(new Vector2(10, _tracker.screenHeight - 10), _events[0].position);
    }
}
