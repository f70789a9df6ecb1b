using Hingefight.Game.State;

namespace Hingefight.Game.Progression;

/// <summary>
/// A mission that watches one stored counter. A kind names the key and the goal, and whether its progress label
/// shows the counter while the goal is not met (the others keep the text they were placed with).
/// </summary>
public abstract class CounterMission : Mission
{
    protected abstract string Key { get; }
    protected abstract bool IsMet(int value);
    protected virtual bool ShowsProgress => false;

    public override void CheckDoneMission()
    {
        base.CheckDoneMission();
        if (needCheck) CheckMission();
    }

    public override void CheckMission()
    {
        int value = ReadKey(Key);
        if (IsMet(value))
        {
            SetCanClaimMission();
            MoveToTop();
        }
        else if (ShowsProgress) ShowValue(value);
    }
}

/// <summary>Play one fight today.</summary>
public sealed class PlayOneGameMission : CounterMission
{
    protected override string Key => StaticString.OneGameMission;
    protected override bool IsMet(int value) => value == 1;
}

/// <summary>Play one survival match today.</summary>
public sealed class PlayOneSurvivalMission : CounterMission
{
    protected override string Key => StaticString.OneSurvivalMission;
    protected override bool IsMet(int value) => value > 0;
}

/// <summary>Kill a survival boss today.</summary>
public sealed class KillOneBossMission : CounterMission
{
    protected override string Key => StaticString.KillOneBossMission;
    protected override bool IsMet(int value) => value > 0;
}

/// <summary>Set off two explosions in survival today.</summary>
public sealed class DestroyTwoTNTSurvivalMission : CounterMission
{
    protected override string Key => StaticString.DestroyTwoTNTMission;
    protected override bool IsMet(int value) => value >= 2;
    protected override bool ShowsProgress => true;
}

/// <summary>Score more than 100 in one survival match today.</summary>
public sealed class PlaySurvival100Point : CounterMission
{
    protected override string Key => StaticString.Get100PointInSurvivalMission;
    protected override bool IsMet(int value) => value == 1;
}

/// <summary>End a survival run with at least 3 bosses and 15 minions killed today.</summary>
public sealed class RubyMission : CounterMission
{
    protected override string Key => StaticString.RubyMission;
    protected override bool IsMet(int value) => value == 1;
}

/// <summary>Win five fights today (one- or two-player).</summary>
public sealed class WinThreeOnePlayerMission : CounterMission
{
    protected override string Key => StaticString.KillBossOnePlayerMode;
    protected override bool IsMet(int value) => value >= 5;
    protected override bool ShowsProgress => true;
}

/// <summary>Win ten fights today (one- or two-player).</summary>
public sealed class PlayTenOnePlayerMission : CounterMission
{
    protected override string Key => StaticString.KillBossOnePlayerMode;
    protected override bool IsMet(int value) => value >= 10;
    protected override bool ShowsProgress => true;
}
