/*
 * Checks when the engine calls a component's callbacks, and how sequences, delayed calls and
 * physics steps follow frames and the time scale. The tests build a scene in a GameHarness, attach
 * a private recording component, advance frames with Step and compare what was recorded with an
 * exact list. Step takes a frame count and a frame length; the lengths used here fit a physics
 * step of 0.02 seconds, so 0.1 gives five steps and 0 gives none.
 */
using System.Collections;

namespace Hingefight.Platform.Tests;

public class LifecycleTests
{
    /// <summary>
    /// Adds one entry per callback, so comparing the whole list catches missing, repeated and
    /// misplaced calls alike.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> calls = new();
        public string id = "";
        protected internal override void Awake() => calls.Add(id + "Awake");
        protected internal override void OnEnable() => calls.Add(id + "OnEnable");
        protected internal override void Start() => calls.Add(id + "Start");
        protected internal override void FixedUpdate() => calls.Add(id + "FixedUpdate");
        protected internal override void Update() => calls.Add(id + "Update");
        protected internal override void LateUpdate() => calls.Add(id + "LateUpdate");
        protected internal override void OnDisable() => calls.Add(id + "OnDisable");
        protected internal override void OnDestroy() => calls.Add(id + "OnDestroy");
    }

    [Fact]
    public void Lifecycle_RunsCallbacksInDocumentedOrder()
    {
        using var h = new GameHarness();
        Recorder r = null!;
        h.Load("s", s => r = s.CreateObject("a").AddComponent<Recorder>());
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.calls);
        h.Step(1, 0.02f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, r.calls);
        r.calls.Clear();
        // Switching the object off and on records OnDisable and OnEnable inside these calls,
        // before the next frame. Destroy waits: the object still gets Update and LateUpdate, then
        // OnDisable and OnDestroy. Start does not come a second time, and a frame of length zero
        // has no FixedUpdate.
        r.gameObject.SetActive(false);
        r.gameObject.SetActive(true);
        r.gameObject.Destroy();
        h.Step(1, 0.0f);
        Assert.Equal(new[] { "OnDisable", "OnEnable", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, r.calls);
        Assert.True(r.gameObject.destroyed);
    }

    /// <summary>Records the frame's phases, the pointer events it is routed included.</summary>
    private sealed class PhaseRecorder : Component, Platform.Input.IPointerRouter
    {
        public readonly List<string> calls = new();
        /// <summary>
        /// The phase is part of the entry, so a press is recorded as "PointerDown" and its place in
        /// the frame can be compared.
        /// </summary>
        public void Route(in Platform.Input.PointerEvent e) => calls.Add("Pointer" + e.phase);
        protected internal override void Start() => calls.Add("Start");
        protected internal override void ReadInput() => calls.Add("ReadInput");
        protected internal override void FixedUpdate() => calls.Add("FixedUpdate");
        protected internal override void Update() => calls.Add("Update");
    }

    [Fact]
    public void TheInputPhase_RunsOncePerFrame_AfterPointerEventsAndBeforeThePhysicsSteps()
    {
        using var h = new GameHarness();
        PhaseRecorder r = null!;
        h.Load("s", s => r = s.CreateObject("a").AddComponent<PhaseRecorder>());
        h.Engine.PointerRouter = r;
        h.PointerDown(new Microsoft.Xna.Framework.Vector2(5f, 5f));
        // 0.04 seconds hold two physics steps, which shows that ReadInput comes once before both
        // and not once per step.
        h.Step(1, 0.04f);
        Assert.Equal(new[] { "PointerDown", "Start", "ReadInput", "FixedUpdate", "FixedUpdate", "Update" }, r.calls);
        r.calls.Clear();
        h.Step(1, 0.005f); // no physics step this frame: input is still read
        Assert.Equal(new[] { "ReadInput", "Update" }, r.calls);
        r.calls.Clear();
        r.enabled = false;
        h.Step(1, 0.02f);
        Assert.Empty(r.calls);
    }

    [Fact]
    public void Awake_WaitsForFirstActivation_AndRunsOnce()
    {
        using var h = new GameHarness();
        h.Load("s", _ => { });
        var parent = h.Scene.CreateObject("p");
        parent.SetActive(false);
        // The child is created under an inactive parent, so it is inactive in the hierarchy
        // although nobody switched the child itself off.
        var child = new GameObject("c", parent.transform);
        var r = child.AddComponent<Recorder>();
        Assert.Empty(r.calls);
        parent.SetActive(true);
        parent.SetActive(false);
        parent.SetActive(true);
        // Awake comes with the first activation only; the second adds just OnEnable. No frame is
        // stepped, so Start is absent.
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable" }, r.calls);
    }

    [Fact]
    public void DisabledComponent_GetsNoCallbacks()
    {
        using var h = new GameHarness();
        Recorder r = null!;
        h.Load("s", s => r = s.CreateObject("a").AddComponent<Recorder>());
        r.enabled = false;
        // Clearing comes after disabling because the switch itself records OnDisable. Start is
        // still owed at this point, since no frame has run yet, and it must arrive in the first
        // enabled frame.
        r.calls.Clear();
        h.Step(5, 0.02f);
        Assert.Empty(r.calls);
        r.enabled = true;
        h.Step(1, 0.02f);
        Assert.Equal(new[] { "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, r.calls);
    }

    private sealed class Runner : Component
    {
        public int steps, invokes;
        /// <summary>
        /// Counts before it yields, so steps is one more than the number of times the wait has
        /// resumed it.
        /// </summary>
        public IEnumerator Count(Wait wait)
        {
            while (true) { steps++; yield return wait; }
        }
        public void Tick() => invokes++;
    }

    [Fact]
    public void DeactivatingParent_StopsChildSequencesAndInvokes_AtTheStepReached()
    {
        using var h = new GameHarness();
        Runner r = null!;
        GameObject root = null!;
        h.Load("s", s =>
        {
            root = s.CreateObject("root");
            r = s.CreateObject("child", root.transform).AddComponent<Runner>();
        });
        r.StartSequence(r.Count(Wait.NextFrame));
        r.InvokeRepeating(r.Tick, 0f, 0.05f);
        h.Step(3);
        int steps = r.steps, invokes = r.invokes;
        // One count comes from StartSequence, which runs up to the first yield at once, and three
        // from the three frames.
        Assert.Equal(4, steps);
        Assert.True(invokes > 0);
        root.SetActive(false);
        // Activating the parent again must not revive the stopped work: both counters have to stay
        // as they were for 30 more frames.
        root.SetActive(true);
        h.Step(30);
        Assert.Equal(steps, r.steps);
        Assert.Equal(invokes, r.invokes);
    }

    [Fact]
    public void TimeScaleZero_HoldsScaledWaitsAndPhysicsSteps_WhileRealWaitsRun()
    {
        using var h = new GameHarness();
        Runner r = null!;
        h.Load("s", s => r = s.CreateObject("a").AddComponent<Runner>());
        bool scaledDone = false, realDone = false;
        IEnumerator Scaled() { yield return Wait.Seconds(0.5f); scaledDone = true; }
        IEnumerator Real() { yield return Wait.RealSeconds(0.5f); realDone = true; }
        r.StartSequence(Scaled());
        r.StartSequence(Real());
        r.Invoke(r.Tick, 0.1f);
        // The waits are already pending when time stops, so this also covers waits that began at
        // normal speed.
        h.Clock.timeScale = 0f;
        long fixedBefore = h.Clock.fixedStepCount;
        h.Step(60);
        Assert.True(realDone);
        Assert.False(scaledDone);
        Assert.Equal(0, r.invokes);
        Assert.Equal(fixedBefore, h.Clock.fixedStepCount);
        h.Clock.timeScale = 1f;
        // The scaled wait of 0.5 seconds has to run in full now, because the 60 frames at scale
        // zero added nothing to it.
        h.Step(31);
        Assert.True(scaledDone);
        Assert.Equal(1, r.invokes);
    }

    [Fact]
    public void NestedSequences_RunInsideTheirParent_AndStoppingTheParentEndsBoth()
    {
        using var h = new GameHarness();
        Runner r = null!;
        h.Load("s", s => r = s.CreateObject("a").AddComponent<Runner>());
        var log = new List<string>();
        IEnumerator Inner() { log.Add("in1"); yield return Wait.NextFrame; log.Add("in2"); }
        IEnumerator Outer() { log.Add("out1"); yield return Inner(); log.Add("out2"); yield return Wait.NextFrame; log.Add("out3"); }
        var seq = r.StartSequence(Outer())!;
        // Both bodies run up to the inner yield within StartSequence, without a frame in between.
        Assert.Equal(new[] { "out1", "in1" }, log);
        h.Step();
        // When the inner sequence ends, the outer one goes on in the same frame, so "in2" and
        // "out2" arrive together. Stopping after that leaves "out3" out of the log.
        Assert.Equal(new[] { "out1", "in1", "in2", "out2" }, log);
        seq.Stop();
        h.Step(3);
        Assert.Equal(4, log.Count);
        Assert.False(seq.IsRunning);
    }

    [Fact]
    public void YieldingAnUnknownValue_IsReportedAsAnError()
    {
        // The error is expected here, so the harness must not fail the test for it.
        using var h = new GameHarness { FailOnCallbackError = false };
        Runner r = null!;
        h.Load("s", s => r = s.CreateObject("a").AddComponent<Runner>());
        IEnumerator Bad() { yield return 5; }
        var seq = r.StartSequence(Bad())!;
        // The bad value is met during StartSequence itself, so the sequence has ended before any
        // frame is stepped.
        Assert.False(seq.IsRunning);
        Assert.Single(h.Engine.TakeCallbackErrors());
    }

    [Fact]
    public void FixedStepWait_ResumesAfterTheNextPhysicsStep()
    {
        using var h = new GameHarness();
        Runner r = null!;
        h.Load("s", s => r = s.CreateObject("a").AddComponent<Runner>());
        r.StartSequence(r.Count(Wait.FixedStep));
        h.Step(1, 0.1f); // five physics steps
        // One count at the start plus one after each of the five physics steps, all within a
        // single frame.
        Assert.Equal(6, r.steps);
    }
}
