using Hingefight.Platform;

namespace Hingefight.Game.Menus;

/// <summary>
/// Keeps one object alive across scene loads and holds the frame rate at 60. Each scene may carry a copy; the first
/// one stays and every later copy removes itself as it arrives.
/// </summary>
public sealed class KeepAliveSingleton : Component
{
    [ThreadStatic] private static KeepAliveSingleton? instance;

    protected override void Awake()
    {
        var live = instance;
        if (live != null && live != this && live.IsAlive && live.gameObject.engine == gameObject.engine)
        {
            gameObject.SetActive(false);
            gameObject.Destroy();
            return;
        }
        instance = this;
        Engine.KeepAlive(gameObject);
        Engine.targetFrameRate = 60;
    }
}
