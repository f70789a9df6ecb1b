using Hingefight.Platform;
using Hingefight.Platform.Rendering;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// The weapons' pictures in the engine's <see cref="PictureLibrary"/>, as the <see cref="WeaponCatalogue"/> lists
/// them: each weapon's in-hand drawing ("weapon.sword" …; grip at the origin, length along +y, world units), the
/// parts its skill changes or shows, and a square menu icon per weapon ("weapon.sword.icon" …) for the cooldown
/// display and the choosers.
/// </summary>
public static class WeaponPictures
{
    /// <summary>Suffix of a weapon's icon name.</summary>
    public const string IconSuffix = ".icon";

    /// <summary>The highest weapon number with pictures (numbers below it may have none yet).</summary>
    public static int Count => WeaponCatalogue.HighestNumber;

    /// <summary>The in-hand picture of weapon <paramref name="weaponNumber"/>, or null when that number has no weapon.</summary>
    public static string? PictureName(int weaponNumber) => WeaponCatalogue.Find(weaponNumber)?.Picture;

    /// <summary>The menu icon of weapon <paramref name="weaponNumber"/>, or null when that number has no weapon.</summary>
    public static string? IconName(int weaponNumber) => WeaponCatalogue.Find(weaponNumber)?.Icon;

    /// <summary>Registers every weapon picture in the engine's library unless already there.</summary>
    public static void EnsureRegistered(Engine engine) => Register(PictureLibrary.For(engine));

    /// <summary>Registers every weapon's pictures and icon in <paramref name="library"/>; a weapon whose icon is already there is skipped.</summary>
    public static void Register(PictureLibrary library)
    {
        var set = new WeaponPictureSet(library);
        foreach (var weapon in WeaponCatalogue.All)
            if (!library.Contains(weapon.Icon)) weapon.Draw(set);
    }
}
