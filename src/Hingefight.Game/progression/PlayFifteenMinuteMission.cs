using System.Globalization;

namespace Hingefight.Game.Progression;

/// <summary>
/// Play for fifteen minutes: real time since the app started (not stored, so a relaunch starts from zero). The
/// progress label is a clock, minutes and seconds, beside the goal ("04:12 / 15:00"), ticking once a second; at
/// 15:00 the row becomes claimable and the label shows the target text, like every reached goal.
/// </summary>
public sealed class PlayFifteenMinuteMission : Mission
{
    public const int GoalMinutes = 15;

    private int minute;
    private int second;

    /// <summary>Seconds the app has run; the engine's real-time clock unless set (tests).</summary>
    public Func<double>? appSeconds;

    public override void CheckDoneMission()
    {
        base.CheckDoneMission();
        if (needCheck) CheckMission();
    }

    /// <summary>The clock at <paramref name="value"/> seconds and the goal.</summary>
    public override string WaitingText(int value)
    {
        int seconds = Math.Max(0, value);
        return Clock(seconds / 60, seconds % 60) + " / " + Clock(GoalMinutes, 0);
    }

    private static string Clock(int minutes, int seconds) =>
        minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);

    public override void CheckMission()
    {
        double t = appSeconds?.Invoke() ?? Time.realtimeSinceStartup;
        if (t / 60.0 >= GoalMinutes)
        {
            SetCanClaimMission();
            MoveToTop();
            return;
        }
        minute = (int)(t / 60.0);
        second = (int)(t % 60.0);
        InvokeRepeating(Tick, 0f, 1f);
    }

    private void Tick()
    {
        second++;
        if (second >= 60)
        {
            second = 0;
            minute++;
            if (minute >= GoalMinutes)
            {
                SetCanClaimMission();
                MoveToTop();
                CancelInvoke(Tick);
                return;
            }
        }
        ShowValue(minute * 60 + second);
    }
}
