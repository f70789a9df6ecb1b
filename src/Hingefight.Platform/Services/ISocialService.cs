namespace Hingefight.Platform.Services;

/// <summary>The social SDK: initialisation from its own settings and app activation. Callbacks arrive on the main thread.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK. <paramref name="onInitComplete"/> runs when it is done (check <see cref="IsInitialized"/>);
    /// <paramref name="onHideGame"/> runs with false when the SDK's own screens cover the game and true when it shows again.</summary>
    void Init(Action onInitComplete, Action<bool> onHideGame);

    /// <summary>Reports that the app was opened.</summary>
    void ActivateApp();
}
