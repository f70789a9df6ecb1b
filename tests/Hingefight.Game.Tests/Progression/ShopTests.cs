/*
 * Plays the home scene's shop through a headless menu, checking both what the screen shows and
 * what reaches the gold count, the key-value store and the unlock files. A test builds a rig,
 * seeds any gold, rubies, stored keys or old unlock file it needs, and only then loads the home
 * scene, because loading is when the game reads or fills in that state. GoToShop and Buy hold the
 * usual click path and step time after each click so popups and animations can settle. Purchase
 * tests take item numbers and prices from ShopCatalogue, so they follow changes to the catalogue.
 */
using Hingefight.Game.Content.Scenes;
using Hingefight.Game.Menus;
using Hingefight.Game.Progression;
using Hingefight.Game.State;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Tests.Progression;

public class ShopTests
{
    /// <summary>
    /// Returns the raw text, so a before-and-after comparison catches any rewrite of the file and
    /// not just a changed flag. The file must exist, which loading the home scene ensures.
    /// </summary>
    private static string Unlocks(ProgressionRig rig) => File.ReadAllText(rig.FilePath(StaticString.ListUnlockWeapon));

    /// <summary>
    /// Weapons and skins share the ShopItemBuy type and their item numbers can coincide, so the
    /// object name decides: item 3 is either "Weapon3" or "Skin3". Inactive rows are searched too,
    /// which finds rows on a tab that is not showing. Single throws when there is no match or more
    /// than one.
    /// </summary>
    private static ShopItemBuy Row(ProgressionRig rig, bool weapon, int item) =>
        rig.Engine.FindObjectsOfType<ShopItemBuy>(includeInactive: true)
            .Single(r => r.itemIndexInPlayer == item && r.gameObject.name == (weapon ? "Weapon" : "Skin") + item);

    /// <summary>
    /// Builds the rig without loading a scene, which leaves the caller room to seed state before
    /// GoToShop.
    /// </summary>
    private static ProgressionRig OpenShop() => new();

    /// <summary>
    /// Loads the home scene afresh, so rows found before this call belong to the earlier scene and
    /// must be looked up again.
    /// </summary>
    private static void GoToShop(ProgressionRig rig)
    {
        rig.LoadHome();
        rig.Menu.Click("MainButtons/ShopButton");
        rig.Menu.StepSeconds(0.6f);
    }

    /// <summary>
    /// Presses the row's price button and then confirms in the popup. It does not check that the
    /// purchase went through, so tests with too little money use it as well. The caller must first
    /// switch to the row's tab.
    /// </summary>
    private static void Buy(ProgressionRig rig, ShopItemBuy row)
    {
        rig.Menu.Click(row.buttonBuy!.gameObject);
        rig.Menu.StepSeconds(0.4f);
        rig.Menu.Click("BuyPopup/Panel/OKButton");
        // Long enough for the purchase flight to end and the gold counter to reach its final
        // number, so callers can compare the text exactly.
        rig.Menu.StepSeconds(0.7f);
    }

    [Fact]
    public void FirstStart_WritesBothUnlockFiles_WithTheDefaults()
    {
        using var rig = OpenShop();
        rig.LoadHome();
        var weapons = Help.ReadJsonFile<ListBoolJson>(rig.FilePath(StaticString.ListUnlockWeapon)).listBools;
        Assert.Equal(DefaultUnlocks.Weapons().listBool, weapons);
        // Checked apart from the defaults: the comparison above would still pass if DefaultUnlocks
        // itself locked a starting weapon.
        Assert.True(weapons[0]);
        foreach (int w in ShopCatalogue.StartingWeapons) Assert.True(weapons[w]);
        // Compares the exact text, which pins the file format as well as the values. With two
        // skins it would be {"listBools":[false,false]}.
        Assert.Equal("{\"listBools\":[" + string.Join(",", Enumerable.Repeat("false", DefaultUnlocks.SkinCount)) + "]}",
            File.ReadAllText(rig.FilePath(StaticString.ListUnlockSkin)));
    }

