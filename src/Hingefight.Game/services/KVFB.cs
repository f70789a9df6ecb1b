using Hingefight.Platform;
using Hingefight.Platform.Services;

namespace Hingefight.Game.Services;

/// <summary>Starts the social SDK, reports the app activation, and freezes the game while the SDK's screens cover it.</summary>
public sealed class KVFB : Component
{
    private ISocialService? _social;

    protected override void Start()
    {
        _social = Engine.GetService<ISocialService>();
        if (_social == null)
        {
            Log.Warning("Social: no social service for this run.");
            return;
        }
        if (!_social.IsInitialized) _social.Init(InitCallback, OnHideUnity);
        else _social.ActivateApp();
    }

    private void InitCallback()
    {
        if (_social != null && _social.IsInitialized) _social.ActivateApp();
        else Log.Warning("Failed to Initialize the social SDK");
    }

    /// <summary>False while the SDK's screens hide the game (time stops), true when it shows again.</summary>
    private void OnHideUnity(bool isGameShown) => Time.timeScale = isGameShown ? 1f : 0f;
}
