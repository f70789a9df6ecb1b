/*
 * Holds the callbacks passed to Show until the test answers with Buy or Cancel.
 */
using Hingefight.Desktop.Services;
using Hingefight.Platform.Services;

namespace Hingefight.Desktop.Tests.Services;

/// <summary>A purchase dialog the test answers.</summary>
internal sealed class ScriptedDialog : IPurchaseDialog
{
    public readonly List<StoreProduct> shown = new();
    private Action? _buy, _cancel;

    public void Show(StoreProduct product, Action onBuy, Action onCancel)
    {
        shown.Add(product);
        _buy = onBuy;
        _cancel = onCancel;
    }

    /// <summary>
    /// The callback is kept after use, so a test can answer twice. Before Show it is null and this
    /// throws.
    /// </summary>
    public void Buy() => _buy!();
    public void Cancel() => _cancel!();
}
