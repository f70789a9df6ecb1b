/*
 * Works the seven-day reward panel through the home menu and checks both what it pays and what it
 * stores. A test seeds the stored keys and the clock first and calls LoadHome after that, because
 * loading runs the day check; Open then shows the panel, and the claim is a click or a direct
 * ButtonClaim. The keys hold the day to pay next, the last day claimed, whether a claim is open
 * today, and how many reward weapons were given. Unlocks and free weapons are checked in the rig's
 * files.
 */
using Hingefight.Game.Content.Scenes;
using Hingefight.Game.Match;
using Hingefight.Game.Menus;
using Hingefight.Game.Progression;
using Hingefight.Game.State;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Tests.Progression;

public class DailyRewardTests
{
    private static DailyReward Open(ProgressionRig rig)
    {
        GameController.Instance!.OnButtonDailyRewardClick();
        rig.Menu.StepSeconds(0.8f);
        // Inactive objects are included so that a panel that failed to open is still found and
        // fails on the assertion below, not on a null.
        var panel = rig.Engine.FindObjectOfType<DailyReward>(includeInactive: true)!;
        Assert.True(panel.gameObject.activeInHierarchy);
        return panel;
    }

    private static bool CanClaim(DailyReward panel) => panel.buttonClaim!.GetComponent<Button>()!.interactable;

    /// <summary>A week seeded at day <paramref name="day"/> with <paramref name="claimed"/> claimed, on the same mission day.</summary>
    private static void SeedWeek(ProgressionRig rig, int day, int claimed, bool nextDay = true, int weaponsGiven = 0)
    {
        // This play date lies on the same day as the rig's clock, so loading starts no new day and
        // the nextDay flag keeps its seeded value.
        rig.Keys.SetText(StaticString.LastTimePlayCache, "12/24/2026 08:00:00");
        rig.Keys[StaticString.CurrentDayDailyReward] = day;
        rig.Keys[StaticString.ClaimedDayDailyReward] = claimed;
        rig.Keys[StaticString.IsNextDayReward] = nextDay ? 1 : 0;
        rig.Keys[StaticString.WeaponRewardIndex] = weaponsGiven;
    }

    [Fact]
    public void FirstRun_ClaimsDayOne_AndTheSameDayRefusesASecondClaim()
    {
        using var rig = new ProgressionRig();
        rig.LoadHome();
        var panel = Open(rig);
        Assert.True(CanClaim(panel));
        Assert.True(panel.dailyItems[0]!.canClaimSprite!.activeSelf);

        rig.Menu.Click(panel.buttonClaim!.gameObject);
        // Week is counted from 0, so day 1 pays Week[0].
        Assert.Equal(HomeDailyReward.Week[0].price, Help.GetGold());
        // One claim moves three keys: the day to pay goes to 2, the claimed day to 1, and the flag
        // closes until a later date opens it.
        Assert.Equal(2, rig.Keys[StaticString.CurrentDayDailyReward]);
        Assert.Equal(1, rig.Keys[StaticString.ClaimedDayDailyReward]);
        Assert.Equal(0, rig.Keys[StaticString.IsNextDayReward]);
        Assert.True(panel.dailyItems[0]!.claimedObj!.activeSelf);
        rig.Menu.StepSeconds(1.8f);
        Assert.False(panel.gameObject.activeInHierarchy);    // closes by itself

        Open(rig);
        Assert.False(CanClaim(panel));
        // Calling the method goes round the disabled button, so the refusal must sit in the claim
        // as well.
        panel.ButtonClaim();                                  // a stray call pays nothing either
        Assert.Equal(HomeDailyReward.Week[0].price, Help.GetGold());

        // Loading again shows that the refusal comes from the stored keys and not from the panel's
        // memory; the panel is fetched anew because the scene has been reloaded.
        rig.LoadHome();                                       // relaunch the same day
        panel = Open(rig);
        Assert.False(CanClaim(panel));
        Assert.True(panel.dailyItems[0]!.claimedObj!.activeSelf);
    }

    [Fact]
    public void AfterDayThree_DaysWithoutAClaim_StillPayDayFourNext()
    {
        using var rig = new ProgressionRig();
        // Day 3 is claimed and the flag closed. The clock then moves on four days, so loading
        // opens a claim, but missed days neither advance the week nor restart it: day 4 is still
        // next.
        SeedWeek(rig, 4, 3, nextDay: false);
        rig.Clock.Now = new DateTime(2026, 12, 28, 9, 0, 0);
        rig.LoadHome();
        var panel = Open(rig);
        Assert.Equal(4, panel.currentDay);
        panel.ButtonClaim();
        Assert.Equal(HomeDailyReward.Week[3].price, Help.GetGold());
        Assert.Equal(5, rig.Keys[StaticString.CurrentDayDailyReward]);
    }

