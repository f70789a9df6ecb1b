namespace Hingefight.Platform;

/// <summary>
/// The scene-singleton lookup behind the game's <c>Instance</c> members: the cached component while it lives,
/// otherwise the running scene's active component of that type (null outside the scene that holds one).
/// <code>static FightSceneController? _instance;
/// public static FightSceneController? Instance => Singleton.Resolve(ref _instance);</code>
/// Games run on several threads at once (the match runner's jobs) keep their caches per thread.
/// </summary>
public static class Singleton
{
    public static T? Resolve<T>(ref T? cache) where T : Component
    {
        var c = cache; // read once: the field may be shared with another thread's game
        if (c != null && c.IsAlive && c.gameObject.engine == Engine.Current) return c;
        c = Engine.Current?.FindObjectOfType<T>();
        cache = c;
        return c;
    }
}
