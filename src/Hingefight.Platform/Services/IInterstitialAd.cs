namespace Hingefight.Platform.Services;

/// <summary>A full-screen ad, created per ad unit id. <see cref="Closed"/> may be raised on any thread.</summary>
public interface IInterstitialAd
{
    /// <summary>Raised when the viewer closes the shown ad. May arrive on a thread of the SDK's own.</summary>
    event Action? Closed;

    /// <summary>Starts loading with an empty request.</summary>
    void Load();

    bool IsLoaded();

    /// <summary>Shows the ad if it is loaded; does nothing otherwise.</summary>
    void Show();

    void Destroy();
}