    [Fact]
    public void DaySeven_StartsANewWeek_AndGivesTheNextRewardWeapon_RecordedInFreeWeapon()
    {
        using var rig = new ProgressionRig();
        SeedWeek(rig, 7, 6);
        rig.LoadHome();
        var panel = Open(rig);
        // No reward weapon has been given yet, so the next one is entry 0; the index moves to 1
        // with the claim.
        int weapon = ShopCatalogue.BuiltRewardWeapons()[0];
        // Day 7 is slot 6, which holds either the weapon item or the money item, chosen by whether
        // a reward weapon is left.
        Assert.Same(panel.finalDayWeapon, panel.dailyItems[6]);
        Assert.True(panel.finalDayWeapon!.gameObject.activeSelf);
        Assert.False(UnlockList.Load().listBools[weapon]);

        panel.ButtonClaim();
        // After day 7 both day keys start over, at 1 and 0, while the weapon index carries on into
        // the next week.
        Assert.Equal(1, rig.Keys[StaticString.CurrentDayDailyReward]);
        Assert.Equal(0, rig.Keys[StaticString.ClaimedDayDailyReward]);
        Assert.Equal(1, rig.Keys[StaticString.WeaponRewardIndex]);
        Assert.True(UnlockList.Load().listBools[weapon]);
        Assert.Equal($"{{\"listInts\":[{weapon}]}}", File.ReadAllText(rig.FilePath(StaticString.ListWeaponFree)));
        Assert.Contains(weapon, NewWeapons.Read().listInts);
    }

    [Fact]
    public void DaySeven_WithTheRewardWeaponsUsedUp_PaysItsMoneySlot()
    {
        using var rig = new ProgressionRig();
        int all = ShopCatalogue.BuiltRewardWeapons().Count;
        // With as many weapons given as exist, the index points just past the last one.
        SeedWeek(rig, 7, 6, weaponsGiven: all);
        rig.LoadHome();
        string unlocksBefore = File.ReadAllText(rig.FilePath(StaticString.ListUnlockWeapon));
        var panel = Open(rig);
        Assert.Same(panel.finalDayMoney, panel.dailyItems[6]);
        Assert.False(panel.finalDayWeapon!.gameObject.activeSelf);

        panel.ButtonClaim();
        // The money slot pays rubies, unlike the gold of days 1 and 4, and neither the weapon
        // index nor the unlock file may change.
        Assert.Equal(HomeDailyReward.FinalMoney.price, Help.GetRuby());
        Assert.Equal(all, rig.Keys[StaticString.WeaponRewardIndex]);
        Assert.Equal(unlocksBefore, File.ReadAllText(rig.FilePath(StaticString.ListUnlockWeapon)));
        Assert.Equal(1, rig.Keys[StaticString.CurrentDayDailyReward]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MoneyPlus_WithTheDailyPanelOpen_ClosesItFirst_ThenOpensTheMatchingShopPage(bool gold)
    {
        using var rig = new ProgressionRig();
        rig.LoadHome();
        var panel = Open(rig);
        rig.Menu.Click(gold ? "TopBar/Money/Gold/AddGold" : "TopBar/Money/Ruby/AddRuby");
        // A second is allowed for the panel to close and the shop page to open before the state is
        // read.
        rig.Menu.StepSeconds(1f);

        Assert.False(panel.gameObject.activeInHierarchy);
        var main = rig.Menu.Get<MainUIController>();
        Assert.Equal(MainUIController.CurrentMainUI.Shop, main.currentMainUI);
        Assert.True(main.shopButton!.isActive);
        Assert.False(main.homeButton!.isActive);
        Assert.True(GameController.Instance!.mainUI!.activeSelf);
        var shop = rig.Menu.Get<ShopController>();
        // The same shop section is selected for both currencies; only the gold and gem toggles
        // inside it differ.
        Assert.True(shop.gemShopToggle!.isOn);
        Assert.Equal(gold, shop.goldToggle!.isOn);
        Assert.Equal(!gold, shop.gemToggle!.isOn);
    }
}
