using System.Collections;
using System.Globalization;
using Hingefight.Game.Menus;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Match;

/// <summary>
/// The result panel of a one-player run: the run's gold figures, a crown, and an end-of-run bonus of
/// <see cref="EndOfRunBonus"/> gold counted up on the gold label. The gold of each fight was paid when it ended.
/// </summary>
public sealed class ResultModeBoss : Component
{
    /// <summary>Gold paid by the panel itself when it is set up.</summary>
    public const int EndOfRunBonus = 50;

    public Text? rubyText, goldText;

    /// <summary>Figure labels; each holds its caption, to which the figure is appended (scene).</summary>
    public Text? bonusWinLoseText, currentHpText, bonusByHpText, totalBonus;

    public GameObject? crown;

    /// <summary>The run's own figures beside the booked ones: level reached, fights won, and the gold the run paid
    /// (every fight's gold with its per-fight bonus, and this panel's bonus); each holds its caption (scene).</summary>
    public Text? levelText, fightsWonText, paidText;

    /// <summary>Saved key of the gold the fights of the current run have paid so far.</summary>
    public const string RunGoldKey = "RunGoldPaid";

    /// <summary>Books <paramref name="gold"/> paid by the fight just ended; the run's first fight starts the sum afresh.</summary>
    public static void NoteFightGold(int gold)
    {
        if (Help.GetStoredInt(StaticString.FightCount) <= 1) Engine.Current?.Store.SetInt(RunGoldKey, 0);
        Help.AddStoredIntValue(RunGoldKey, gold);
    }

    /// <summary>True once set up; a second set-up changes nothing.</summary>
    public bool isFirstTime;

    protected override void OnEnable()
    {
        if (rubyText != null) rubyText.text = MoneyText.Format(Help.GetRuby());
        if (goldText != null) goldText.text = MoneyText.Format(Help.GetGold());
        LiveBridge.Of(Engine)?.ShowInterstitial();
    }

    public void Setup(int bonusWinLose, int currentHp, bool isPlayerWin)
    {
        if (isFirstTime) return;
        isFirstTime = true;
        if (isPlayerWin) crown?.SetActive(true);
        Append(bonusWinLoseText, bonusWinLose);
        Append(currentHpText, currentHp);
        Append(bonusByHpText, currentHp);
        Append(totalBonus, (long)currentHp + bonusWinLose);
        int fights = Help.GetStoredInt(StaticString.FightCount);
        Append(levelText, fights);
        if (fightsWonText != null)
            fightsWonText.text += string.Format(CultureInfo.InvariantCulture, "{0} of {1}",
                Math.Max(0, fights - Help.GetStoredInt(StaticString.LoseCount)), fights);
        Append(paidText, (long)Help.GetStoredInt(RunGoldKey) + EndOfRunBonus);

        int gold = Help.GetGold();
        int target = (int)Math.Min(int.MaxValue, (long)gold + EndOfRunBonus);
        StartSequence(CountGold(gold, target));
        Help.SaveGold(target);
    }

    private IEnumerator CountGold(int from, int to)
    {
        yield return Wait.Seconds(1f);
        yield return Help.CountUpToTarget(UpdateGold, from, to, 0.5f);
    }

    /// <summary>Shows <paramref name="gold"/> on the gold label (the count-up's display step).</summary>
    public void UpdateGold(int gold)
    {
        if (goldText != null) goldText.text = MoneyText.Format(gold);
    }

    public void NextToMenuFightButton() => FightSceneController.Instance?.OnButtonBackClick();

    private static void Append(Text? label, long value)
    {
        if (label != null) label.text += value.ToString(CultureInfo.InvariantCulture);
    }
}
