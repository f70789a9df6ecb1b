namespace Hingefight.Platform.Services;

/// <summary>Handed to the listener when the store is ready: product lookup and purchases.</summary>
public interface IStoreController
{
    IReadOnlyList<StoreProduct> products { get; }

    /// <summary>The product with this id, or null when the store has none.</summary>
    StoreProduct? WithID(string productId);

    /// <summary>Starts buying; the outcome reaches the listener (ProcessPurchase or OnPurchaseFailed).</summary>
    void InitiatePurchase(StoreProduct product);
}
