/*
 * Tells the store listener, through OnInitializeFailed, why initialisation failed.
 */
namespace Hingefight.Platform.Services;

public enum InitializationFailureReason { PurchasingUnavailable, NoProductsAvailable, AppNotKnown }
