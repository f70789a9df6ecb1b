namespace Hingefight.Platform.Services;

/// <summary>
/// SDK identifiers and links the service wrappers read (registered on the engine with SetService).
/// Values come from the host's settings file; absent, every id is empty.
/// </summary>
public sealed record ServiceSettings
{
    /// <summary>Ads SDK application id.</summary>
    public string adAppId { get; init; } = "";

    /// <summary>Banner ad unit id; empty leaves the banner without ads.</summary>
    public string bannerId { get; init; } = "";

    public string interstitialId { get; init; } = "";
    public string rewardedId { get; init; } = "";

    /// <summary>Push service application id.</summary>
    public string pushAppId { get; init; } = "";

    /// <summary>The game's store page: the rate target and the text of a share.</summary>
    public string storeUrl { get; init; } = "";
}
