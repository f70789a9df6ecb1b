using Hingefight.Platform;

namespace Hingefight.Game.Services;

/// <summary>
/// The one entry point from gameplay and menus to the platform services. It lives for the whole run (kept alive
/// across scene loads); a bridge arriving with a later scene removes itself at once and the first one keeps serving.
/// Each call finds the live wrapper anew.
/// </summary>
public sealed class KVBridge : Component
{
    /// <summary>The live bridge of the running game.</summary>
    public static KVBridge? instance;

    protected override void Awake()
    {
        var live = instance;
        if (live != null && live != this && live.IsAlive && live.gameObject.engine == gameObject.engine)
        {
            // Switch the copy off first so none of its wrappers starts a second banner, store or fetch.
            gameObject.SetActive(false);
            gameObject.Destroy();
            return;
        }
        instance = this;
        Engine.KeepAlive(gameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void ShowInterstitial() => Find<KVAD>()?.ShowInterstial();

    /// <summary>Shows a rewarded video; true when one was ready. Exactly one of the notifications runs later, on a physics step.</summary>
    public bool ShowRewarded(Action? onDone, Action? onFailed) => Find<KVAD>()?.ShowRewarded(onDone, onFailed) ?? false;

    public void Share() => Find<KVSO>()?.Share();

    /// <summary>Buys a store product; <paramref name="onDone"/> runs when the store reports the purchase.</summary>
    public void PurchaseIAP(string sku, Action? onDone) => Find<KVIAP>()?.BuyProduct(sku, onDone);

    public void RestorePurchase() => Find<KVIAP>()?.RestorePurchases();

    public void LogLevelPlay(int level) => Log.Info("Playing level: " + level);

    public void LogClickRewardedChangeStar(int ID) => Log.Info("ChangeStar: " + ID);

    public void LogClickRewardedUnlockStar(int ID) => Log.Info("UnlockStar: " + ID);

    public void RateGameNow() => Find<KVSO>()?.Rate();

    /// <summary>Height of the top strip a banner covers now (reference-canvas units), so menus can keep clear of it.
    /// Asked every frame, so it looks quietly: no banner wrapper means no banner.</summary>
    public float BannerHeight() => GetComponent<KVAD>()?.bannerHeight ?? 0f;

    private T? Find<T>() where T : Component
    {
        var w = Engine.FindObjectOfType<T>();
        if (w == null) Log.Warning($"KVBridge: no live {typeof(T).Name}.");
        return w;
    }
}
