using Hingefight.Platform;
using Hingefight.Game.State;
using Hingefight.Platform.Services;

namespace Hingefight.Game.Services;

/// <summary>
/// The purchase wrapper: registers the twelve consumable packs with the store at start and buys one on request,
/// running the caller's notification when the store reports the purchase. The store calls back on the main thread.
/// </summary>
public sealed class KVIAP : Component, IStoreListener
{
    // Shared by every instance so later scenes' wrappers do not initialise the store again.
    private static IStoreController? m_StoreController;
    private static IStoreExtensions? m_StoreExtensionProvider;

    private Action? onPurchaseCompleted;
    private string? _heldProductId;

    protected override void Start()
    {
        if (!IsInitialized()) InitializePurchasing();
    }

    private IStoreService? StoreService => Engine.GetService<IStoreService>();

    /// <summary>True once this run's store has reported success (a controller left by another engine does not count).</summary>
    private bool IsInitialized()
    {
        var c = m_StoreController;
        return c != null && m_StoreExtensionProvider != null && ReferenceEquals(c, StoreService?.controller);
    }

    public void InitializePurchasing()
    {
        if (IsInitialized()) return;
        var store = StoreService;
        if (store == null)
        {
            Log.Warning("Purchases: no store service; purchases are off for this run.");
            return;
        }
        var products = new List<ProductDefinition>(IapCatalogue.packs.Count);
        foreach (var p in IapCatalogue.packs) products.Add(new ProductDefinition(p.productId, ProductType.Consumable));
        store.Initialize(products, this);
    }

    /// <summary>Buys one product; <paramref name="onPurchaseCompleted"/> runs when the store reports it paid.</summary>
    public void BuyProduct(string productId, Action? onPurchaseCompleted)
    {
        if (!IsInitialized())
        {
            Log.Info("BuyProductID FAIL. Not initialized.");
            return;
        }
        var product = m_StoreController!.WithID(productId);
        if (product == null || !product.availableToPurchase)
        {
            Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return;
        }
        this.onPurchaseCompleted = onPurchaseCompleted;
        _heldProductId = productId;
        Log.Info(string.Format("Purchasing product asychronously: '{0}'", product.definition.id));
        m_StoreController.InitiatePurchase(product);
    }

    public void RestorePurchases()
    {
        if (!IsInitialized())
        {
            Log.Info("RestorePurchases FAIL. Not initialized.");
            return;
        }
        var platform = StoreService!.platform;
        if (RuntimePlatforms.IsApple(platform))
        {
            Log.Info("RestorePurchases started ...");
            var apple = m_StoreExtensionProvider!.apple;
            if (apple == null)
            {
                Log.Info("RestorePurchases continuing: False. If no further messages, no purchases available to restore.");
                return;
            }
            apple.RestoreTransactions(result =>
                Log.Info("RestorePurchases continuing: " + result + ". If no further messages, no purchases available to restore."));
        }
        else
        {
            Log.Info("RestorePurchases FAIL. Not supported on this platform. Current = " + platform);
        }
    }

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        Log.Info("OnInitialized: PASS");
        m_StoreController = controller;
        m_StoreExtensionProvider = extensions;
    }

    public void OnInitializeFailed(InitializationFailureReason error) =>
        Log.Info("OnInitializeFailed InitializationFailureReason:" + error);

    /// <summary>
    /// A paid purchase. The waiting request's notification runs once, for the product it asked for; a purchase
    /// with no request waiting (another product, or one from an earlier run) is paid from the catalogue.
    /// Always answers complete, so the store consumes it.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args)
    {
        string id = args.purchasedProduct.definition.id;
        if (_heldProductId == id)
        {
            var done = onPurchaseCompleted;
            onPurchaseCompleted = null;
            _heldProductId = null;
            done?.Invoke();
        }
        else
        {
            GrantFromCatalogue(id);
        }
        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason failureReason) =>
        Log.Info(string.Format("OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}",
            product.definition.storeSpecificId, failureReason));

    private void GrantFromCatalogue(string productId)
    {
        var pack = IapCatalogue.Find(productId);
        if (pack == null)
        {
            Log.Warning($"ProcessPurchase: '{productId}' is not one of the game's packs; nothing granted.");
            return;
        }
        long total = (long)(pack.isGold ? Help.GetGold() : Help.GetRuby()) + pack.reward;
        int capped = (int)Math.Min(total, int.MaxValue);
        if (pack.isGold) Help.SaveGold(capped);
        else Help.SaveRuby(capped);
        Log.Info($"ProcessPurchase: delivered '{productId}' with no request waiting: +{pack.reward} {(pack.isGold ? "gold" : "rubies")}.");
    }
}
