/*
 * Describes the remote and builds it as a single picture with one box; Pictures registers the look
 * under InHand, the name Build then shows.
 */
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>Weapon 7, the remote: a light TV remote with no skill of its own.</summary>
internal static class RemoteSlot
{
    public const string InHand = "weapon.remote";

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 7,
        Name = "Remote",
        Template = new(Dame: 12f, CountdownTime: 5f, HasSkill: false, PowerWeapon: 1000f, Mass: 0.45f),
        Picture = InHand,
        Draw = Pictures,
        Sound = WeaponDefinition.Silent,
        Build = Build,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, RemoteDrawing.Remote);
        set.Icon(InHand, -25f, RemoteDrawing.Remote);
    }

    /// <summary>
    /// Mass comes from the template passed in, so tuning belongs in Definition and not here.
    /// </summary>
    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("Remote", mount, t.Mass);
        Weapon<WeaponRemote>(slot, mount, t, sound);
        Picture(slot, InHand);
        // Same centre and size as the case in RemoteDrawing.Remote, spanning -0.65 to 1.65; the
        // aerial above it has no collision.
        Box(slot, new Vector2(0, 0.5f), new Vector2(0.86f, 2.3f));
        return slot;
    }
}
