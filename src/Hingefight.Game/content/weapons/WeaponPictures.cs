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
        var drawn = Drawn.Value;
        for (int i = 0; i < drawn.Length; i++)
        {
            if (library.Contains(WeaponCatalogue.All[i].Icon)) continue;
            foreach (var picture in drawn[i]) library.Register(picture);
        }
    }

    /// <summary>Each weapon's frozen pictures, in catalogue order, drawn once per process and shared by every
    /// engine's library (see <see cref="SharedPictures"/>).</summary>
    private static readonly Lazy<Picture[][]> Drawn = new(() => WeaponCatalogue.All.Select(weapon =>
    {
        var pictures = new List<Picture>();
        weapon.Draw(new WeaponPictureSet(pictures));
        return pictures.ToArray();
    }).ToArray());
}