    [Fact]
    public void AnOldShorterUnlockFile_KeepsItsFlags_AndGrowsToTheDefaultLength()
    {
        using var rig = OpenShop();
        var old = new ListBoolJson();
        old.listBools.AddRange([true, true, false, true, false, true, false]); // 0..6: weapon 5 bought, 2 and 4 locked
        Help.SaveJson(old, rig.FilePath(StaticString.ListUnlockWeapon));
        rig.LoadHome();

        var flags = Help.ReadJsonFile<ListBoolJson>(rig.FilePath(StaticString.ListUnlockWeapon)).listBools;
        var defaults = DefaultUnlocks.Weapons().listBool;
        Assert.Equal(defaults.Count, flags.Count);
        // Indexes 0 to 6 must match the old file even where the defaults differ, and index 7
        // onwards must match the defaults.
        Assert.Equal(old.listBools, flags.Take(7));
        Assert.Equal(defaults.Skip(7), flags.Skip(7));
    }

    [Fact]
    public void BuyingForExactlyTheGoldHeld_LeavesZero_AndUnlocksTheWeapon()
    {
        using var rig = OpenShop();
        var offer = ShopCatalogue.Built(ShopCatalogue.GoldWeapons).First();
        // Gold equal to the price is the boundary: the affordability check has to accept equality.
        Help.SaveGold(offer.price);
        GoToShop(rig);
        var row = Row(rig, true, offer.item);
        Buy(rig, row);

        Assert.Equal(0, Help.GetGold());
        Assert.Equal("0", GameController.Instance!.goldText!.text);
        Assert.True(row.isOwned);
        Assert.Equal(ShopItemBuy.OwnedText, row.priceText!.text);
        Assert.False(row.buttonBuy!.interactable);
        AssertCentredOnButton(row.priceText, row.buttonBuy);
        Assert.True(Help.ReadJsonFile<ListBoolJson>(rig.FilePath(StaticString.ListUnlockWeapon)).listBools[offer.item]);
        // The bought weapon is also listed in a file of its own for gold purchases, and the next
        // check expects it among the new weapons. Unlocking therefore touches three records.
        Assert.Equal($"{{\"listInts\":[{offer.item}]}}", File.ReadAllText(rig.FilePath(HomeShop.WeaponGoldFile)));
        Assert.Contains(offer.item, NewWeapons.Read().listInts);

        rig.LoadHome();                                          // owned stays owned
        // The reload builds new rows, so the row is looked up again and its owned state can only
        // come from what was saved.
        Assert.True(Row(rig, true, offer.item).isOwned);
    }

    [Fact]
    public void APurchase_FliesTheItemOntoItsCard_AndTheCounterCountsDown()
    {
        using var rig = OpenShop();
        var offer = ShopCatalogue.Built(ShopCatalogue.GoldWeapons).First();
        Help.SaveGold(offer.price + 1000);
        GoToShop(rig);
        var flight = rig.Menu.Get<PurchaseFlight>();
        // Clicks by hand instead of calling Buy, whose closing wait would run past the flight this
        // test wants to catch halfway.
        rig.Menu.Click(Row(rig, true, offer.item).buttonBuy!.gameObject);
        rig.Menu.StepSeconds(0.4f);
        rig.Menu.Click("BuyPopup/Panel/OKButton");
        rig.Menu.H.Step(3);
        Assert.True(flight.isFlying);
        int shown = int.Parse(GameController.Instance!.goldText!.text);
        // Both ends are shut out. With a price of 500 the counter runs from 1500 to 1000, and only
        // 1001 to 1499 passes, so neither an unmoved nor an already finished counter is accepted.
        Assert.InRange(shown, 1001, offer.price + 999);      // on its way down, not snapped
        rig.Menu.StepSeconds(0.6f);
        Assert.False(flight.isFlying);
        Assert.Equal("1000", GameController.Instance.goldText.text);
    }

