using Hingefight.Platform;

namespace Hingefight.Game.Services;

/// <summary>
/// Builds the object that carries the service bridge and every wrapper. Each scene adds one; the first survives
/// every later load and the copies that arrive with later scenes remove themselves.
/// </summary>
public static class ServiceBridgeObject
{
    public const string Name = "KVBridge";

    /// <summary>A detached object with the bridge first, so a copy is switched off before its wrappers wake.</summary>
    public static GameObject Build()
    {
        var go = new GameObject(Name);
        go.AddComponent<KVBridge>();
        go.AddComponent<KVAD>();
        go.AddComponent<KVIAP>();
        go.AddComponent<KVSO>();
        go.AddComponent<KVFA>();
        go.AddComponent<KVFB>();
        go.AddComponent<KVPUSH>();
        go.AddComponent<ShortNotice>();
        return go;
    }

    /// <summary>Adds the service object to <paramref name="scene"/>.</summary>
    public static GameObject AddTo(Scene scene) => scene.Add(Build());
}
