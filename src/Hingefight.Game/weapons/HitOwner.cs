using Hingefight.Game.Fighter;
using Hingefight.Platform;

namespace Hingefight.Game.Weapons;

/// <summary>
/// Finds the fighter that a struck object belongs to: a hit zone through its <see cref="Body"/> link, a weapon
/// (or a part of one) through the <see cref="Weapon"/> that holds it. Projectiles and blasts use it to hurt the
/// owner of whatever they touched.
/// </summary>
public static class HitOwner
{
    public static PlayerController? Of(GameObject struck)
    {
        var body = struck.GetComponent<Body>();
        if (body != null) return body._playerController;
        return struck.GetComponentInParent<Weapon>()?.playerController;
    }
}
