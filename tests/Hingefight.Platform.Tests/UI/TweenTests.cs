/*
 * Runs position and alpha tweens frame by frame and checks values, finish events and the playing
 * state. Setup loads a scene with one TweenPosition going from (0, 0) to (100, 0) in half a
 * second, and each test then sets options, plays it and steps the harness. A step is 1/60 s, so 30
 * steps cover the tween and the 40 often used leave a margin. The last test uses a UI canvas
 * instead, where a tween acts on the rectangle and its group.
 */
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Tests.UI;

public class TweenTests
{
    private static (GameHarness h, TweenPosition tw) Setup()
    {
        var h = new GameHarness();
        // Assigned inside the load callback, which has to run before Load returns for the tuple to
        // hold the tween.
        TweenPosition tw = null!;
        h.Load("s", s =>
        {
            tw = s.CreateObject("panel").AddComponent<TweenPosition>();
            tw.from = Vector2.Zero;
            tw.to = new Vector2(100, 0);
            tw.duration = 0.5f;
        });
        return (h, tw);
    }

    [Fact]
    public void PlayForward_EasesOut_ReachesTarget_AndFinishesOnce()
    {
        var (h, tw) = Setup();
        // Here _ is a real variable, not a discard, so the harness from Setup is disposed when the
        // test ends.
        using var _ = h;
        int finished = 0;
        tw.onFinished.AddListener(() => finished++);
        tw.ResetToBeginning();
        tw.PlayForward();
        h.Step(15); // half the time: ease-out is well past half the way (1 − 0.5³)
        Assert.Equal(87.5f, tw.transform.localPosition.X, 0.5f);
        h.Step(20);
        Assert.Equal(new Vector2(100, 0), tw.transform.localPosition);
        Assert.Equal(1, finished);
        Assert.False(tw.isPlaying);
        h.Step(10);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void ResetToBeginning_JumpsBackToStart_AndReplayFinishesAgain()
    {
        var (h, tw) = Setup();
        using var _ = h;
        int finished = 0;
        tw.onFinished.AddListener(() => finished++);
        tw.PlayForward();
        h.Step(40);
        tw.ResetToBeginning();
        // Checked before any step: the reset itself writes the start value.
        Assert.Equal(Vector2.Zero, tw.transform.localPosition);
        tw.PlayForward();
        h.Step(40);
        Assert.Equal(new Vector2(100, 0), tw.transform.localPosition);
        Assert.Equal(2, finished);
        // Runs back from the end to the start, and arriving there raises onFinished too.
        tw.PlayReverse();
        h.Step(40);
        Assert.Equal(Vector2.Zero, tw.transform.localPosition);
        Assert.Equal(3, finished);
    }

    [Theory]
    [InlineData(true, 100f)]
    [InlineData(false, 0f)]
    public void PausedGame_HoldsOnlyScaledTweens(bool ignoreTimeScale, float expectedX)
    {
        var (h, tw) = Setup();
        using var _ = h;
        tw.ignoreTimeScale = ignoreTimeScale;
        // Scaled time stands still, so a scaled tween stays at 0 and keeps playing, while one that
        // ignores the scale reaches 100 and stops.
        h.Clock.timeScale = 0f;
        tw.ResetToBeginning();
        tw.PlayForward();
        h.Step(40);
        Assert.Equal(expectedX, tw.transform.localPosition.X, 0.01f);
        Assert.Equal(!ignoreTimeScale, tw.isPlaying);
    }

    [Fact]
    public void Delay_HoldsTheStart_AndPlayOnEnableRestartsEachActivation()
    {
        var (h, tw) = Setup();
        using var _ = h;
        tw.delay = 0.25f;
        tw.playOnEnable = true;
        // The object was already active when playOnEnable was set, so it is switched off and on to
        // trigger the play.
        tw.gameObject.SetActive(false);
        tw.gameObject.SetActive(true);
        // 14 steps are about 0.233 s, just short of the 0.25 s delay; 40 more pass the 0.75 s that
        // delay and duration need together.
        h.Step(14);
        Assert.Equal(0f, tw.transform.localPosition.X);
        h.Step(40);
        Assert.Equal(100f, tw.transform.localPosition.X);
        tw.gameObject.SetActive(false);
        tw.gameObject.SetActive(true);
        Assert.Equal(0f, tw.transform.localPosition.X);
    }

    [Fact]
    public void TweenAlpha_FadesPanelGroup_AndTweenOnUiMovesTheRect()
    {
        using var f = new UiFixture(1920, 1080);
        var panel = f.Box("panel", Vector2.Zero, new Vector2(200, 200));
        var fade = f.Add<TweenAlpha>(panel);
        fade.from = 0f;
        fade.to = 1f;
        fade.ResetToBeginning();
        // The test adds no CanvasGroup itself; the alpha tween has to supply it.
        var group = panel.gameObject.GetComponent<CanvasGroup>();
        Assert.NotNull(group);
        Assert.Equal(0f, group!.alpha);
        var slide = f.Add<TweenPosition>(panel);
        slide.from = new Vector2(-500, 0);
        slide.to = new Vector2(300, 0);
        fade.PlayForward();
        slide.ResetToBeginning();
        slide.PlayForward();
        // Neither tween sets a duration, so the test relies on the default fitting in 30 steps.
        f.Harness.Step(30);
        Assert.Equal(1f, group.alpha);
        Assert.Equal(new Vector2(300, 0), panel.anchoredPosition);
        Assert.Equal(960 + 300 - 100, panel.worldRect.x, 0.01f);
    }
}
