using Hingefight.Game.Fighter;
using Hingefight.Platform;

namespace Hingefight.Game.Weapons;

/// <summary>
/// The opponent lookup of the weapons that strike their target wherever it stands: among the scene's active fighters
/// other than the wielder, the last one (in scene order) whose torso is within range of the wielder's torso.
/// </summary>
public static class EnemyFinder
{
    /// <summary>The last fighter in range, or null when none is.</summary>
    public static PlayerController? Find(PlayerController wielder, float distance)
    {
        var self = wielder.corpRigid;
        if (self == null) return null;
        PlayerController? found = null;
        var fighters = wielder.Engine.FindObjectsOfType<PlayerController>();
        for (int i = 0; i < fighters.Length; i++)
        {
            var f = fighters[i];
            if (f == wielder || !f.gameObject.activeInHierarchy || f.corpRigid == null) continue;
            if (Microsoft.Xna.Framework.Vector2.Distance(f.corpRigid.position, self.position) < distance) found = f;
        }
        return found;
    }

    /// <summary>Whether <paramref name="enemy"/> is an opponent the skill can strike now.</summary>
    public static bool Present(GameObject? enemy) => enemy != null && enemy.activeInHierarchy;
}
