/*
 * Checks purchases from the bridge to the store: registration, requests, failures, deliveries and
 * restore. A valid request makes the store wrapper hold the caller's notification and start a
 * purchase on the fake store, which the test ends with CompletePurchase or FailPurchase. A
 * completed purchase runs the held notification and uses it up; a delivery with none held is paid
 * from IapCatalogue into the stored Gold or Ruby. Requests need an initialised store, so tests of
 * the earlier state defer initialisation in the rig's configure callback.
 */
using Hingefight.Game.Services;
using Hingefight.Platform.Services;

namespace Hingefight.Game.Tests.Services;

public class KVIAPTests
{
    /// <summary>
    /// Compared as a whole message by LogCapture.Count, so it must match the logged text to the
    /// letter.
    /// </summary>
    private const string NotFound = "BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase";

    [Fact]
    public void Start_RegistersTheTwelveConsumablePacks_InCatalogueOrder()
    {
        using var rig = new ServiceRig();
        string[] expected =
        [
            "ryn_coin099", "ryn_coin199", "ryn_coin499", "ryn_coin999", "ryn_coin1999", "ryn_coin4999",
            "ryn_diamond099", "ryn_diamond199", "ryn_diamond499", "ryn_diamond999", "ryn_diamond1999", "ryn_diamond4999",
        ];
        // Comparing sequences checks the order and the number of packs as well as their ids.
        Assert.Equal(expected, rig.fakes.store.registered.Select(p => p.id));
        Assert.All(rig.fakes.store.registered, p => Assert.Equal(ProductType.Consumable, p.type));
        Assert.True(rig.log.Has("OnInitialized: PASS"));
    }

    [Fact]
    public void Buy_BeforeInitialisation_LogsAndNeverGrants()
    {
        using var rig = new ServiceRig(f => f.store.deferInitialization = true);
        int granted = 0;
        rig.bridge.PurchaseIAP("ryn_coin099", () => granted++);
        Assert.Equal(1, rig.log.Count("BuyProductID FAIL. Not initialized."));
        rig.fakes.store.CompleteInitialization();
        // Initialisation has now succeeded and frames have run, so an empty list shows that the
        // early request was dropped and not queued for later.
        rig.harness.Step(5);
        Assert.Empty(rig.fakes.store.started);
        Assert.Equal(0, granted);
    }

    [Fact]
    public void Buy_CompletedPurchase_RunsTheNotificationOnce_AndAnswersComplete()
    {
        using var rig = new ServiceRig();
        int granted = 0;
        rig.bridge.PurchaseIAP("ryn_diamond499", () => granted++);
        Assert.True(rig.log.Has("Purchasing product asychronously: 'ryn_diamond499'"));
        // Assert.Single returns the sole element, so this checks both that one purchase was
        // started and that it is for the requested pack.
        Assert.Equal("ryn_diamond499", Assert.Single(rig.fakes.store.started).definition.id);
        Assert.Equal(PurchaseProcessingResult.Complete, rig.fakes.store.CompletePurchase());
        Assert.Equal(1, granted);
    }

    [Theory]
    [InlineData("ryn_coin_bogus")]
    [InlineData("ryn_diamond199")] // listed by the store as not for sale
    public void Buy_UnknownOrUnavailableId_LogsNotFound_AndLeavesThePreviousNotification(string badId)
    {
        using var rig = new ServiceRig(f => f.store.unavailable.Add("ryn_diamond199"));
        var ran = new List<string>();
        rig.bridge.PurchaseIAP("ryn_coin199", () => ran.Add("coin199"));
        // The valid purchase is still open here. The bad id has to be rejected before its callback
        // replaces the held one, or completing ryn_coin199 would run "bad".
        rig.bridge.PurchaseIAP(badId, () => ran.Add("bad"));
        Assert.Equal(1, rig.log.Count(NotFound));
        Assert.Single(rig.fakes.store.started);
        rig.fakes.store.CompletePurchase();
        Assert.Equal(["coin199"], ran);
    }

    [Fact]
    public void Buy_NewRequest_ReplacesTheHeldNotification()
    {
        using var rig = new ServiceRig();
        var ran = new List<string>();
        rig.bridge.PurchaseIAP("ryn_coin099", () => ran.Add("first"));
        rig.fakes.store.FailPurchase(PurchaseFailureReason.UserCancelled);
        // Asks for the same pack again after the cancelled attempt, so only the callback tells the
        // two requests apart.
        rig.bridge.PurchaseIAP("ryn_coin099", () => ran.Add("second"));
        rig.fakes.store.CompletePurchase();
        Assert.Equal(["second"], ran);
    }

