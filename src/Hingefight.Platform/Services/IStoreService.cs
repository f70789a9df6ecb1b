namespace Hingefight.Platform.Services;

/// <summary>
/// The store purchasing service. Initialisation is asynchronous and reports to the listener; every listener
/// callback arrives on the main thread.
/// </summary>
public interface IStoreService
{
    /// <summary>The platform this store serves (restoring purchases exists on Apple platforms only).</summary>
    RuntimePlatform platform { get; }

    /// <summary>The controller once initialisation has succeeded, otherwise null.</summary>
    IStoreController? controller { get; }

    /// <summary>Registers the products and starts initialisation; the listener hears the outcome and every later purchase.</summary>
    void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener);
}
