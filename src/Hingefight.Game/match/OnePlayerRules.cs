using System.Globalization;
using Hingefight.Game.Fighter;
using Hingefight.Game.State;

namespace Hingefight.Game.Match;

/// <summary>
/// One player against the boss: at the end of the countdown fighter 2 turns computer-steered, with weaker hits and
/// a health factor that grows with each fight of the run. The level and loss labels show; one cooldown
/// display sits in the centre; the run ends on the boss panel.
/// </summary>
public sealed class OnePlayerRules : RunRules
{
    /// <summary>Damage factor of the boss's weapon.</summary>
    public const float BossDamageFactor = 0.8f;

    /// <summary>Boss health factor added per fight of the run.</summary>
    public const float BossHpPerFight = 0.1f;

    public override TargetScene mode => TargetScene.OnePlayerMode;

    public override FighterRole fighter2Role => FighterRole.Boss;

    public override void SetUp(FightSceneController fight)
    {
        if (fight.levelText != null)
        {
            fight.levelText.text += Help.GetStoredInt(StaticString.FightCount).ToString(CultureInfo.InvariantCulture);
            fight.levelText.gameObject.SetActive(true);
        }
        fight.ShowLoseCount();
        fight.loseCountText?.gameObject.SetActive(true);
        fight.normalMap?.SetActive(true);
        fight.SingleCooldownDisplay();
    }

    public override void OnCountdownOver(FightSceneController fight)
    {
        if (fight.player2 != null) MakeBoss(fight, fight.player2);
    }

    /// <summary>
    /// Turns <paramref name="boss"/> on fighter 1: computer-steered, its hand joystick (fighter 1's) marked as held
    /// until the player next lets go, 0.8 of its weapon damage and <see cref="FightSceneController.baseEnemyBonusHp"/>
    /// + 0.1 × the fight's number of its health.
    /// </summary>
    private static void MakeBoss(FightSceneController fight, PlayerController boss)
    {
        if (boss.playerDirection != null) boss.playerDirection.enemy = fight.player1;
        boss.isPlayer = false;
        if (boss.handJoy != null) boss.handJoy.IsTouching = true;
        boss.BonusDame(BossDamageFactor);
        boss.BonusMaxHP(fight.baseEnemyBonusHp + BossHpPerFight * Help.GetStoredInt(StaticString.FightCount));
        boss.playerDirection?.StartAIMove();
    }

    public override string? WinnerText(bool isPlayer1Die) => isPlayer1Die ? "Boss Win" : "Player 1 Win";

    protected override void OnLossBooked(FightSceneController fight) => fight.ShowLoseCount();

    public override void ShowResult(FightSceneController fight)
    {
        var panel = fight.panelResultBossFight;
        if (panel == null) return;
        panel.gameObject.SetActive(true);
        panel.Setup(Help.GetStoredInt(StaticString.BonusWinLose), Help.GetStoredInt(StaticString.BonusHp), true);
    }
}
