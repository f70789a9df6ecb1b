using Hingefight.Platform;

namespace Hingefight.Game.State;

/// <summary>
/// The names of every saved key, file and scene, in one place. Keys hold ints unless noted;
/// every file is addressed as <see cref="BaseURL"/> + file name.
/// </summary>
public static class StaticString
{
    public const string GoldText = "Gold";
    public const string RubyText = "Ruby";
    public const string HomeScene = "HomeScene";
    public const string FightScene = "Fight";
    public const string RepairFightScene = "RepairFight";
    public const string WeaponPlayer1Index = "Weapon1Index";
    public const string WeaponPlayer2Index = "Weapon2Index";
    public const string Player1Color = "Player1Color";
    public const string Player2Color = "Player2Color";
    public const string MapIndex = "MapIndex";
    public const string FightCount = "FightCount";
    public const string LoseCount = "LoseCount";
    public const string BonusHp = "BonusHp";
    public const string BonusWinLose = "BonusWinLose";
    public const string Player1WinCount = "Player1WinCount";
    public const string HighScore = "HighScore";
    public const string CountToRateNow = "CountRateNow";
    public const string NumberGameToShowRateNow = "NumberGameToShowRateNow";

    /// <summary>Key of a string: the local date and time the mission day began, "MM/dd/yyyy HH:mm:ss", invariant culture.</summary>
    public const string LastTimePlayCache = "PlayDate";

    public const string LastMapPlayed = "LastMapPlayed";
    public const string CurrentDayDailyReward = "CurrentDays";
    public const string ClaimedDayDailyReward = "ClaimedDayDailyReward";
    public const string IsNextDayReward = "IsNextDayReward";
    public const string WeaponRewardIndex = "WeaponRewardIndex";

    /// <summary>File of the weapons given by the day-7 daily reward.</summary>
    public const string ListWeaponFree = "FreeWeapon.txt";

    public const string OneGameMission = "OneGameMission";
    public const string OneSurvivalMission = "OneSurvivalMission";
    public const string KillOneBossMission = "OneBossMission";
    public const string CompleteThreeMission = "CompleteThreeMission";
    public const string DestroyTwoTNTMission = "DestroyTwoTNTMission";
    public const string Get100PointInSurvivalMission = "Get100PointInSurvivalMission";
    public const string RubyMission = "RubyMission";
    public const string KillBossOnePlayerMode = "KillBossOnePlayerMode";

    /// <summary>
    /// The persistent data folder of the running game followed by "/". It is the folder the engine was started
    /// with, which stays the same for the engine's whole life; it is read from the engine on this thread, so each
    /// headless test engine sees its own folder.
    /// </summary>
    public static string BaseURL =>
        (Engine.Current ?? throw new InvalidOperationException("BaseURL needs a running engine.")).DataFolders.DataPath + "/";

    /// <summary>File of the missions claimed today.</summary>
    public const string Mission = "Mission.txt";

    /// <summary>File of the unlocked weapons, one flag per weapon number.</summary>
    public const string ListUnlockWeapon = "UnlockWeapon.txt";

    /// <summary>File of the owned skins, one flag per skin.</summary>
    public const string ListUnlockSkin = "UnlockSkin.txt";

    /// <summary>1 sound effects on, 0 off; absent means on.</summary>
    public const string SoundEffect = "SoundEffect";

    /// <summary>1 background music on, 0 off; absent means on.</summary>
    public const string BGMusic = "BGMusic";
}
