using Hingefight.Platform;
using Hingefight.Platform.Services;

namespace Hingefight.Desktop.Services;

/// <summary>
/// The desktop store: a dialog confirms or cancels each purchase, and the ledger makes every paid purchase reach
/// the game exactly once. A paid purchase is written to the ledger before the game hears of it. When the game
/// answers complete, its transaction id goes into the saved key-value store together with what the game granted
/// (one atomic save), then the ledger marks it delivered. On the next start, a purchase still marked paid is
/// delivered again unless the saved store shows it was already granted. All calls and callbacks: main thread.
/// </summary>
public sealed class DesktopStore : IStoreService, IStoreController, IStoreExtensions, IAppleStoreExtensions
{
    /// <summary>Saved key holding transaction ids granted but not yet marked delivered in the ledger.</summary>
    public const string GrantedKey = "StoreGrantedPurchases";

    private readonly Engine _engine;
    private readonly PurchaseLedger _ledger;
    private readonly List<StoreProduct> _products = new();
    private IStoreListener? _listener;
    private StoreProduct? _inDialog;

    public DesktopStore(Engine engine, PurchaseLedger ledger, IPurchaseDialog? dialog = null, RuntimePlatform? platform = null)
    {
        _engine = engine;
        _ledger = ledger;
        this.dialog = dialog;
        this.platform = platform ?? RuntimePlatforms.Current;
    }

    public IPurchaseDialog? dialog { get; set; }
    public RuntimePlatform platform { get; }
    public IStoreController? controller { get; private set; }
    public IReadOnlyList<StoreProduct> products => _products;
    public IAppleStoreExtensions? apple => RuntimePlatforms.IsApple(platform) ? this : null;

    public void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener)
    {
        _listener = listener;
        _products.Clear();
        foreach (var p in products) _products.Add(DesktopStoreCatalogue.Describe(p));
        if (!_ledger.writable)
        {
            listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
            return;
        }
        controller = this;
        listener.OnInitialized(this, this);
        DeliverInterrupted();
    }

    public StoreProduct? WithID(string productId) => _products.Find(p => p.definition.id == productId);

    public void InitiatePurchase(StoreProduct product)
    {
        var listener = _listener ?? throw new InvalidOperationException("The store is not initialised.");
        if (!product.availableToPurchase) { listener.OnPurchaseFailed(product, PurchaseFailureReason.ProductUnavailable); return; }
        if (_inDialog != null) { listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending); return; }
        if (dialog == null) { listener.OnPurchaseFailed(product, PurchaseFailureReason.PurchasingUnavailable); return; }
        _inDialog = product;
        bool answered = false;
        dialog.Show(product,
            () => { if (!answered) { answered = true; _inDialog = null; Pay(product); } },
            () => { if (!answered) { answered = true; _inDialog = null; listener.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled); } });
    }

    private void Pay(StoreProduct product)
    {
        var entry = _ledger.RecordPaid(product.definition.id);
        if (entry == null)
        {
            _listener!.OnPurchaseFailed(product, PurchaseFailureReason.PurchasingUnavailable);
            return;
        }
        Log.Info($"Store: paid '{product.definition.id}' ({product.localizedPriceString}), transaction {entry.id}.");
        Deliver(entry, product);
    }

    /// <summary>Hands paid purchases that never reached the game (quit or crash mid-purchase) to it, once each.</summary>
    public void DeliverInterrupted()
    {
        var granted = Granted();
        foreach (var e in _ledger.Undelivered())
        {
            if (granted.Contains(e.id))
            {
                _ledger.MarkDelivered(e.id); // the game had it; only the ledger's mark was lost
                continue;
            }
            var product = WithID(e.productId);
            if (product == null)
            {
                Log.Warning($"Store: ledger purchase {e.id} is for unknown product '{e.productId}'; left for later.");
                continue;
            }
            Log.Info($"Store: delivering interrupted purchase '{e.productId}', transaction {e.id}.");
            Deliver(e, product);
        }
        // Ids the ledger now shows delivered need no marker any more.
        var left = Granted();
        left.RemoveWhere(id => _ledger.entries.Any(x => x.id == id && x.state == LedgerEntry.Delivered) || _ledger.entries.All(x => x.id != id));
        SaveGranted(left);
    }

    private void Deliver(LedgerEntry entry, StoreProduct product)
    {
        PurchaseProcessingResult result;
        try { result = _listener!.ProcessPurchase(new PurchaseEventArgs(product, entry.id)); }
        catch (Exception ex)
        {
            // The game may have granted part of it; delivering again could pay twice, so it counts as taken.
            Log.Error($"Store: the game failed while taking purchase {entry.id}: {ex.Message}");
            result = PurchaseProcessingResult.Complete;
        }
        if (result != PurchaseProcessingResult.Complete) return; // pending: offered again on the next start

        var granted = Granted();
        granted.Add(entry.id);
        SaveGranted(granted);
        _engine.Store.Flush(); // the grant and its marker reach the disk together
        if (_ledger.MarkDelivered(entry.id))
        {
            granted.Remove(entry.id);
            SaveGranted(granted);
        }
    }

    private HashSet<string> Granted() =>
        new(_engine.Store.GetString(GrantedKey).Split(' ', StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal);

    private void SaveGranted(HashSet<string> ids)
    {
        if (ids.Count == 0) { if (_engine.Store.HasKey(GrantedKey)) _engine.Store.DeleteKey(GrantedKey); }
        else _engine.Store.SetString(GrantedKey, string.Join(' ', ids.Order(StringComparer.Ordinal)));
    }

    /// <summary>Consumable packs have nothing to restore; interrupted purchases are offered again, then success.</summary>
    public void RestoreTransactions(Action<bool> callback)
    {
        DeliverInterrupted();
        callback(true);
    }
}
