using System.Globalization;
using Hingefight.Game.Menus;
using Hingefight.Game.Services;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Progression;

/// <summary>
/// One row of the daily mission page. A row is Waiting (goal not met, buttons off), Claimable (goal met today:
/// the claim picture lights up, both buttons on, the target text in white, the row moved to the top) or Claimed (its
/// id in the claimed list: tinted, buttons off, moved to the bottom). Goals are tested when the page loads; a claim
/// pays <see cref="price"/> once, a claim through a rewarded video pays it twice.
/// </summary>
public abstract class Mission : Component
{
    /// <summary>Reward currency: gold when true, rubies when false (scene).</summary>
    public bool isGoldPrice = true;

    /// <summary>Reward amount (scene).</summary>
    public int price;

    /// <summary>Tint of the row once claimed (scene).</summary>
    public Color disableColor = new(110, 110, 110, 255);

    /// <summary>Picture name of the claim button while the mission is claimable (scene).</summary>
    public string activeSprite = "";

    /// <summary>The claim button's picture name as placed in the scene.</summary>
    public string baseSpriteName = "";

    public Text? currentProcessText;

    /// <summary>What the progress label shows once the goal is reached (scene).</summary>
    public string targetProcessText = "";

    public Button? buttonClaim;
    public Button? buttonVideoClame;
    public Text? priceText;
    public MissionController? missionController;
    public Image? backgroundMission;

    /// <summary>The three-missions row, tested again whenever this row is shown as claimed (scene).</summary>
    public CompleteThreeMission? completeThreeMission;

    /// <summary>False once the row is shown as claimed; the goal is no longer tested then.</summary>
    public bool needCheck = true;

    public int id;

    /// <summary>True until the row becomes claimable or is shown as claimed.</summary>
    public bool isActive = true;

    private Image? ClaimPicture => buttonClaim?.GetComponent<Image>();

    protected override void Awake()
    {
        if (missionController != null) missionController.OnDoneLoadData += CheckDoneMission;
        baseSpriteName = ClaimPicture?.spriteName ?? "";
    }

    protected override void OnDestroy()
    {
        if (missionController != null) missionController.OnDoneLoadData -= CheckDoneMission;
    }

    protected override void OnEnable()
    {
        if (priceText != null) priceText.text = price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the row as claimed when its id is in the claimed list; the kinds then test their goal.</summary>
    public virtual void CheckDoneMission()
    {
        if (missionController == null) return;
        foreach (int claimed in missionController.listMissionDone.listInts)
        {
            if (claimed != id) continue;
            OnDoneClameMission();
            break;
        }
    }

    /// <summary>The kind's goal test: makes the row claimable when the goal is met, else updates its progress label.</summary>
    public abstract void CheckMission();

    /// <summary>Waiting to Claimable, once.</summary>
    public void SetCanClaimMission()
    {
        if (!isActive) return;
        isActive = false;
        Help.AddStoredIntValue(StaticString.CompleteThreeMission, 1);
        var picture = ClaimPicture;
        if (picture != null) picture.spriteName = activeSprite;
        if (buttonClaim != null) buttonClaim.interactable = true;
        if (buttonVideoClame != null) buttonVideoClame.interactable = true;
        SetTextProcess();
    }

    /// <summary>The progress label shows the target text, in white.</summary>
    public void SetTextProcess()
    {
        if (currentProcessText == null) return;
        currentProcessText.text = targetProcessText;
        currentProcessText.color = Color.White;
    }

    /// <summary>Shows the row as claimed (at load for rows already claimed, and right after a claim).</summary>
    public void OnDoneClameMission()
    {
        if (completeThreeMission != null && completeThreeMission.isActive) completeThreeMission.CheckMission();
        isActive = false;
        SetTextProcess();
        transform.SetAsLastSibling();
        Relayout();
        needCheck = false;
        var picture = ClaimPicture;
        if (picture != null)
        {
            picture.spriteName = baseSpriteName;
            picture.color = disableColor;
        }
        if (backgroundMission != null) backgroundMission.color = disableColor;
        var video = buttonVideoClame?.GetComponent<Image>();
        if (video != null) video.color = disableColor;
        if (buttonClaim != null) buttonClaim.interactable = false;
        if (buttonVideoClame != null) buttonVideoClame.interactable = false;
    }

    /// <summary>Claims once: pays, shows the row as claimed and records the id.</summary>
    public void OnButtonClaimClick()
    {
        // The button plays its own click; a row already claimed pays nothing again.
        if (IsClaimed()) return;
        AddReward();
        OnDoneClameMission();
        missionController?.AddClaimed(id);
    }

    /// <summary>Claims through a rewarded video: a video watched to the end pays the reward twice.</summary>
    public void VideoClameButtonClick()
    {
        var bridge = KVBridge.instance;
        if (bridge == null) return;
        bridge.ShowRewarded(() =>
        {
            // A second request made while the first video played must not pay a claimed row again.
            if (IsClaimed() || !IsAlive) return;
            AddReward();
            OnButtonClaimClick();
        }, null);
    }

    /// <summary>Stores the new balance at once; the home screen's counter counts up to it.</summary>
    public void AddReward()
    {
        var game = GameController.Instance;
        if (isGoldPrice)
        {
            int gold = Help.GetGold();
            int next = SaturatedAdd(gold, price);
            Help.SaveGold(next);
            if (game != null) game.CountGold(gold, next);
        }
        else
        {
            int ruby = Help.GetRuby();
            int next = SaturatedAdd(ruby, price);
            Help.SaveRuby(next);
            if (game != null) game.CountRuby(ruby, next);
        }
    }

    /// <summary>True once the row's id is in the claimed list.</summary>
    public bool IsClaimed() => missionController != null && missionController.listMissionDone.listInts.Contains(id);

    /// <summary>Moves the row to the top of the mission list.</summary>
    protected void MoveToTop()
    {
        transform.SetAsFirstSibling();
        Relayout();
    }

    /// <summary>Lays the list out again at once when the row has moved while the page is shown.</summary>
    private void Relayout()
    {
        if (!gameObject.activeInHierarchy) return;
        transform.parent?.gameObject.GetComponent<GridLayoutGroup>()?.Reposition();
    }

    protected static int ReadKey(string key) => Help.GetStoredInt(key);

    protected void ShowValue(int value)
    {
        if (currentProcessText != null) currentProcessText.text = value.ToString(CultureInfo.InvariantCulture);
    }

    private static int SaturatedAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
