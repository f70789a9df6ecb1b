using Hingefight.Game.Match;
using Hingefight.Game.Menus;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Progression;

/// <summary>
/// The seven-day reward calendar. Once per calendar day (the mission day check sets "IsNextDayReward") the player
/// claims the next day of the week; the week moves on by claims, not dates. Day 7 gives the next reward weapon while
/// any are left (recorded in "FreeWeapon.txt" and unlocked), else its money slot. Closing the panel goes on to the
/// shop's gold or gem page when the player asked for it with the panel's currency buttons.
/// </summary>
public sealed class DailyReward : Component
{
    /// <summary>Game seconds between a claim and the panel closing by itself.</summary>
    public const float CloseDelay = 1f;

    public GameObject? mainUI;
    public GameObject? mainButton;
    public GameObject? dailyRewardPanel;

    /// <summary>The gold and ruby display, and where it sits while the panel shows and after it closes (scene).</summary>
    public Transform? money;
    public Vector2 activeMoneyPos;
    public Vector2 disableMoneyPos;

    /// <summary>The seven day slots, day 1 first; the last is replaced at opening by one of the two day-7 slots.</summary>
    public DailyMoney?[] dailyItems = new DailyMoney?[7];

    /// <summary>Reward weapons in the order given, with their pictures' display scale and rotation (parallel lists).</summary>
    public List<int> listWeaponIndex = new();
    public List<float> listWeaponScale = new();
    public List<float> listWeaponRotate = new();
    public List<string> listSpriteWeapon = new();

    public Image? day7Item;
    public Image? day7ItemShadow;

    /// <summary>The day the claim button pays; 0 while no claim is allowed.</summary>
    public int currentDay;

    public string baseButtonClaimName = "";

    /// <summary>Picture name of the claim button while a claim is allowed (scene).</summary>
    public string buttonCanClaim = "";

    public Image? buttonClaim;
    public MainUIController? mainUiController;
    public DailyMoney? finalDayWeapon;
    public DailyMoney? finalDayMoney;
    public TransionInOut? transionInOut;

    public bool isGoldButton;
    public bool isRubyButton;

    private bool _opened;

    private Button? ClaimButton => buttonClaim?.GetComponent<Button>();

    private static string UnlockFile => StaticString.BaseURL + StaticString.ListUnlockWeapon;
    private static string FreeFile => StaticString.BaseURL + StaticString.ListWeaponFree;

    protected override void OnEnable()
    {
        if (money != null) money.localPosition = activeMoneyPos;
        if (_opened) return;
        _opened = true;
        Open();
    }

    private void Open()
    {
        var store = Engine.Store;
        baseButtonClaimName = buttonClaim?.spriteName ?? "";
        if (!store.HasKey(StaticString.WeaponRewardIndex)) store.SetInt(StaticString.WeaponRewardIndex, 0);
        currentDay = 0;
        if (ClaimButton != null) ClaimButton.interactable = false;
        if (store.GetInt(StaticString.IsNextDayReward) == 1)
        {
            int day = store.GetInt(StaticString.CurrentDayDailyReward);
            bool allowed;
            if (store.HasKey(StaticString.ClaimedDayDailyReward))
            {
                int claimed = store.GetInt(StaticString.ClaimedDayDailyReward);
                allowed = claimed < day || day == 1;
            }
            else
            {
                store.SetInt(StaticString.ClaimedDayDailyReward, 0);
                allowed = true;
            }
            // A stored day outside the week (a damaged save) offers nothing rather than a slot that does not exist.
            if (allowed && day >= 1 && day <= 7)
            {
                currentDay = day;
                SetCanClame(day);
            }
        }

        int given = SkipOwnedRewardWeapons();
        if (given < listSpriteWeapon.Count && given < listWeaponIndex.Count)
        {
            dailyItems[6] = finalDayWeapon;
            finalDayWeapon?.gameObject.SetActive(true);
            finalDayMoney?.gameObject.SetActive(false);
            ShowWeapon(given);
        }
        else
        {
            dailyItems[6] = finalDayMoney;
            finalDayMoney?.gameObject.SetActive(true);
            finalDayWeapon?.gameObject.SetActive(false);
        }

        int done = Math.Min(store.GetInt(StaticString.ClaimedDayDailyReward), 7);
        for (int d = 1; d <= done; d++) dailyItems[d - 1]?.DoneClaim();
    }

    /// <summary>
    /// Moves "WeaponRewardIndex" past reward weapons the player already has (taken in the shop's free tab), so
    /// day 7 always brings something new; returns the index of the next one to give.
    /// </summary>
    private int SkipOwnedRewardWeapons()
    {
        var store = Engine.Store;
        int given = store.GetInt(StaticString.WeaponRewardIndex);
        var flags = UnlockList.Load().listBools;
        int next = given;
        while (next < listWeaponIndex.Count && listWeaponIndex[next] >= 0 && listWeaponIndex[next] < flags.Count && flags[listWeaponIndex[next]]) next++;
        if (next != given) store.SetInt(StaticString.WeaponRewardIndex, next);
        return next;
    }