    [Fact]
    public void OneShort_OpensTheNoMoneyPopupToGoldPacks_AndALaterRubyShortfallToGemPacks()
    {
        using var rig = OpenShop();
        var gold = ShopCatalogue.Built(ShopCatalogue.GoldWeapons).First();
        var ruby = ShopCatalogue.Built(ShopCatalogue.RubyWeapons).First();
        // One below the price in each currency, the smallest shortfall that must be refused.
        Help.SaveGold(gold.price - 1);
        Help.SaveRuby(ruby.price - 1);
        GoToShop(rig);
        var noMoney = rig.Menu.Get<ShopNoMoneyPopup>();
        var shop = rig.Menu.Get<ShopController>();

        Buy(rig, Row(rig, true, gold.item));
        Assert.True(noMoney.gameObject.activeSelf);
        Assert.True(noMoney.leadsToGold);
        Assert.Equal(gold.price - 1, Help.GetGold());
        Assert.False(Row(rig, true, gold.item).isOwned);
        Assert.False(rig.Menu.Get<ShopBuyPopup>().gameObject.activeSelf);
        // Closed before the ruby attempt; otherwise the popup would still be active from the gold
        // one and the later activeSelf check would prove nothing.
        noMoney.DisableGameObj();

        rig.Menu.Click("SubTabs/RubyTab");
        rig.Menu.StepSeconds(0.3f);
        Buy(rig, Row(rig, true, ruby.item));
        Assert.True(noMoney.gameObject.activeSelf);
        // The same popup object serves both currencies, so its target must be set again at each
        // shortfall and not kept from the gold one.
        Assert.False(noMoney.leadsToGold);
        Assert.Equal(ruby.price - 1, Help.GetRuby());

        rig.Menu.Click("NoMoneyPopup/Panel/YesButton");
        rig.Menu.StepSeconds(0.6f);
        Assert.False(noMoney.gameObject.activeSelf);
        // Yes has to open the pack shop and also pick the gem side of it, hence the check that the
        // gold toggle is off.
        Assert.True(shop.gemShopToggle!.isOn);
        Assert.True(shop.gemToggle!.isOn);
        Assert.False(shop.goldToggle!.isOn);
    }

    [Fact]
    public void BuyingASkin_SetsItsFlag_AndLeavesTheWeaponFileUnchanged()
    {
        using var rig = OpenShop();
        // The 2 is a position in the catalogue list, while skin.item is the number used for the
        // row name and the unlock flag.
        var skin = ShopCatalogue.Skins[2];
        Help.SaveGold(10_000);
        GoToShop(rig);
        // Read after the home scene has loaded, since that load is what writes the file.
        string weaponsBefore = Unlocks(rig);
        rig.Menu.Click("Tabs/SkinsTab");
        rig.Menu.StepSeconds(0.3f);
        Buy(rig, Row(rig, false, skin.item));

        Assert.Equal(10_000 - skin.price, Help.GetGold());
        Assert.True(Help.ReadJsonFile<ListBoolJson>(rig.FilePath(StaticString.ListUnlockSkin)).listBools[skin.item]);
        Assert.Equal(weaponsBefore, Unlocks(rig));
    }

    [Fact]
    public void AWeaponGivenByTheDailyReward_ShowsOwnedInTheFreeTab_TheNextTimeItShows()
    {
        using var rig = OpenShop();
        // Puts the last play on the same day as the rig's clock, two hours earlier. With day 7
        // current and day 6 the last one claimed, the seventh reward is still open to claim.
        rig.Keys.SetText(StaticString.LastTimePlayCache, "12/24/2026 08:00:00");
        rig.Keys[StaticString.CurrentDayDailyReward] = 7;
        rig.Keys[StaticString.ClaimedDayDailyReward] = 6;
        rig.Keys[StaticString.IsNextDayReward] = 1;
        GoToShop(rig);
        rig.Menu.Click("SubTabs/FreeTab");
        rig.Menu.StepSeconds(0.3f);
        int weapon = ShopCatalogue.BuiltRewardWeapons()[0];
        var free = rig.Engine.FindObjectsOfType<ShopItemFree>(includeInactive: true).Single(f => f.itemIndexInplayer == weapon);
        Assert.False(free.isOwned);
        // Leaves the Free tab so that returning to it later shows it anew, which is when the row
        // must pick up its ownership.
        rig.Menu.Click("SubTabs/GoldTab");

        var panel = rig.Engine.FindObjectOfType<DailyReward>(includeInactive: true)!;
        panel.gameObject.SetActive(true);
        panel.ButtonClaim();
        rig.Menu.StepSeconds(1.8f);                       // the panel closes by itself
        Assert.False(panel.gameObject.activeSelf);
        rig.Menu.Click("SubTabs/FreeTab");
        rig.Menu.StepSeconds(0.1f);
        // The same row object as before the claim, so this proves that showing the tab refreshes
        // it without a scene reload.
        Assert.True(free.isOwned);
        Assert.Equal(ShopItemBuy.OwnedText, free.text!.text);
        AssertCentredOnButton(free.text, free.buttonBuy!);
    }

