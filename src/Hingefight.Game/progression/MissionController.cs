using System.Globalization;
using Hingefight.Game.State;
using Hingefight.Platform;

namespace Hingefight.Game.Progression;

/// <summary>
/// The daily mission page's controller. When the home scene loads it decides whether a new calendar day has begun
/// ("PlayDate" keeps the moment the current mission day began) and then clears every mission counter and the claimed
/// list; the daily reward reads the keys it writes. Once every row of the page exists it loads the claimed list and
/// raises <see cref="OnDoneLoadData"/>, on which every row tests its goal.
/// </summary>
public sealed class MissionController : Component
{
    /// <summary>The stored form of "PlayDate", read and written with the invariant culture.</summary>
    public const string PlayDateFormat = "MM/dd/yyyy HH:mm:ss";

    /// <summary>The counters a new day sets to 0, in this order.</summary>
    public static readonly string[] DailyCounters =
    [
        StaticString.OneGameMission, StaticString.OneSurvivalMission, StaticString.KillOneBossMission,
        StaticString.CompleteThreeMission, StaticString.DestroyTwoTNTMission, StaticString.Get100PointInSurvivalMission,
        StaticString.RubyMission, StaticString.KillBossOnePlayerMode,
    ];

    /// <summary>Ids of the missions claimed since the last reset, in claim order.</summary>
    public ListIntJson listMissionDone = new();

    /// <summary>Raised once the claimed list is loaded; every row subscribes its goal check.</summary>
    public event Action? OnDoneLoadData;

    /// <summary>"Now" for the day check, captured when the controller is created.</summary>
    public DateTime dateTimeNow;

    public static string MissionFile => StaticString.BaseURL + StaticString.Mission;

    protected override void Awake() => DayCheck();

    protected override void Start()
    {
        listMissionDone = File.Exists(MissionFile) ? Help.ReadJsonFile<ListIntJson>(MissionFile) : new ListIntJson();
        OnDoneLoadData?.Invoke();
    }

    private void DayCheck()
    {
        var store = Engine.Store;
        dateTimeNow = (Engine.GetService<ILocalClock>() ?? new SystemLocalClock()).Now;
        string now = dateTimeNow.ToString(PlayDateFormat, CultureInfo.InvariantCulture);
        if (!store.HasKey(StaticString.LastTimePlayCache))
        {
            store.SetString(StaticString.LastTimePlayCache, now);
            store.SetInt(StaticString.CurrentDayDailyReward, 1);
            store.SetInt(StaticString.IsNextDayReward, 1);
            return;
        }
        string stored = store.GetString(StaticString.LastTimePlayCache);
        if (!DateTime.TryParseExact(stored, PlayDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var played))
        {
            // A date this game did not write: the day starts again now, and nothing is reset or handed out for it.
            Log.Warning($"Missions: \"{StaticString.LastTimePlayCache}\" holds '{stored}', not a date; the mission day starts now.");
            store.SetString(StaticString.LastTimePlayCache, now);
            return;
        }
        // Whole days since the midnight that began the stored day: 0 on the same day, negative if the clock went back.
        int days = (int)Math.Truncate((dateTimeNow - played.Date).TotalDays);
        if (days <= 0) return;
        store.SetString(StaticString.LastTimePlayCache, now);
        store.SetInt(StaticString.IsNextDayReward, 1);
        ResetMission();
    }

    private void ResetMission()
    {
        foreach (var key in DailyCounters) Engine.Store.SetInt(key, 0);
        listMissionDone.listInts.Clear();
        Help.SaveJson(listMissionDone, MissionFile);
    }

    /// <summary>Records a claim: appends the id and saves the whole list.</summary>
    internal void AddClaimed(int id)
    {
        listMissionDone.listInts.Add(id);
        Help.SaveJson(listMissionDone, MissionFile);
    }
}
