using Hingefight.Platform;

namespace Hingefight.Game.Match;

/// <summary>Marks its object to survive later scene loads.</summary>
public sealed class DontDestroy : Component
{
    protected override void Awake() => Engine.KeepAlive(gameObject);
}
