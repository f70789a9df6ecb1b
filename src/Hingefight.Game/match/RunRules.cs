using Hingefight.Game.State;

namespace Hingefight.Game.Match;

/// <summary>
/// Rules shared by the modes whose run is a series of fights between fighter 1 and fighter 2, ending at fighter 1's
/// third lost fight: each fight books its gold and the run's counters, and the next one loads while the run lasts.
/// </summary>
public abstract class RunRules : MatchRules
{
    /// <summary>Fights a run may lose before it ends.</summary>
    public const int LossesPerRun = 3;

    /// <summary>Gold added to <see cref="FightSceneController.bonusGoldWin"/> per fight of the run.</summary>
    public const int WinGoldPerFight = 10;

    /// <summary>
    /// A lost fight adds a loss, the loss bonus and the health left to the run; a won one a kill, the health left, a
    /// win and the win bonus. The fight's gold (its bonus plus <paramref name="currentHp"/>, the win bonus first grown
    /// by 10 per fight of the run) is stored at once. The run goes on while fighter 1 has lost fewer than three.
    /// </summary>
    public override bool BookFight(FightSceneController fight, bool isPlayer1Die, int currentHp)
    {
        if (isPlayer1Die)
        {
            Help.AddStoredIntValue(StaticString.LoseCount, 1);
            Help.AddStoredIntValue(StaticString.BonusWinLose, fight.bonusGoldLose);
            Help.AddStoredIntValue(StaticString.BonusHp, currentHp);
            OnLossBooked(fight);
        }
        else
        {
            Help.AddStoredIntValue(StaticString.KillBossOnePlayerMode, 1);
            Help.AddStoredIntValue(StaticString.BonusHp, currentHp);
            Help.AddStoredIntValue(StaticString.Player1WinCount, 1);
            Help.AddStoredIntValue(StaticString.BonusWinLose, fight.bonusGoldWin);
        }
        fight.bonusGoldWin += WinGoldPerFight * Help.GetStoredInt(StaticString.FightCount);
        int fightGold = isPlayer1Die ? fight.bonusGoldLose : fight.bonusGoldWin;
        int paid = (int)Math.Clamp((long)fightGold + currentHp, int.MinValue, int.MaxValue);
        Help.AddStoredIntValue(StaticString.GoldText, paid);
        ResultModeBoss.NoteFightGold(paid);
        return Help.GetStoredInt(StaticString.LoseCount) < LossesPerRun;
    }

    /// <summary>Right after a lost fight is booked.</summary>
    protected virtual void OnLossBooked(FightSceneController fight) { }
}
