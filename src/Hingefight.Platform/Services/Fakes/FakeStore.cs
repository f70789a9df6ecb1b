namespace Hingefight.Platform.Services.Fakes;

/// <summary>
/// In-memory store for headless runs. Initialisation succeeds at once unless <see cref="deferInitialization"/>;
/// a started purchase waits for <see cref="CompletePurchase"/> or <see cref="FailPurchase"/>.
/// </summary>
public sealed class FakeStore : IStoreService, IStoreController, IStoreExtensions, IAppleStoreExtensions
{
    private readonly List<StoreProduct> _products = new();
    private IStoreListener? _listener;
    private int _nextTransaction = 1;

    public RuntimePlatform platform { get; set; } = RuntimePlatform.Android;
    public bool deferInitialization { get; set; }

    /// <summary>Product ids the store lists as not for sale.</summary>
    public HashSet<string> unavailable { get; } = new(StringComparer.Ordinal);

    public IStoreController? controller { get; private set; }
    public int initializeCalls { get; private set; }
    public IReadOnlyList<ProductDefinition> registered { get; private set; } = [];
    public List<StoreProduct> started { get; } = new();
    public List<PurchaseProcessingResult> answers { get; } = new();
    public int restoreCalls { get; private set; }

    public IReadOnlyList<StoreProduct> products => _products;
    public IAppleStoreExtensions? apple => RuntimePlatforms.IsApple(platform) ? this : null;

    public void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener)
    {
        initializeCalls++;
        registered = products.ToArray();
        _listener = listener;
        _products.Clear();
        foreach (var p in products) _products.Add(new StoreProduct(p, !unavailable.Contains(p.id), p.id, "$0.99"));
        if (!deferInitialization) CompleteInitialization();
    }

    public void CompleteInitialization()
    {
        controller = this;
        _listener?.OnInitialized(this, this);
    }

    public void FailInitialization(InitializationFailureReason reason) => _listener?.OnInitializeFailed(reason);

    public StoreProduct? WithID(string productId) => _products.Find(p => p.definition.id == productId);

    public void InitiatePurchase(StoreProduct product) => started.Add(product);

    /// <summary>Pays for the oldest started purchase and reports it to the listener.</summary>
    public PurchaseProcessingResult CompletePurchase()
    {
        var p = started[0];
        started.RemoveAt(0);
        return Deliver(p.definition.id);
    }

    /// <summary>Reports a paid purchase of <paramref name="productId"/> that no request started (e.g. from an earlier run).</summary>
    public PurchaseProcessingResult Deliver(string productId)
    {
        var product = WithID(productId) ?? throw new ArgumentException($"No product '{productId}'.", nameof(productId));
        var result = _listener!.ProcessPurchase(new PurchaseEventArgs(product, "fake-" + _nextTransaction++));
        answers.Add(result);
        return result;
    }

    public void FailPurchase(PurchaseFailureReason reason)
    {
        var p = started[0];
        started.RemoveAt(0);
        _listener!.OnPurchaseFailed(p, reason);
    }

    public void RestoreTransactions(Action<bool> callback)
    {
        restoreCalls++;
        callback(true);
    }
}
