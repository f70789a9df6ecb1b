using Hingefight.Game.Services;
using Hingefight.Platform;

namespace Hingefight.Game.Match;

/// <summary>The service bridge of the running game, if one lives in it (a fight runs on without services).</summary>
internal static class LiveBridge
{
    public static KVBridge? Of(Engine? engine)
    {
        var b = KVBridge.instance;
        return b != null && b.IsAlive && engine != null && b.gameObject.engine == engine ? b : null;
    }
}
