/*
 * State of the latest fetch; FakeRemoteConfig starts out as Pending.
 */
namespace Hingefight.Platform.Services;

public enum LastFetchStatus { Success, Failure, Pending }
