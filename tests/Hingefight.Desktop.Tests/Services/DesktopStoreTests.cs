/*
 * Checks that a paid purchase is granted exactly once, through cancelling, crashes and restarts.
 * Each StoreRig is one run of the game on a data folder, so a second rig on that folder plays the
 * next start, and the test answers purchases through the rig's scripted dialog. Two records have
 * to agree: the ledger file with its paid and delivered entries, and the game's store with the
 * balance and the GrantedKey marker. Crashes are staged by writing or copying these files half-way
 * through a purchase.
 */
using Hingefight.Desktop.Services;
using Hingefight.Platform.Services;
using Hingefight.Platform.Logging;

namespace Hingefight.Desktop.Tests.Services;

[Collection(ServiceTestCollection.Name)]
public class DesktopStoreTests
{
    [Fact]
    public void ConfirmedPurchase_IsGrantedOnce_AndNeverAgainAfterARestart()
    {
        using var dir = new TempDir();
        using (var run = new StoreRig(dir.path))
        {
            // The pack row is only the callback that adds the gold. It runs when the dialog is
            // answered with Buy, not here.
            run.bridge.PurchaseIAP("ryn_coin499", run.PackRow(15000));
            var shown = Assert.Single(run.dialog.shown);
            Assert.Equal(("ryn_coin499", "$4.99", "15,000 Gold"), (shown.definition.id, shown.localizedPriceString, shown.localizedTitle));
            run.dialog.Buy();
            Assert.Equal(15000, run.gold);
            Assert.All(PurchaseLedger.Open(dir.path).entries, e => Assert.Equal(LedgerEntry.Delivered, e.state));
            // The marker bridges the time between the grant and the ledger's delivered mark, so it
            // must be gone once both are done.
            Assert.False(run.harness.Engine.Store.HasKey(DesktopStore.GrantedKey));
        }
        // A balance of 30000 would mean that the second start delivered the pack again.
        using (var next = new StoreRig(dir.path)) Assert.Equal(15000, next.gold);
    }

    [Fact]
    public void PurchasePaidButNotDelivered_IsDeliveredOnceOnTheNextStart_FromThePacksAmount()
    {
        using var dir = new TempDir();
        // The previous run recorded the payment and then died before the game heard of it.
        Assert.NotNull(PurchaseLedger.Open(dir.path).RecordPaid("ryn_diamond999"));

        using (var next = new StoreRig(dir.path))
        {
            // No pack row has been handed over in this run, so the 350 rubies must be worked out
            // from the product id in the ledger.
            Assert.Equal(350, next.ruby);
            Assert.Empty(PurchaseLedger.Open(dir.path).Undelivered());
        }
        // The entry is delivered by now; 700 would mean a second grant.
        using (var after = new StoreRig(dir.path)) Assert.Equal(350, after.ruby);
    }

    [Fact]
    public void PurchaseGrantedButLedgerNotMarked_IsNotGrantedAgain()
    {
        using var dir = new TempDir();
        var entry = PurchaseLedger.Open(dir.path).RecordPaid("ryn_coin099")!;
        // The grant and its marker were saved together; the run died before the ledger was marked.
        using (var crashed = new Hingefight.Platform.GameHarness(dataDir: dir.path))
        {
            crashed.Engine.Store.SetInt("Gold", 2000);
            // The marker holds the transaction's id, which lets the next start match it to the
            // ledger entry that still says paid.
            crashed.Engine.Store.SetString(DesktopStore.GrantedKey, entry.id);
        }
        using (var next = new StoreRig(dir.path))
        {
            // The pack is worth 2,000 gold, so a repeated grant would show as 4000.
            Assert.Equal(2000, next.gold);
            Assert.Equal(LedgerEntry.Delivered, Assert.Single(PurchaseLedger.Open(dir.path).entries).state);
            // Once the ledger has caught up, the marker has done its work and is removed.
            Assert.False(next.harness.Engine.Store.HasKey(DesktopStore.GrantedKey));
        }
    }

    [Fact]
    public void APacksGrant_IsOnDiskBeforeTheLedgerSaysDelivered_SoACrashInBetweenLosesNothing()
    {
        using var dir = new TempDir();
        // This folder receives a copy of the running game's files as they stand at the moment of
        // the crash.
        using var crashed = new TempDir();
        using (var run = new StoreRig(dir.path))
        {
            run.bridge.PurchaseIAP("ryn_coin499", run.PackRow(15000));
            run.dialog.Buy();
            // The process dies here: no frame ends and nothing is flushed on exit. What is on disk is all there is.
            foreach (var f in Directory.GetFiles(dir.path)) File.Copy(f, Path.Combine(crashed.path, Path.GetFileName(f)));
        }
        // This and the balance below prove the order together. If the ledger were marked before
        // the gold reached the disk, the copy would say delivered, and the next start would have
        // neither the gold nor an entry left to deliver.
        Assert.Equal(LedgerEntry.Delivered, Assert.Single(PurchaseLedger.Open(crashed.path).entries).state);
        using var next = new StoreRig(crashed.path);
        Assert.Equal(15000, next.gold);
    }

