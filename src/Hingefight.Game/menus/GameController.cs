using Hingefight.Game.Match;
using Hingefight.Game.Progression;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Menus;

/// <summary>
/// The home scene's controller: holds the frame rate, shows the gold and ruby counters (the targets of every
/// currency count-up on the home screen), opens the daily reward and starts the way to a match.
/// </summary>
public sealed class GameController : Component
{
    [ThreadStatic] private static GameController? gameController;

    /// <summary>The home scene's controller, or null outside the home scene.</summary>
    public static GameController? Instance => Singleton.Resolve(ref gameController);

    /// <summary>The page strip and its contents (scene).</summary>
    public GameObject? mainUI;

    public GameObject? dailyRewardPanel;

    /// <summary>The bottom row of page buttons (scene).</summary>
    public GameObject? mainButton;

    public Text? goldText;
    public Text? rubyText;

    /// <summary>The daily reward panel's controller and the page switcher (scene).</summary>
    public DailyReward? dailyReward;
    public MainUIController? mainUIController;

    /// <summary>The fades the daily reward and fight buttons go through (scene).</summary>
    public TransionInOut? transionInOut;

    protected override void Start()
    {
        Engine.targetFrameRate = 60;
        UpdateGoldText(Help.GetGold());
        UpdateRubyText(Help.GetRuby());
    }

    /// <summary>Seconds a counter takes to catch up with a change of the balance.</summary>
    public const float CountSeconds = 0.5f;

    private int _shownGold, _shownRuby;
    private Sequence? _goldCount, _rubyCount;

    public void UpdateGoldText(int gold)
    {
        _shownGold = gold;
        if (goldText != null) goldText.text = MoneyText.Format(gold);
    }

    public void UpdateRubyText(int ruby)
    {
        _shownRuby = ruby;
        if (rubyText != null) rubyText.text = MoneyText.Format(ruby);
    }

    /// <summary>
    /// Counts the gold counter to a new balance (already stored by the caller). A count still running is replaced
    /// and the new one starts from the number on screen, so two quick changes never make the counter jump back.
    /// </summary>
    public void CountGold(int from, int to)
    {
        int start = _goldCount is { IsRunning: true } ? _shownGold : from;
        StopSequence(_goldCount);
        _goldCount = StartSequence(Help.CountUpToTarget(UpdateGoldText, start, to, CountSeconds));
    }

    /// <summary>The same for the ruby counter.</summary>
    public void CountRuby(int from, int to)
    {
        int start = _rubyCount is { IsRunning: true } ? _shownRuby : from;
        StopSequence(_rubyCount);
        _rubyCount = StartSequence(Help.CountUpToTarget(UpdateRubyText, start, to, CountSeconds));
    }

    public void OnButtonDailyRewardClick() => Fade(EventFadeIn);

    /// <summary>The gold counter's "+": the shop's gold packs. With the daily reward open, the panel closes first.</summary>
    public void OnButtonAddGoldClick()
    {
        if (dailyReward != null && dailyReward.gameObject.activeInHierarchy) dailyReward.ButtonGoldClick();
        else mainUIController?.ButtonBuyGoldClick();
    }

    /// <summary>The ruby counter's "+": the shop's gem packs, closing the daily reward first when it is open.</summary>
    public void OnButtonAddRubyClick()
    {
        if (dailyReward != null && dailyReward.gameObject.activeInHierarchy) dailyReward.ButtonRubyClick();
        else mainUIController?.ButtonBuyGemClick();
    }

    public void OnButtonFightClick() => Fade(FightButtonDel);

    private void Fade(Action then)
    {
        if (transionInOut != null) transionInOut.FadeIn(then);
        else then();
    }

    /// <summary>Behind the dark of the fade: swaps the pages for the daily reward panel, then lifts the dark.</summary>
    private void EventFadeIn()
    {
        mainUI?.SetActive(false);
        mainButton?.SetActive(false);
        dailyRewardPanel?.SetActive(true);
        transionInOut?.FadeOut();
    }

    private void FightButtonDel()
    {
        RepairFightController.ChooseScene = TargetScene.ChooseMode;
        SceneLoader.Load(Engine, StaticString.RepairFightScene);
    }
}
