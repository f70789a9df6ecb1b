namespace Hingefight.Platform;

/// <summary>
/// The scene-singleton lookup behind the game's <c>Instance</c> members: the cached component while it lives,
/// otherwise the running scene's active component of that type (null outside the scene that holds one).
/// <code>static FightSceneController? _instance;
/// public static FightSceneController? Instance => Singleton.Resolve(ref _instance);</code>
/// </summary>
public static class Singleton
{
    public static T? Resolve<T>(ref T? cache) where T : Component
    {
        if (cache != null && cache.IsAlive && cache.gameObject.engine == Engine.Current) return cache;
        cache = Engine.Current?.FindObjectOfType<T>();
        return cache;
    }
}