    /// <summary>With the currency or video icon gone, "Owned" reads centred on its button, not pushed aside by an empty slot.</summary>
    private static void AssertCentredOnButton(Text label, Selectable button)
    {
        float labelCentre = label.rectTransform.worldRect.center.X;
        float buttonCentre = button.rectTransform.worldRect.center.X;
        // Compares the two rectangles' centres, up to one unit either way. How the text is aligned
        // inside its own rectangle is not measured.
        Assert.InRange(labelCentre - buttonCentre, -1f, 1f);
    }

    /// <summary>
    /// The offset is shadow minus picture: item 31 gives (-45, 0), to the left, and item 3 gives
    /// (0, -45), below.
    /// </summary>
    [Theory]
    [InlineData(31, -45f, 0f)]
    [InlineData(3, 0f, -45f)]
    public void BuyPopup_PutsItem31sShadowToTheLeft_OthersBelow(int item, float dx, float dy)
    {
        using var rig = OpenShop();
        GoToShop(rig);
        var popup = rig.Menu.Get<ShopBuyPopup>();
        // Weapon 3's row is passed in both cases, so only the item number argument differs and it
        // alone must decide the shadow's place.
        popup.SetupBuyPopup(100, true, "", Row(rig, true, 3), item, 1f, 0f);
        var offset = popup.itemShadow!.transform.localPosition - popup.itemSprite!.transform.localPosition;
        Assert.Equal(dx, offset.X, 3);
        Assert.Equal(dy, offset.Y, 3);
    }

