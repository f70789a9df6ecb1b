namespace Hingefight.Platform.Services;

/// <summary>
/// The SDK's shared rewarded-video object. <see cref="Rewarded"/> (the viewer earned the reward) comes before
/// <see cref="Closed"/> when the video was watched to the end; a video closed early raises only <see cref="Closed"/>.
/// Both may be raised on any thread, in that order.
/// </summary>
public interface IRewardedVideoAd
{
    event Action<AdReward>? Rewarded;
    event Action? Closed;

    /// <summary>Starts loading a video for the ad unit with an empty request.</summary>
    void Load(string adUnitId);

    bool IsLoaded();

    /// <summary>Shows the loaded video; does nothing when none is loaded.</summary>
    void Show();
}
