namespace Hingefight.Platform.Services;

/// <summary>A banner ad strip. An empty ad unit id leaves it without ads.</summary>
public interface IBannerAd
{
    /// <summary>Loads an ad with an empty request; the banner shows when it arrives.</summary>
    void Load();
    void Show();
    void Hide();
    void Destroy();
    bool isVisible { get; }

    /// <summary>Height of the strip the banner covers at the top of the window, in units of the 1920 × 1080
    /// reference canvas; 0 when the SDK does not say.</summary>
    float height => 0f;
}