    [Fact]
    public void WeaponsNotBuilt_AreNotForSale()
    {
        using var rig = OpenShop();
        GoToShop(rig);
        foreach (var row in rig.Engine.FindObjectsOfType<ShopItemBuy>(includeInactive: true).Where(r => r.gameObject.name.StartsWith("Weapon")))
            Assert.True(ShopCatalogue.IsBuilt(row.itemIndexInPlayer), $"weapon {row.itemIndexInPlayer} is for sale");
        // The loop above would pass on an empty shop, so this requires at least one weapon row.
        Assert.Contains(rig.Engine.FindObjectsOfType<ShopItemBuy>(includeInactive: true), r => r.gameObject.name.StartsWith("Weapon"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APack_PaysWhenTheStoreCompletes_AndNothingWhenItFails(bool completes)
    {
        using var rig = OpenShop();
        GoToShop(rig);
        rig.Menu.Get<ShopController>().OnBuyGoldClick();
        rig.Menu.StepSeconds(0.3f);
        // ShopGemItem is used for gold and gem packs alike, and isGold picks out a gold one.
        var pack = rig.Engine.FindObjectsOfType<ShopGemItem>(includeInactive: true).First(p => p.isGold);
        rig.Menu.Click(pack.gameObject.transform.Find("BuyButton")!.gameObject);
        rig.Menu.StepSeconds(0.1f);
        // The click only starts a store purchase. Payment depends on the completion or failure
        // reported next.
        Assert.Single(rig.Fakes.store.started);
        if (completes) rig.Fakes.store.CompletePurchase();
        else rig.Fakes.store.FailPurchase(Hingefight.Platform.Services.PurchaseFailureReason.UserCancelled);
        rig.Menu.StepSeconds(0.7f);
        // No gold was seeded, so the total must equal the pack's reward exactly, or stay at 0
        // after a failure.
        Assert.Equal(completes ? pack.reward : 0, Help.GetGold());
        Assert.Equal(completes ? pack.reward.ToString() : "0", GameController.Instance!.goldText!.text);
    }

    [Fact]
    public void AFreeWeapon_IsTakenForAWatchedVideo_AndTheDailyRewardThenSkipsIt()
    {
        using var rig = OpenShop();
        rig.Keys.SetText(StaticString.LastTimePlayCache, "12/24/2026 08:00:00");
        GoToShop(rig);
        rig.Menu.Click("SubTabs/FreeTab");
        rig.Menu.StepSeconds(0.3f);
        int weapon = ShopCatalogue.BuiltRewardWeapons()[0];
        var free = rig.Engine.FindObjectsOfType<ShopItemFree>(includeInactive: true).Single(f => f.itemIndexInplayer == weapon);
        rig.Menu.Click(free.buttonBuy!.gameObject);
        Assert.False(free.isOwned);                              // nothing until the video is watched
        // Ends the video on a worker thread and then runs three frames, which the outcome needs to
        // reach the row.
        rig.FinishVideo(watchedToEnd: true);
        Assert.True(free.isOwned);
        Assert.True(Help.ReadJsonFile<ListBoolJson>(rig.FilePath(StaticString.ListUnlockWeapon)).listBools[weapon]);
        Assert.Contains(weapon, Help.ReadJsonFile<ListIntJson>(rig.FilePath(StaticString.ListWeaponFree)).listInts);

        rig.LoadHome();
        GameController.Instance!.OnButtonDailyRewardClick();
        rig.Menu.StepSeconds(0.8f);
        var panel = rig.Engine.FindObjectOfType<DailyReward>(includeInactive: true)!;
        int next = rig.Keys[StaticString.WeaponRewardIndex];
        Assert.True(next >= 1);                                 // moved past the weapon already owned
        // The index may equal the list's count once no reward weapon is left. With one weapon in
        // the list, next is 1, 1 < 1 is false, and the final day's picture must be hidden.
        Assert.Equal(next < ShopCatalogue.BuiltRewardWeapons().Count, panel.finalDayWeapon!.gameObject.activeSelf);
    }

    /// <summary>Distance between two rectangles' vertical extents (negative when they overlap).</summary>
    private static float VerticalGap(Hingefight.Platform.Rendering.Rect a, Hingefight.Platform.Rendering.Rect b) =>
        MathF.Max(a.yMin - b.yMax, b.yMin - a.yMax);

    /// <summary>
    /// World rectangle of the object at a menu path, in the same space as the popup's picture and
    /// shadow, so they can be compared directly.
    /// </summary>
    private static Hingefight.Platform.Rendering.Rect Box(string path, ProgressionRig rig) =>
        rig.Menu.Obj(path).GetComponent<RectTransform>()!.worldRect;

    /// <summary>
    /// The offer number picks a skin from the catalogue. The weapon case ignores it and takes the
    /// first gold weapon.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void TheBuyConfirmation_GivesThePreviewItsOwnBand_ClearOfTheTitleAndThePrice(bool weapon, int offer)
    {
        using var rig = OpenShop();
        GoToShop(rig);
        if (!weapon)
        {
            rig.Menu.Click("Tabs/SkinsTab");
            rig.Menu.StepSeconds(0.3f);
        }
        var item = weapon ? ShopCatalogue.Built(ShopCatalogue.GoldWeapons).First() : ShopCatalogue.Skins[offer];
        var row = Row(rig, weapon, item.item);
        rig.Menu.Click(row.buttonBuy!.gameObject);
        rig.Menu.StepSeconds(0.5f); // popped in to full size
        var popup = rig.Engine.FindObjectOfType<ShopBuyPopup>()!;
        Assert.True(popup.gameObject.activeInHierarchy);

        // Gaps are written in unscaled canvas units while world rectangles include the canvas
        // scale. At a scale of 2, the 16 unit gap becomes 32.
        float scale = popup.gameObject.GetComponentInParent<Canvas>()!.scaleFactor;
        var picture = popup.itemSprite!.rectTransform.worldRect;
        var shadow = popup.itemShadow!.rectTransform.worldRect;
        // The smallest rectangle holding both picture and shadow; the shadow is offset, so
        // measuring the picture alone would miss an overlap.
        var preview = Hingefight.Platform.Rendering.Rect.MinMax(MathF.Min(picture.xMin, shadow.xMin), MathF.Min(picture.yMin, shadow.yMin),
            MathF.Max(picture.xMax, shadow.xMax), MathF.Max(picture.yMax, shadow.yMax));
        foreach (var below in new[] { "BuyPopup/Panel/PriceRow/Currency", "BuyPopup/Panel/PriceRow/Price", "BuyPopup/Panel/OKButton" })
            Assert.True(VerticalGap(preview, Box(below, rig)) >= 16f * scale, $"the preview and {below} are {VerticalGap(preview, Box(below, rig)) / scale} apart");
        Assert.True(VerticalGap(preview, Box("BuyPopup/Panel/Title", rig)) >= 8f * scale, "the preview reaches the title");
        var panel = Box("BuyPopup/Panel", rig);
        Assert.True(preview.xMin >= panel.xMin && preview.xMax <= panel.xMax && preview.yMin >= panel.yMin && preview.yMax <= panel.yMax);
    }
}
