/*
 * Checks the count-up that Help.CountUpToTarget plays frame by frame, from its step size to its
 * end. Run loads a label whose start handler begins the sequence, steps a fixed number of frames
 * and returns the label with its record of (frame, value) pairs. The tests then read that record,
 * which stays usable after the harness is disposed.
 */
using Hingefight.Game.State;
using Hingefight.Platform;

namespace Hingefight.Game.Tests.State;

public class CountUpToTargetTests
{
    /// <summary>Starts the count-up from its start handler, as a menu does when an amount changes, and records
    /// every value shown with the frame that showed it.</summary>
    private sealed class CountUpLabel : Component
    {
        public int from, to;
        public float duration = 0.5f;
        public readonly List<(int frame, int value)> shown = new();
        public Sequence? sequence;

        protected override void Start() =>
            sequence = StartSequence(Help.CountUpToTarget(v => shown.Add((Time.frameCount, v)), from, to, duration));
    }

    private static CountUpLabel Run(int from, int to, float duration = 0.5f, float fps = 60f, int frames = 120)
    {
        using var h = new GameHarness { FrameSeconds = 1f / fps };
        CountUpLabel label = null!;
        h.Load("count", s =>
        {
            // The fields are set after AddComponent but still inside the load callback, so they
            // must be in place before Start reads them.
            label = s.CreateObject("label").AddComponent<CountUpLabel>();
            label.from = from;
            label.to = to;
            label.duration = duration;
        });
        h.Step(frames);
        return label;
    }

    private static void AssertConsecutiveFrames(CountUpLabel label)
    {
        for (int i = 1; i < label.shown.Count; i++) Assert.Equal(label.shown[i - 1].frame + 1, label.shown[i].frame);
    }

    [Fact]
    public void SameValue_ShowsNothing_AndEndsAtOnce()
    {
        var label = Run(1000, 1000, frames: 1);
        Assert.Empty(label.shown);
        Assert.NotNull(label.sequence);
        Assert.False(label.sequence!.IsRunning);
    }

    /// <summary>
    /// A frame's share would be 10 / (0.5 s * 60) = 0.33, below one unit, so the step is held at 1.
    /// The record runs 99 down to 90; the starting 100 is not shown.
    /// </summary>
    [Fact]
    public void SmallDrop_MovesOneUnitPerFrame()
    {
        var label = Run(100, 90);
        Assert.Equal(Enumerable.Range(90, 10).Reverse(), label.shown.Select(s => s.value));
        AssertConsecutiveFrames(label);
        Assert.False(label.sequence!.IsRunning);
    }

    /// <summary>
    /// The share is 1000 / 30 = 33.3, cut to 33. Thirty steps reach 990, and a shorter last step
    /// lands on 1000, giving 31 values.
    /// </summary>
    [Fact]
    public void LargeRise_MovesByTheFramesShare_AndEndsExactlyOnTheTarget()
    {
        var label = Run(0, 1000);
        var values = label.shown.Select(s => s.value).ToArray();
        Assert.Equal(Enumerable.Range(1, 30).Select(i => i * 33).Append(1000), values);
        AssertConsecutiveFrames(label);
        Assert.False(label.sequence!.IsRunning);
    }

    /// <summary>
    /// Cutting the share to a whole number adds a frame or more: at 30 fps the step is 66, so 15
    /// steps reach 990 and the 16th ends; at 120 fps it is 16, so 62 steps reach 992 and the 63rd
    /// ends.
    /// </summary>
    [Theory]
    [InlineData(30f, 16)]
    [InlineData(60f, 31)]
    [InlineData(120f, 63)]
    public void WholeChange_TakesAboutTheDuration_AtAnyFrameRate(float fps, int expectedFrames)
    {
        var label = Run(0, 1000, fps: fps, frames: 200);
        Assert.Equal(expectedFrames, label.shown.Count);
        Assert.Equal(1000, label.shown[^1].value);
    }

    /// <summary>
    /// The distance is 4294967295, which does not fit an int and would wrap to -1. The frame count
    /// is a range, leaving room for rounding in the share.
    /// </summary>
    [Fact]
    public void FullRange_DoesNotOverflow_AndStaysInOrder()
    {
        var label = Run(int.MinValue, int.MaxValue);
        var values = label.shown.Select(s => s.value).ToArray();
        Assert.Equal(int.MaxValue, values[^1]);
        for (int i = 1; i < values.Length; i++) Assert.True(values[i] > values[i - 1], $"value {i} went back");
        Assert.InRange(values.Length, 29, 32);
    }

    /// <summary>
    /// NaN needs its own case because a test such as duration &lt;= 0 is false for it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void NoDuration_ShowsTheTargetAtOnce(float duration)
    {
        var label = Run(5, 500, duration: duration, frames: 3);
        Assert.Equal(new[] { 500 }, label.shown.Select(s => s.value));
    }

    [Fact]
    public void Sequence_CannotBeRestarted()
    {
        using var h = new GameHarness();
        h.Load("s", _ => { });
        var routine = Help.CountUpToTarget(_ => { }, 0, 0, 0.5f);
        Assert.False(routine.MoveNext());
        Assert.ThrowsAny<NotSupportedException>(() => routine.Reset());
    }
}
