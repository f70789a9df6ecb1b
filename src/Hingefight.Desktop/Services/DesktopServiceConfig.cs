/*
 * Holds the ids, links, fill switches and ad times, with every property of a new instance starting
 * at its shared default. Repair then makes the values usable in place, through one helper for
 * texts and one for times, and collects the names of those it changed. ToSettings copies just the
 * ids and links for the game; the fill switches and times stay on the desktop side. The copy is a
 * snapshot, so Repair has to run before it for the game to get repaired values.
 */
using Hingefight.Platform.Services;

namespace Hingefight.Desktop.Services;

/// <summary>The contents of "services.json": SDK ids and links for the game, and the stand-ins' behaviour.</summary>
public sealed class DesktopServiceConfig
{
    public string adAppId { get; set; } = ServiceSettingsDefaults.AdAppId;
    public string bannerId { get; set; } = ServiceSettingsDefaults.BannerId;
    public string interstitialId { get; set; } = ServiceSettingsDefaults.InterstitialId;
    public string rewardedId { get; set; } = ServiceSettingsDefaults.RewardedId;
    public string pushAppId { get; set; } = ServiceSettingsDefaults.PushAppId;
    public string storeUrl { get; set; } = ServiceSettingsDefaults.StoreUrl;

    /// <summary>
    /// Repair leaves the two switches alone, since a bool has no missing or out-of-range value.
    /// </summary>
    public bool interstitialFill { get; set; } = ServiceSettingsDefaults.InterstitialFill;
    public bool rewardedFill { get; set; } = ServiceSettingsDefaults.RewardedFill;
    public float adLoadSeconds { get; set; } = ServiceSettingsDefaults.AdLoadSeconds;
    public float interstitialCloseAfterSeconds { get; set; } = ServiceSettingsDefaults.InterstitialCloseAfterSeconds;
    public float rewardedVideoSeconds { get; set; } = ServiceSettingsDefaults.RewardedVideoSeconds;

    /// <summary>Longest stand-in ad, so a typo cannot lock the window behind an overlay for hours.</summary>
    public const float MaxAdSeconds = 120f;

    /// <summary>The ids and links the game's wrappers read.</summary>
    public ServiceSettings ToSettings() => new()
    {
        adAppId = adAppId,
        bannerId = bannerId,
        interstitialId = interstitialId,
        rewardedId = rewardedId,
        pushAppId = pushAppId,
        storeUrl = storeUrl,
    };

    /// <summary>Replaces missing texts and out-of-range times (a hand-edited file) with the defaults, naming each value it
    /// changed in <paramref name="changed"/>; true if anything changed.</summary>
    public bool Repair(List<string> changed)
    {
        // A property declared non-null can still hold null after a file is read into it, so each
        // text is checked here.
        adAppId = Text(adAppId, ServiceSettingsDefaults.AdAppId, nameof(adAppId), changed);
        bannerId = Text(bannerId, ServiceSettingsDefaults.BannerId, nameof(bannerId), changed);
        interstitialId = Text(interstitialId, ServiceSettingsDefaults.InterstitialId, nameof(interstitialId), changed);
        rewardedId = Text(rewardedId, ServiceSettingsDefaults.RewardedId, nameof(rewardedId), changed);
        pushAppId = Text(pushAppId, ServiceSettingsDefaults.PushAppId, nameof(pushAppId), changed);
        storeUrl = Text(storeUrl, ServiceSettingsDefaults.StoreUrl, nameof(storeUrl), changed);
        // An old placeholder link is cleared, not reset to the default, and is reported like any
        // other change.
        if (storeUrl == ServiceSettingsDefaults.OldPlaceholderStoreUrl) { storeUrl = ""; changed.Add(nameof(storeUrl)); }
        adLoadSeconds = Seconds(adLoadSeconds, ServiceSettingsDefaults.AdLoadSeconds, nameof(adLoadSeconds), changed);
        interstitialCloseAfterSeconds = Seconds(interstitialCloseAfterSeconds, ServiceSettingsDefaults.InterstitialCloseAfterSeconds,
            nameof(interstitialCloseAfterSeconds), changed);
        rewardedVideoSeconds = Seconds(rewardedVideoSeconds, ServiceSettingsDefaults.RewardedVideoSeconds, nameof(rewardedVideoSeconds), changed);
        // The result looks at the whole list, so pass an empty one: a name already in it would
        // give true with nothing changed.
        return changed.Count > 0;
    }

    /// <summary>
    /// Only null is replaced; an empty text counts as a deliberate value and is kept.
    /// </summary>
    private static string Text(string? value, string fallback, string name, List<string> changed)
    {
        if (value != null) return value;
        changed.Add(name);
        return fallback;
    }

    /// <summary>
    /// Both ends are allowed: 0 and 120 stay, while -1, 120.5, NaN and the infinities give the
    /// fallback. The fallback itself is not checked.
    /// </summary>
    private static float Seconds(float value, float fallback, string name, List<string> changed)
    {
        if (float.IsFinite(value) && value >= 0f && value <= MaxAdSeconds) return value;
        changed.Add(name);
        return fallback;
    }
}
