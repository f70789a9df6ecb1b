using System.Collections;
using System.Globalization;
using Hingefight.Game.Menus;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Match;

/// <summary>
/// The result panel of a survival run: score, kills and seconds survived, the new-high-score mark, and the run's
/// gold (one per second survived plus one per score point) counted up on the gold label a second after it opens.
/// </summary>
public sealed class ResultModeSurvival : Component
{
    /// <summary>A score above this sets the hundred-point mission.</summary>
    public const int MissionScore = 100;

    /// <summary>Figure labels; each holds its caption, to which the figure is appended (scene).</summary>
    public Text? scoreText, killText, timeText, getBonus;
    public Text? rubyText, goldText;
    public GameObject? newHighScore;

    /// <summary>True until set up; a second set-up changes nothing.</summary>
    public bool isFirstTime = true;

    protected override void OnEnable()
    {
        if (rubyText != null) rubyText.text = MoneyText.Format(Help.GetRuby());
        if (goldText != null) goldText.text = MoneyText.Format(Help.GetGold());
        LiveBridge.Of(Engine)?.ShowInterstitial();
    }

    /// <summary>The gold a run pays: one per second survived and one per score point.</summary>
    public static int RunGold(int time, int score) => (int)Math.Clamp((long)Math.Max(0, time) + Math.Max(0, score), 0, int.MaxValue);

    public void SetupResult(int killCount, int time, int score)
    {
        if (!isFirstTime) return;
        isFirstTime = false;
        var store = Engine.Store;
        if (store.HasKey(StaticString.HighScore) && score < store.GetInt(StaticString.HighScore)) newHighScore?.SetActive(false);
        else
        {
            newHighScore?.SetActive(true);
            store.SetInt(StaticString.HighScore, score);
        }
        Append(killText, killCount);
        Append(timeText, time);
        if (score > MissionScore) store.SetInt(StaticString.Get100PointInSurvivalMission, 1);
        Append(scoreText, score);
        Append(getBonus, RunGold(time, score));

        int gold = Help.GetGold();
        int target = (int)Math.Min(int.MaxValue, (long)gold + RunGold(time, score));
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

    public void ButtonNext() => FightSceneController.Instance?.OnButtonBackClick();

    private static void Append(Text? label, long value)
    {
        if (label != null) label.text += value.ToString(CultureInfo.InvariantCulture);
    }
}