    [Fact]
    public void CancelledPurchase_GrantsNothing_RecordsNothing_AndLogsTheFailure()
    {
        using var dir = new TempDir();
        using var log = new LogCapture();
        using var run = new StoreRig(dir.path);
        int granted = 0;
        run.bridge.PurchaseIAP("ryn_coin099", () => granted++);
        run.dialog.Cancel();
        run.dialog.Buy(); // a late second answer from the same dialog counts for nothing
        Assert.Equal(0, granted);
        Assert.Empty(PurchaseLedger.Open(dir.path).entries);
        Assert.Equal(1, log.Count("OnPurchaseFailed: FAIL. Product: 'ryn_coin099', PurchaseFailureReason: UserCancelled"));
    }

    [Fact]
    public void SecondPurchase_WhileTheDialogIsOpen_FailsAsPending()
    {
        using var dir = new TempDir();
        using var log = new LogCapture();
        using var run = new StoreRig(dir.path);
        // This purchase is left unanswered on purpose, which keeps the dialog open for the next
        // call.
        run.bridge.PurchaseIAP("ryn_coin099", null);
        run.bridge.PurchaseIAP("ryn_coin199", null);
        // The second product must be turned away before it reaches the dialog, so only the first
        // was shown.
        Assert.Single(run.dialog.shown);
        Assert.Equal(1, log.Count("OnPurchaseFailed: FAIL. Product: 'ryn_coin199', PurchaseFailureReason: ExistingPurchasePending"));
    }

    [Fact]
    public void DamagedLedger_IsKeptAside_AndPurchasesStillWork()
    {
        using var dir = new TempDir();
        // The JSON breaks off inside an entry, and this new folder holds no earlier copy to
        // restore from.
        File.WriteAllText(dir[PurchaseLedger.FileName], "{ \"purchases\": [ {\"id\": ");
        using var log = new LogCapture();
        using var run = new StoreRig(dir.path);
        Assert.Single(log.Warnings, w => w.Contains("purchase ledger") && w.Contains("damaged"));
        Assert.Single(Directory.GetFiles(dir.path, PurchaseLedger.FileName + ".corrupt-*"));
        run.bridge.PurchaseIAP("ryn_coin199", run.PackRow(5000));
        run.dialog.Buy();
        Assert.Equal(5000, run.gold);
    }

    /// <summary>
    /// Both entries carry the id t1. One delivered entry is enough for the pack to count as
    /// granted, so only paid with paid gives the 350 rubies, and gives them once.
    /// </summary>
    [Theory]
    [InlineData("paid", "paid", 350)]
    [InlineData("paid", "delivered", 0)]
    [InlineData("delivered", "paid", 0)]
    public void ATransactionIdWrittenTwice_IsGrantedAtMostOnce_OverEveryLaterStart(string first, string second, int rubies)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir[PurchaseLedger.FileName], $$"""
            {"purchases":[
              {"id":"t1","productId":"ryn_diamond999","state":"{{first}}","time":"2026-01-01T00:00:00Z"},
              {"id":"t1","productId":"ryn_diamond999","state":"{{second}}","time":"2026-01-01T00:00:00Z"}]}
            """);
        using var log = new LogCapture();
        for (int start = 0; start < 3; start++)
        {
            using var run = new StoreRig(dir.path);
            Assert.Equal(rubies, run.ruby);
        }
        // Three starts but one warning: the first start must write the ledger back without the
        // duplicate, or each later one would warn again.
        Assert.Single(log.Warnings, w => w.Contains("repeated transaction id"));
        Assert.Equal(LedgerEntry.Delivered, Assert.Single(PurchaseLedger.Open(dir.path).entries).state);
    }

    [Fact]
    public void ADamagedLedger_IsRestoredFromItsLastGoodCopy_SoAPaidPackStillArrivesOnce()
    {
        using var dir = new TempDir();
        // This is the only write before the damage, so RecordPaid itself must already leave a good
        // copy to restore from.
        Assert.NotNull(PurchaseLedger.Open(dir.path).RecordPaid("ryn_diamond999")); // paid, then the run died
        File.WriteAllText(dir[PurchaseLedger.FileName], "{\"purchases\":[{\"id\":"); // and the disk damaged the file
        using (var next = new StoreRig(dir.path)) Assert.Equal(350, next.ruby);
        using (var after = new StoreRig(dir.path)) Assert.Equal(350, after.ruby);
        Assert.Single(Directory.GetFiles(dir.path, PurchaseLedger.FileName + ".corrupt-*"));
    }

    /// <summary>
    /// The digits that end the id are the price in cents: 099 gives $0.99 and 1999 gives $19.99.
    /// </summary>
    [Theory]
    [InlineData("ryn_coin099", "$0.99")]
    [InlineData("ryn_coin1999", "$19.99")]
    [InlineData("ryn_diamond4999", "$49.99")]
    public void Prices_ComeFromTheProductIds(string id, string price) =>
        Assert.Equal(price, DesktopStoreCatalogue.Describe(new ProductDefinition(id, ProductType.Consumable)).localizedPriceString);
}
