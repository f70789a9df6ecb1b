using Hingefight.Platform;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Weapons;

/// <summary>
/// Keeps an effect of a weapon on its wielder's torso instead of on the weapon (the demon book's aura): each
/// frame, after the bodies have moved, the object is put at the torso plus <see cref="offset"/>, upright.
/// </summary>
public sealed class FollowWielder : Component
{
    /// <summary>The weapon whose wielder is followed (template).</summary>
    public Weapon? weapon;

    public Vector2 offset;

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        var torso = weapon?.playerController?.corpRigid;
        if (torso == null) return;
        transform.position = torso.transform.position + offset;
        transform.rotation = 0f;
    }
}
