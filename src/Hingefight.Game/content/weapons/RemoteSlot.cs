/*
 * Builds the remote's slot from the constants here: one weapon component, one picture and one box.
 */
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>Weapon 7, the remote: a light TV remote with no skill of its own.</summary>
internal static class RemoteSlot
{
    public const float Dame = 6f;
    public const float CountdownTime = 5f;
    public const bool HasSkill = false;
    public const float PowerWeapon = 800f;
    public const float Mass = 0.3f;

    public static GameObject Build(WeaponMount mount, SoundBank? sounds)
    {
        var slot = Slot("Remote", mount, Mass);
        // The null is the sound clip: this weapon is given none, whatever bank the caller passes.
        Weapon<WeaponRemote>(slot, mount, Dame, CountdownTime, HasSkill, PowerWeapon, null);
        Picture(slot, WeaponPictures.Remote);
        // Spans -0.65 to 1.65 along the remote, so the grip at the origin lies inside the box.
        Box(slot, new Vector2(0, 0.5f), new Vector2(0.86f, 2.3f));
        return slot;
    }
}
