using Hingefight.Platform.Services;

namespace Hingefight.Desktop.Services;

/// <summary>Asks the player to confirm a purchase. Exactly one of the two actions runs, on the main thread.</summary>
public interface IPurchaseDialog
{
    void Show(StoreProduct product, Action onBuy, Action onCancel);
}
