namespace Hingefight.Platform.Services;

/// <summary>Complete: the purchase is consumed. Pending: the store delivers it again later.</summary>
public enum PurchaseProcessingResult { Complete, Pending }
