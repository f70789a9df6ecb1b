using System.Globalization;

namespace Hingefight.Game.Progression;

/// <summary>
/// Play for fifteen minutes: real time since the app started (not stored, so a relaunch starts from zero). The
/// progress label is a clock, minutes and seconds, ticking once a second until it reaches 15:00.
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
            }
        }
        if (currentProcessText != null)
            currentProcessText.text = minute.ToString("00", CultureInfo.InvariantCulture) + ":" + second.ToString("00", CultureInfo.InvariantCulture);
    }
}