    private void ShowWeapon(int i)
    {
        float scale = i < listWeaponScale.Count ? listWeaponScale[i] : 1f;
        float rotate = i < listWeaponRotate.Count ? listWeaponRotate[i] : 0f;
        foreach (var img in new[] { day7Item, day7ItemShadow })
        {
            if (img == null) continue;
            img.spriteName = listSpriteWeapon[i];
        }
        if (day7Item != null)
        {
            day7Item.transform.localScale = new Vector2(scale);
            day7Item.transform.localRotation = rotate;
        }
    }

    /// <summary>Allows the claim of day <paramref name="index"/>: lights the claim button and highlights the day.</summary>
    public void SetCanClame(int index)
    {
        if (ClaimButton != null) ClaimButton.interactable = true;
        if (buttonClaim != null) buttonClaim.spriteName = buttonCanClaim;
        if (index >= 1 && index <= 7) dailyItems[index - 1]?.SetCanClame();
    }

    public void ButtonClaim()
    {
        if (currentDay < 1 || currentDay > 7) return;
        var store = Engine.Store;
        dailyItems[currentDay - 1]?.OnButtonClaimClick();
        if (buttonClaim != null) buttonClaim.spriteName = baseButtonClaimName;

        int given = store.GetInt(StaticString.WeaponRewardIndex);
        if (currentDay == 7 && given < listWeaponIndex.Count) GiveWeapon(listWeaponIndex[given]);

        store.SetInt(StaticString.ClaimedDayDailyReward, currentDay);
        store.SetInt(StaticString.IsNextDayReward, 0);
        if (currentDay >= 7)
        {
            store.SetInt(StaticString.CurrentDayDailyReward, 1);
            store.SetInt(StaticString.ClaimedDayDailyReward, 0);
        }
        else store.SetInt(StaticString.CurrentDayDailyReward, currentDay + 1);
        currentDay = 0; // one claim per day: the button stays off until the next calendar day
        if (ClaimButton != null) ClaimButton.interactable = false;
        Invoke(FadeClose, CloseDelay);
    }

    private void GiveWeapon(int weapon)
    {
        var unlocks = UnlockList.Load();
        while (unlocks.listBools.Count <= weapon) unlocks.listBools.Add(false);
        unlocks.listBools[weapon] = true;
        Help.SaveJson(unlocks, UnlockFile);
        var free = Help.ReadJsonFile<ListIntJson>(FreeFile);
        free.listInts.Add(weapon);
        Help.SaveJson(free, FreeFile);
        Help.AddStoredIntValue(StaticString.WeaponRewardIndex, 1);
        NewWeapons.Mark(weapon);
        // The shop in this scene keeps its own copy of the flags; keep it in step.
        var shop = Engine.FindObjectOfType<ShopController>(includeInactive: true);
        if (shop != null && weapon < shop.listUnlockWeapon.listBools.Count) shop.listUnlockWeapon.listBools[weapon] = true;
    }

    /// <summary>The panel's gold button: close, then open the shop's gold page.</summary>
    public void ButtonGoldClick()
    {
        if (!gameObject.activeInHierarchy) return;
        isGoldButton = true;
        OnButtonBackHomeClick();
    }

    /// <summary>The panel's ruby button: close, then open the shop's gem page.</summary>
    public void ButtonRubyClick()
    {
        if (!gameObject.activeInHierarchy) return;
        isRubyButton = true;
        OnButtonBackHomeClick();
    }

    public void OnButtonBackHomeClick()
    {
        CancelInvoke(FadeClose);
        FadeClose();
    }

    private void FadeClose()
    {
        if (!gameObject.activeInHierarchy) return;
        if (transionInOut != null) transionInOut.FadeIn(EventFadeIn);
        else EventFadeIn();
    }

    /// <summary>Closes the panel (behind the fade's dark) and goes on to the shop page asked for.</summary>
    private void EventFadeIn()
    {
        (dailyRewardPanel ?? gameObject).SetActive(false);
        mainUI?.SetActive(true);
        mainButton?.SetActive(true);
        if (money != null) money.localPosition = disableMoneyPos;
        if (isGoldButton)
        {
            isGoldButton = false;
            mainUiController?.ButtonBuyGoldClick();
        }
        if (isRubyButton)
        {
            isRubyButton = false;
            mainUiController?.ButtonBuyGemClick();
        }
        transionInOut?.FadeOut();
    }
}
