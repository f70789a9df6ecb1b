namespace Hingefight.Platform.Services;

/// <summary>The outcome of the latest fetch; <see cref="throttledEndTime"/> (UTC) matters when the failure is throttling.</summary>
public readonly record struct ConfigInfo(LastFetchStatus lastFetchStatus, FetchFailureReason lastFetchFailureReason, DateTime throttledEndTime);
