using Hingefight.Game.Menus;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Match;

/// <summary>The result panel of a two-player run: the crown over the run's winner, and the player's gold and rubies.</summary>
public sealed class ResultMode2Player : Component
{
    public GameObject? player1Crown, player2Crown;

    public Text? goldText, rubyText;

    /// <summary>The run's final score, fighter 1's wins first ("3 – 1") (scene).</summary>
    public Text? scoreText;

    /// <summary>True until set up; a second set-up changes nothing.</summary>
    public bool isFirstTime = true;

    protected override void OnEnable()
    {
        if (rubyText != null) rubyText.text = MoneyText.Format(Help.GetRuby());
        if (goldText != null) goldText.text = MoneyText.Format(Help.GetGold());
        if (scoreText != null)
            scoreText.text = FightHud.Score(Help.GetStoredInt(StaticString.Player1WinCount), Help.GetStoredInt(StaticString.LoseCount));
        LiveBridge.Of(Engine)?.ShowInterstitial();
    }

    public void SetupCrown(bool isPLayer1Win)
    {
        if (!isFirstTime) return;
        isFirstTime = false;
        player1Crown?.SetActive(isPLayer1Win);
        player2Crown?.SetActive(!isPLayer1Win);
    }

    public void NextToMenuFightButton() => FightSceneController.Instance?.OnButtonBackClick();
}
