/*
 * Tells IStoreListener.OnPurchaseFailed why a purchase failed; FakeStore.FailPurchase passes its
 * caller's choice through unchanged.
 */
namespace Hingefight.Platform.Services;

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}