    [Fact]
    public void PurchaseFailed_LogsProductAndReason_GrantsNothing()
    {
        using var rig = new ServiceRig();
        int granted = 0;
        rig.bridge.PurchaseIAP("ryn_coin4999", () => granted++);
        rig.fakes.store.FailPurchase(PurchaseFailureReason.UserCancelled);
        Assert.True(rig.log.Has("OnPurchaseFailed: FAIL. Product: 'ryn_coin4999', PurchaseFailureReason: UserCancelled"));
        Assert.Equal(0, granted);
        // A failure must not lead to a catalogue payment either, so both stored currencies have to
        // read 0.
        Assert.Equal((0, 0), (rig.engine.Store.GetInt("Gold"), rig.engine.Store.GetInt("Ruby")));
    }

    [Theory]
    [InlineData("ryn_coin999", "Gold", 35000)]
    [InlineData("ryn_diamond099", "Ruby", 20)]
    public void Purchase_DeliveredWithNoRequestWaiting_IsPaidFromTheCatalogue(string productId, string key, int reward)
    {
        using var rig = new ServiceRig();
        // A starting balance of 7 shows that the reward is added and does not replace it:
        // ryn_coin999 gives 7 + 35000 = 35007 and ryn_diamond099 gives 7 + 20 = 27.
        rig.engine.Store.SetInt(key, 7);
        Assert.Equal(PurchaseProcessingResult.Complete, rig.fakes.store.Deliver(productId));
        Assert.Equal(7 + reward, rig.engine.Store.GetInt(key));
        // Ties the amount written in the row to the catalogue entry, so a changed reward has to be
        // changed here too.
        Assert.Equal(reward, IapCatalogue.Find(productId)!.reward);
    }

    [Fact]
    public void Purchase_DeliveredTwice_RunsTheRequestsNotificationOnlyOnce()
    {
        using var rig = new ServiceRig();
        int granted = 0;
        rig.bridge.PurchaseIAP("ryn_coin099", () => granted++);
        rig.fakes.store.CompletePurchase();
        rig.fakes.store.Deliver("ryn_diamond999"); // a different pack arriving later must not re-run the coin notification
        Assert.Equal(1, granted);
        // The notification was used up by the first delivery, so this one counts as having no
        // request and pays 350 Ruby from the catalogue. Gold stays 0 because the coin pack was
        // answered by its callback, which only counts here.
        Assert.Equal(350, rig.engine.Store.GetInt("Ruby"));
        Assert.Equal(0, rig.engine.Store.GetInt("Gold"));
    }

    [Fact]
    public void InitialisationFailure_LogsTheReason()
    {
        using var rig = new ServiceRig(f => f.store.deferInitialization = true);
        // Deferring left initialisation open, which lets the test end it with a failure of its
        // choice.
        rig.fakes.store.FailInitialization(InitializationFailureReason.PurchasingUnavailable);
        Assert.True(rig.log.Has("OnInitializeFailed InitializationFailureReason:PurchasingUnavailable"));
        // After a failed initialisation a request is refused in the same way as before an
        // unfinished one.
        rig.bridge.PurchaseIAP("ryn_coin099", null);
        Assert.True(rig.log.Has("BuyProductID FAIL. Not initialized."));
    }

    /// <summary>
    /// The Android and Linux rows stop at the platform check with no store call; the IPhone row
    /// calls the store once and logs a start line and a result line.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, new[] { "RestorePurchases FAIL. Not supported on this platform. Current = Android" }, 0)]
    [InlineData(RuntimePlatform.Linux, new[] { "RestorePurchases FAIL. Not supported on this platform. Current = Linux" }, 0)]
    [InlineData(RuntimePlatform.IPhone, new[] { "RestorePurchases started ...", "RestorePurchases continuing: True. If no further messages, no purchases available to restore." }, 1)]
    public void Restore_LogsByPlatform(RuntimePlatform platform, string[] expected, int restoreCalls)
    {
        using var rig = new ServiceRig(f => f.store.platform = platform);
        // Drops the launch lines, so the comparison sees only what this restore request writes.
        rig.log.Clear();
        rig.bridge.RestorePurchase();
        Assert.Equal(expected, rig.log.Lines.Where(l => l.StartsWith("RestorePurchases")));
        Assert.Equal(restoreCalls, rig.fakes.store.restoreCalls);
    }

    [Fact]
    public void Restore_BeforeInitialisation_Logs()
    {
        using var rig = new ServiceRig(f => f.store.deferInitialization = true);
        rig.bridge.RestorePurchase();
        Assert.True(rig.log.Has("RestorePurchases FAIL. Not initialized."));
    }
}
