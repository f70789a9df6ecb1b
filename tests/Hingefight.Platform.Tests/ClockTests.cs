using System.Collections;

namespace Hingefight.Platform.Tests;

/// <summary>
/// The clock of a game that has run for hours keeps the same frame-exact timing as a fresh one: delayed calls,
/// repeating calls, waits and delayed returns end on the same frame, and frame and fixed time never drift apart.
/// </summary>
public class ClockTests
{
    /// <summary>A day, more than a week and the seconds the float clock could no longer count in small steps.</summary>
    public static TheoryData<double> LateStarts => new() { 1e5, 1e6, 86_400 * 10 };

    /// <summary>
    /// Arms its timers in the first frame it is told to: one delayed call from Update, one from a physics step,
    /// a repeating call, a scaled and a real-time wait, a pooled object's return. Records the frame each ends on.
    /// </summary>
    private sealed class Timers : Component
    {
        public const float Delay = 0.4f;
        public int armedFrame = -1, fromUpdate = -1, fromFixedStep = -1, scaledWait = -1, realWait = -1, returned = -1;
        public int repeats;
        public bool arm;
        private bool _armFixed;
        public GameObject? pooled;

        protected internal override void FixedUpdate()
        {
            if (!_armFixed) return;
            _armFixed = false;
            Invoke(() => fromFixedStep = Time.frameCount, Delay);
        }

        protected internal override void Update()
        {
            if (pooled != null && returned < 0 && !pooled.activeSelf) returned = Time.frameCount;
            if (!arm) return;
            arm = false;
            _armFixed = true;
            armedFrame = Time.frameCount;
            Invoke(() => fromUpdate = Time.frameCount, Delay);
            InvokeRepeating(() => repeats++, 1f, 1f);
            StartSequence(Scaled());
            StartSequence(Real());
            pooled = new GameObject("pooled");
            gameObject.scene!.Add(pooled);
            Engine.Pool.Return(pooled, Delay);
        }

        private IEnumerator Scaled()
        {
            yield return Wait.Seconds(Delay);
            scaledWait = Time.frameCount;
        }

        private IEnumerator Real()
        {
            yield return Wait.RealSeconds(Delay);
            realWait = Time.frameCount;
        }
    }

    private sealed record Timing(int fromUpdate, int fromFixedStep, int scaledWait, int realWait, int returned, int repeats);

    /// <summary>Runs the timers on a clock started at <paramref name="start"/>, armed after <paramref name="settle"/>
    /// frames, for 10.5 s; times are counted in frames after the arming frame.</summary>
    private static Timing Measure(double start, int settle = 37)
    {
        using var h = new GameHarness(clockStart: start);
        Timers t = null!;
        h.Load("s", s => t = s.CreateObject("t").AddComponent<Timers>());
        h.Step(settle);
        t.arm = true;
        h.Step(630);
        return new Timing(t.fromUpdate - t.armedFrame, t.fromFixedStep - t.armedFrame, t.scaledWait - t.armedFrame,
            t.realWait - t.armedFrame, t.returned - t.armedFrame, t.repeats);
    }

    [Fact]
    public void AFreshClock_EndsA04SecondDelayOn24FramesAt60PerSecond()
    {
        var fresh = Measure(0);
        Assert.Equal(24, fresh.fromUpdate);
        Assert.Equal(24, fresh.scaledWait);
        Assert.Equal(24, fresh.realWait);
        Assert.Equal(10, fresh.repeats);
        // A call set from a physics step counts from that step's time, which trails the frame by under a step.
        Assert.InRange(fresh.fromFixedStep, 24, 25);
        // The return is done after the frame's updates: seen by the next frame's Update.
        Assert.Equal(25, fresh.returned);
    }

    [Theory]
    [MemberData(nameof(LateStarts))]
    public void AClockStartedLate_EndsEveryDelayOnTheSameFrameAsAFreshOne(double start)
    {
        Assert.Equal(Measure(0), Measure(start));
        Assert.Equal(Measure(0, settle: 41), Measure(start, settle: 41));
    }

    [Theory]
    [MemberData(nameof(LateStarts))]
    public void FrameAndFixedTime_StayWithinOneStep_AndCountWholeFrames_OnALateClock(double start)
    {
        using var h = new GameHarness(clockStart: start);
        h.Load("s", _ => { });
        const int frames = 36_000; // ten minutes at 60 frames per second
        var clock = h.Clock;
        double step = clock.fixedDeltaTime;
        for (int i = 0; i < frames; i += 600)
        {
            h.Step(600);
            double lead = clock.frameTimeAsDouble - clock.fixedTimeAsDouble;
            Assert.InRange(lead, -1e-6, step);
        }
        Assert.Equal(start + frames * (double)(1f / 60f), clock.frameTimeAsDouble, 6);
        Assert.Equal(start + frames * (double)(1f / 60f), clock.unscaledTimeAsDouble, 6);
        Assert.Equal(start + clock.fixedStepCount * step, clock.fixedTimeAsDouble, 6);
        Assert.Equal((float)clock.frameTimeAsDouble, clock.time);
    }

    [Fact]
    public void AClockStart_ThatIsNotANumber_StartsAtZero()
    {
        Assert.Equal(0, new GameClock(double.NaN).frameTimeAsDouble);
        Assert.Equal(0, new GameClock(-5).fixedTimeAsDouble);
        var late = new GameClock(1e5);
        Assert.Equal(1e5, late.frameTimeAsDouble);
        Assert.Equal(1e5, late.fixedTimeAsDouble);
        Assert.Equal(1e5, late.unscaledTimeAsDouble);
    }
}
