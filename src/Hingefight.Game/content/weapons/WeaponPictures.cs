using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// The weapons' pictures in the engine's <see cref="PictureLibrary"/>: each weapon's in-hand drawing
/// ("weapon.sword" …; grip at the origin, length along +y, world units), the parts its skill changes or shows,
/// and a square menu icon per weapon ("weapon.sword.icon" …) for the cooldown display and the choosers.
/// </summary>
public static class WeaponPictures
{
    public const string Sword = "weapon.sword";
    public const string SwordFlame = "weapon.sword.flame";
    public const string IronSaw = "weapon.ironsaw";
    public const string IronSawBlade = "weapon.ironsaw.blade";
    public const string IronSawHeat = "weapon.ironsaw.heat";
    public const string MachineSaw = "weapon.machinesaw";
    public const string MachineSawBar = "weapon.machinesaw.bar";
    public const string MachineSawSkillBar = "weapon.machinesaw.bar.skill";
    public const string IronSpikes = "weapon.ironspikes";
    public const string IronSpikesArmed = "weapon.ironspikes.spikes";
    public const string DemonBook = "weapon.demonbook";
    public const string DemonBookGlow = "weapon.demonbook.glow";
    public const string DemonAura = "weapon.demonbook.aura";
    public const string Katana = "weapon.katana";
    public const string Remote = "weapon.remote";

    /// <summary>Suffix of a weapon's icon name.</summary>
    public const string IconSuffix = ".icon";

    /// <summary>In-hand picture names by weapon number (index = number − 1).</summary>
    private static readonly string[] ByNumber = [Sword, IronSaw, MachineSaw, IronSpikes, DemonBook, Katana, Remote];

    /// <summary>How many weapons have pictures (weapons 1 to this number).</summary>
    public static int Count => ByNumber.Length;

    /// <summary>The in-hand picture of weapon <paramref name="weaponNumber"/> (1 and up), or null.</summary>
    public static string? PictureName(int weaponNumber) =>
        weaponNumber >= 1 && weaponNumber <= ByNumber.Length ? ByNumber[weaponNumber - 1] : null;

    /// <summary>The menu icon of weapon <paramref name="weaponNumber"/> (1 and up), or null.</summary>
    public static string? IconName(int weaponNumber) => PictureName(weaponNumber) is { } n ? n + IconSuffix : null;

    /// <summary>Registers every weapon picture in the engine's library unless already there.</summary>
    public static void EnsureRegistered(Engine engine) => Register(PictureLibrary.For(engine));

    /// <summary>Registers every weapon picture and icon in <paramref name="library"/> (skipped when already there).</summary>
    public static void Register(PictureLibrary library)
    {
        if (library.Contains(Remote + IconSuffix)) return;
        Add(library, Sword, BladeDrawings.Sword);
        Add(library, SwordFlame, BladeDrawings.SwordFlame, outline: false);
        Add(library, IronSaw, BladeDrawings.IronSawHandle);
        Add(library, IronSawBlade, BladeDrawings.IronSawBlade);
        Add(library, IronSawHeat, BladeDrawings.IronSawHeat, outline: false);
        Add(library, MachineSaw, ToolDrawings.MachineSawBody);
        Add(library, MachineSawBar, p => ToolDrawings.MachineSawBar(p, hot: false));
        Add(library, MachineSawSkillBar, p => ToolDrawings.MachineSawBar(p, hot: true));
        Add(library, IronSpikes, ToolDrawings.IronSpikesClub);
        Add(library, IronSpikesArmed, ToolDrawings.IronSpikesArmed);
        Add(library, DemonBook, ToolDrawings.DemonBook);
        Add(library, DemonBookGlow, ToolDrawings.DemonBookGlow, outline: false);
        Add(library, DemonAura, ToolDrawings.DemonAura, outline: false);
        Add(library, Katana, BladeDrawings.Katana);
        Add(library, Remote, ToolDrawings.Remote);

        AddIcon(library, Sword, -45f, BladeDrawings.Sword);
        AddIcon(library, IronSaw, -35f, p =>
        {
            BladeDrawings.IronSawHandle(p);
            BladeDrawings.IronSawBlade(p.Shifted(WeaponLayout.IronSawBladeAt));
        });
        AddIcon(library, MachineSaw, -45f, p =>
        {
            ToolDrawings.MachineSawBody(p);
            ToolDrawings.MachineSawBar(p.Shifted(WeaponLayout.MachineSawBarAt), hot: false);
        });
        AddIcon(library, IronSpikes, -35f, p =>
        {
            ToolDrawings.IronSpikesArmed(p.Shifted(ToolDrawings.SpikeHead));
            ToolDrawings.IronSpikesClub(p);
        });
        AddIcon(library, DemonBook, -12f, ToolDrawings.DemonBook);
        AddIcon(library, Katana, -40f, BladeDrawings.Katana);
        AddIcon(library, Remote, -25f, ToolDrawings.Remote);
    }

    private static void Add(PictureLibrary library, string name, Action<WeaponPen> draw, bool outline = true)
    {
        var picture = new Picture(name);
        draw(new WeaponPen(picture));
        if (outline) picture.WithOutline();
        library.Register(picture.Freeze());
    }

    /// <summary>A turned copy of the drawing with square bounds centred on it, so any icon slot shows it undistorted.</summary>
    private static void AddIcon(PictureLibrary library, string weapon, float turn, Action<WeaponPen> draw)
    {
        var picture = new Picture(weapon + IconSuffix);
        draw(new WeaponPen(picture, turn));
        picture.WithOutline();
        var b = picture.bounds;
        float side = MathF.Max(b.width, b.height) + 2f * Palette.OutlineWidth;
        var centre = new Vector2(b.x + b.width * 0.5f, b.y + b.height * 0.5f);
        picture.bounds = new Rect(centre.X - side * 0.5f, centre.Y - side * 0.5f, side, side);
        library.Register(picture.Freeze());
    }
}
