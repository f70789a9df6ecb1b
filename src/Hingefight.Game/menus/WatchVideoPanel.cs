using System.Collections;
using Hingefight.Game.Match;
using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Menus;

/// <summary>
/// Survival's revive offer, opened at fighter 1's death: watch a rewarded video to come back and go on with the same
/// run. A circle fills in 100 steps over <see cref="timeCircle"/>; at the 100th step (after 99 waits) the result
/// shows. The decline button appears after <see cref="timeShowButtonNo"/> and stays for the rest of the run.
/// Hiding the panel ends both sequences; showing it again starts them from the beginning.
/// </summary>
public sealed class WatchVideoPanel : Component
{
    /// <summary>Steps of the countdown circle.</summary>
    public const int CircleSteps = 100;

    /// <summary>The countdown circle, filled from 0.01 to 0.99 (scene).</summary>
    public Image? circleVideo;

    /// <summary>Seconds of the full countdown (scene).</summary>
    public float timeCircle = 8f;

    /// <summary>The decline button, hidden when the panel is placed (scene).</summary>
    public GameObject? noButton;

    /// <summary>Seconds before the decline button shows (scene).</summary>
    public float timeShowButtonNo = 2f;

    /// <summary>Steps the countdown has reached (1 to 100).</summary>
    public int circleStep { get; private set; }

    /// <summary>True while a rewarded video started from this panel plays (the countdown is stopped).</summary>
    public bool watching { get; private set; }

    private Sequence? _circle;

    protected override void OnEnable()
    {
        watching = false;
        _circle = StartSequence(StartCircle());
        StartSequence(ShowButtonNoCou());
    }

    /// <summary>
    /// Step k (1 to 100) is reached k − 1 hundredths of <see cref="timeCircle"/> after the start, counted from the
    /// start rather than wait by wait, so frames that overshoot a step do not stretch the countdown.
    /// </summary>
    private IEnumerator StartCircle()
    {
        double start = Time.timeAsDouble;
        SetStep(1);
        while (circleStep < CircleSteps)
        {
            yield return Wait.NextFrame;
            double elapsed = Time.timeAsDouble - start;
            int reached = timeCircle > 0f ? 1 + (int)Math.Floor(elapsed * CircleSteps / timeCircle + 1e-6) : CircleSteps;
            if (reached > circleStep) SetStep(Math.Min(reached, CircleSteps));
        }
        SurvivalController.Instance?.ShowResultSurvivalPanel();
    }

    private void SetStep(int step)
    {
        circleStep = step;
        if (step < CircleSteps && circleVideo != null) circleVideo.fillAmount = step / (float)CircleSteps;
    }

    private IEnumerator ShowButtonNoCou()
    {
        yield return Wait.Seconds(timeShowButtonNo);
        noButton?.SetActive(true);
    }

    /// <summary>Watch the video: when it pays, fighter 1 comes back and the panel hides; with no video ready nothing changes.</summary>
    public void ButtonYes()
    {
        var bridge = LiveBridge.Of(Engine);
        if (bridge == null) return;
        bool shown = bridge.ShowRewarded(OnVideoDone, null);
        if (!shown) return;
        watching = true;
        StopSequence(_circle);
    }

    private void OnVideoDone()
    {
        watching = false;
        FightSceneController.Instance?.RespawnPlayer1();
        gameObject.SetActive(false);
    }

    public void ButtonNo() => SurvivalController.Instance?.ShowResultSurvivalPanel();
}
