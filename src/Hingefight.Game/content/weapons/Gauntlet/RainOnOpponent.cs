using Hingefight.Game.Fighter;
using Hingefight.Game.Weapons;
using Hingefight.Platform;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Points the gauntlet's meteor source at the wielder's opponent each time the rain starts (the opponent is known
/// only once the fight is set up), and back at the wielder when it has none.
/// </summary>
internal sealed class RainOnOpponent : Component
{
    public MeteoreApparition? source;
    public PlayerController? wielder;

    protected override void OnEnable()
    {
        if (source == null) return;
        source.playerController = wielder?.playerDirection?.enemy ?? wielder;
    }
}
