namespace Hingefight.Platform.Services;

/// <summary>A purchase the store reports as paid, with the transaction that paid it.</summary>
public sealed record PurchaseEventArgs(StoreProduct purchasedProduct, string transactionId);
