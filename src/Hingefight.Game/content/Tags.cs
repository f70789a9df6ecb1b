using Hingefight.Platform;

namespace Hingefight.Game.Content;

/// <summary>
/// Every gameplay tag the game gives its objects, in one place. Contact handlers tell what they touched by
/// these names, so code compares against these constants and never spells a tag out.
/// </summary>
public static class Tags
{
    /// <summary>Fighter 1 (the person playing, in every mode).</summary>
    public const string Player1 = "Player1";

    /// <summary>Fighter 2: the second person, the computer opponent of a one-player fight, or a demo fighter.</summary>
    public const string Player2 = "Player2";

    /// <summary>A fighter's hit zone: every part of a ragdoll.</summary>
    public const string Body = "Body";

    /// <summary>A weapon's body and its solid parts.</summary>
    public const string Weapon = "Weapon";

    /// <summary>Floors, platforms and walls: what feet stand on.</summary>
    public const string Wall = "Wall";

    /// <summary>A projectile that sets off explosive traps.</summary>
    public const string Bullet = "Bullet";

    /// <summary>A hazard that hurts, and the arena's kill zones.</summary>
    public const string Trap = "Trap";

    /// <summary>No gameplay tag: survival minions and bosses, fans, and every object left as it was built.</summary>
    public const string Untagged = GameObject.DefaultTag;
}
