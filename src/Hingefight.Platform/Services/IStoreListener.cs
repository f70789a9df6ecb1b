namespace Hingefight.Platform.Services;

/// <summary>What the store reports back, always on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);
    void OnInitializeFailed(InitializationFailureReason error);

    /// <summary>A purchase went through. Answer <see cref="PurchaseProcessingResult.Complete"/> to consume it;
    /// a pending purchase is delivered again later.</summary>
    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason failureReason);
}
