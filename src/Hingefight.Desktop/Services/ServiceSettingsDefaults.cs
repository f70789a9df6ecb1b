namespace Hingefight.Desktop.Services;

/// <summary>
/// What "services.json" holds when it is first written: the stand-in SDK ids, the store page link, and how the
/// stand-in ads behave. Players and testers edit the file, not these values.
/// </summary>
public static class ServiceSettingsDefaults
{
    public const string AdAppId = "hingefight-desktop-ads";

    /// <summary>Empty: the banner shows no ads until a unit id is set.</summary>
    public const string BannerId = "";

    public const string InterstitialId = "hingefight-desktop-interstitial";
    public const string RewardedId = "hingefight-desktop-rewarded";
    public const string PushAppId = "hingefight-desktop-push";
    /// <summary>Empty: no store page yet, so "Rate now" says so instead of opening a placeholder.</summary>
    public const string StoreUrl = "";

    /// <summary>The placeholder earlier versions wrote as the store page; read as "none set".</summary>
    public const string OldPlaceholderStoreUrl = "https://example.com/hingefight";

    /// <summary>Whether loads fill; false lets "no video ready" be tried.</summary>
    public const bool InterstitialFill = true;
    public const bool RewardedFill = true;

    /// <summary>Real seconds an ad takes to load.</summary>
    public const float AdLoadSeconds = 1f;

    /// <summary>Real seconds before an interstitial can be closed.</summary>
    public const float InterstitialCloseAfterSeconds = 3f;

    /// <summary>Real seconds a rewarded video plays before it pays.</summary>
    public const float RewardedVideoSeconds = 5f;
}
