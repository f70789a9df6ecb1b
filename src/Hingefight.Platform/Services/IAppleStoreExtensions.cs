namespace Hingefight.Platform.Services;

/// <summary>Apple-only store calls.</summary>
public interface IAppleStoreExtensions
{
    /// <summary>Asks the store to replay earlier transactions; the callback reports whether the request succeeded.</summary>
    void RestoreTransactions(Action<bool> callback);
}
