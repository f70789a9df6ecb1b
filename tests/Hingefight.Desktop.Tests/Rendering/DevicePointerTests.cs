/*
 * Sends made-up SDL touch events through the game's pointer input and checks what UI elements
 * receive. Finger queues an event, Frame polls the pointers and then steps the engine, and a
 * Recorder on each element keeps the events in order of arrival. Finger positions are fractions of
 * the window measured from the top, while recorded positions are pixels measured from the bottom.
 * The tests therefore compare against flipped heights.
 */
using Hingefight.Desktop.Input;
using Hingefight.Platform;
using Hingefight.Platform.Input;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Desktop.Tests.Rendering;

/// <summary>Touches pushed into SDL travel the real path: SDL's event watch, the host's pointer input, the engine, the UI.</summary>
[Collection(GameWindowCollection.Name)]
public unsafe class DevicePointerTests
{
    private readonly GameWindowFixture _window;

    public DevicePointerTests(GameWindowFixture window) { _window = window; }

    /// <summary>Records the pointer events a UI element receives.</summary>
    public sealed class Recorder : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
    {
        public readonly List<(PointerPhase phase, Vector2 at, int id)> events = new();
        /// <summary>
        /// Without the drag threshold, even a short move is reported as a drag.
        /// </summary>
        public void OnInitializePotentialDrag(PointerEventData e) => e.useDragThreshold = false;
        public void OnPointerDown(PointerEventData e) => events.Add((PointerPhase.Down, e.position, e.pointerId));
        public void OnDrag(PointerEventData e) => events.Add((PointerPhase.Drag, e.position, e.pointerId));
        public void OnPointerUp(PointerEventData e) => events.Add((PointerPhase.Up, e.position, e.pointerId));
    }

    private static Recorder Element(Transform canvas, string name, Vector2 position)
    {
        var rt = new GameObject(name, canvas).AddComponent<RectTransform>();
        // Three canvas units make one window pixel: x -450 is 150 pixels left of the centre at
        // 320, so the Pad's centre is at 170.
        rt.anchoredPosition = position;
        rt.sizeDelta = new Vector2(300f, 300f); // 100 × 100 window pixels at 640 × 360
        rt.gameObject.AddComponent<Image>().color = Color.Gray;
        return rt.gameObject.AddComponent<Recorder>();
    }

    private static void Finger(uint type, long finger, float x, float yTop)
    {
        var e = new SdlNative.Event();
        // The event lives on the stack and is passed by address. SDL copies it into its queue, so
        // it need not outlive the call.
        e.finger = new SdlNative.TouchFingerEvent { type = type, touchId = 77, fingerId = finger, x = x, y = yTop, pressure = 1f };
        SdlNative.PushEvent(&e);
    }

    private static void Frame(HingefightGame game)
    {
        // Polling must come before the step, so that the touches queued since the last frame reach
        // the UI in this one.
        game.Pointers!.Poll(GameWindowFixture.Width, GameWindowFixture.Height, active: true);
        GameWindowFixture.Step(game.Engine);
    }

    [Fact]
    public void DragStartedOnAnElement_KeepsReachingItOutside_AndEndsWithOneUp()
    {
        var (pad, other) = _window.Run(game =>
        {
            Recorder? p = null, o = null;
            GameWindowFixture.LoadScene(game, "pointer-test", scene =>
            {
                var canvas = scene.CreateObject("Canvas");
                canvas.AddComponent<Canvas>();
                p = Element(canvas.transform, "Pad", new Vector2(-450f, 0f));   // window x 120..220, y 130..230
                o = Element(canvas.transform, "Other", new Vector2(450f, 0f));  // window x 420..520
            });
            Frame(game);
            Finger(SdlNative.FingerDown, 5, 170f / 640f, 0.5f);
            Frame(game);
            Finger(SdlNative.FingerMotion, 5, 300f / 640f, 0.5f);   // past the pad's right edge
            Frame(game);
            Finger(SdlNative.FingerMotion, 5, 470f / 640f, 0.25f);  // over the other element
            Finger(SdlNative.FingerMotion, 5, 600f / 640f, 0.9f);   // two moves in one frame
            Frame(game);
            Finger(SdlNative.FingerUp, 5, 600f / 640f, 0.9f);
            Frame(game);
            // An idle frame after the lift, in which a repeated up would show.
            Frame(game);
            return (p!.events.ToArray(), o!.events.ToArray());
        });

        // The finger went down on the Pad, so the Pad owns the whole drag and Other hears nothing,
        // wherever the finger goes.
        Assert.Empty(other);
        Assert.Equal(PointerPhase.Down, pad[0].phase);
        Assert.Equal(new Vector2(170f, 180f), pad[0].at);
        Assert.Equal(1, pad.Count(e => e.phase == PointerPhase.Up));
        Assert.Equal(PointerPhase.Up, pad[^1].phase);
        var drags = pad.Where(e => e.phase == PointerPhase.Drag).Select(e => e.at).ToArray();
        Assert.Contains(new Vector2(300f, 180f), drags);
        // This move shared a frame with the next one, so moves must be delivered one by one and
        // not merged into the last. Its height is (1 − 0.25) × 360 = 270.
        Assert.Contains(new Vector2(470f, 270f), drags);
        Assert.Equal(new Vector2(600f, 36f), drags[^1]);
        // SDL's finger number 5 does not reach the UI: the first touch gets FirstTouchId and keeps
        // it until the lift.
        Assert.All(pad, e => Assert.Equal(PointerInput.FirstTouchId, e.id));
    }

    [Fact]
    public void TwoFingers_GetTheirOwnIds_AndEachLiftIsOneUp()
    {
        var pad = _window.Run(game =>
        {
            Recorder? p = null;
            GameWindowFixture.LoadScene(game, "two-fingers", scene =>
            {
                var canvas = scene.CreateObject("Canvas");
                canvas.AddComponent<Canvas>();
                p = Element(canvas.transform, "Pad", Vector2.Zero); // window x 270..370, y 130..230
            });
            // Both fingers land on the Pad, at about (301, 198) and (339, 162), before a single
            // frame is run.
            Finger(SdlNative.FingerDown, 900, 0.47f, 0.45f);
            Finger(SdlNative.FingerDown, 901, 0.53f, 0.55f);
            Frame(game);
            Finger(SdlNative.FingerUp, 900, 0.47f, 0.45f);
            // The second finger leaves the Pad in the same frame as the first one lifts, so that
            // lift must not end the other's drag.
            Finger(SdlNative.FingerMotion, 901, 0.9f, 0.55f);
            Frame(game);
            Finger(SdlNative.FingerUp, 901, 0.9f, 0.55f);
            Frame(game);
            return p!.events.ToArray();
        });
        var ids = pad.Select(e => e.id).Distinct().Order().ToArray();
        // SDL's 900 and 901 become 1 and 2. A third id would mean that a finger was given a new
        // one midway.
        Assert.Equal([1, 2], ids);
        foreach (int id in ids) Assert.Equal(1, pad.Count(e => e.id == id && e.phase == PointerPhase.Up));
    }
}
