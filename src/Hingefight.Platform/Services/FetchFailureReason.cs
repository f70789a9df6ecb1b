/*
 * Says why a fetch failed; ConfigInfo carries it beside the status.
 */
namespace Hingefight.Platform.Services;

public enum FetchFailureReason { Invalid, Throttled, Error }
