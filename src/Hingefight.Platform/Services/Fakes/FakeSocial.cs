namespace Hingefight.Platform.Services.Fakes;

/// <summary>Social SDK stand-in; initialisation answers at once with <see cref="initSucceeds"/>.</summary>
public sealed class FakeSocial : ISocialService
{
    private Action<bool>? _onHide;

    public bool initSucceeds { get; set; } = true;
    public bool IsInitialized { get; set; }
    public int initCalls { get; private set; }
    public int activations { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        initCalls++;
        _onHide = onHideGame;
        IsInitialized = initSucceeds;
        onInitComplete();
    }

    public void ActivateApp() => activations++;

    /// <summary>The SDK's screens cover (false) or uncover (true) the game.</summary>
    public void SetGameShown(bool shown) => _onHide?.Invoke(shown);
}
