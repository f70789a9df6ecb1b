/*
 * Describes the rocket launcher and assembles it for a wielder. Definition hands over two
 * callbacks: Pictures registers the drawings under the names that Round, Definition and Build
 * refer to, and Build puts together one launcher for a mount. Ordinary rounds come from a template
 * that creates them on demand, while the skill's rockets are built together with the weapon.
 */
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Rendering;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Weapon 27, the rocket launcher: a shoulder tube that fires rounds while the hand stick is held; its skill launches
/// three rockets in a narrow fan, each blowing up at the first fighter, wall, weapon or hazard it meets.
/// </summary>
internal static class RocketSlot
{
    public const string InHand = "weapon.rocket";
    public const string RocketLook = "weapon.rocket.rocket";
    public const string RoundLook = "weapon.rocket.round";

    public const float DelayShoot = 0.8f;
    public const int Rockets = 3;

    /// <summary>
    /// Shots.Build adds the trail because TrailSize is above 0 and the muzzle flash because Pop is
    /// set; a zero or null here would drop them.
    /// </summary>
    public static readonly ShotDesign Round = new("LauncherRound", RoundLook, Radius: 0.2f, Speed: 30f, Dame: 6f, Life: 1.4f)
    {
        TrailColor = ColorMath.WithAlpha(WeaponColors.FireLight, 0.7f),
        TrailSize = 0.3f,
        Pop = WeaponColors.FireLight,
    };

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 27,
        Name = "Rocket Launcher",
        Template = new(Dame: 6f, CountdownTime: 10f, HasSkill: true, PowerWeapon: 700f, Mass: 0.6f),
        Picture = InHand,
        Draw = Pictures,
        Sound = ShotSounds.Gunshot,
        Build = Build,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, RocketDrawing.Launcher);
        set.Add(RocketLook, RocketDrawing.Rocket);
        set.Add(RoundLook, GunDrawing.Bullet);
        set.Icon(InHand, -60f, RocketDrawing.Launcher);
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("RocketLauncher", mount, t.Mass);
        var w = Weapon<WeaponRocket>(slot, mount, t, sound);
        // Rounds and rockets share this layer, chosen from the mount's weapon layer:
        // Fighter2Weapon gives Fighter2Projectile, and an unlisted layer falls back to
        // Fighter1Projectile.
        int layer = ShotHome.LayerFor(mount);
        w.delayShoot = DelayShoot;
        w.bulletPrefab = Shots.Template(Round, layer);
        w.gunBarrel = Part(slot, "Barrel", RocketDrawing.Muzzle, mount).transform;
        // With no sound bank, the launch clip stays null.
        w.shootRocket = ShotHome.Sounds is { } bank ? ShotSounds.RocketLaunch(bank) : null;
        // Top of the hand's tree; under the slot, rockets would swing with the hand.
        var home = ShotHome.NodeFor(mount);
        w.rocket = new Rocket[Rockets];
        for (int i = 0; i < Rockets; i++) w.rocket[i] = RocketShot.Build($"Rocket{i}", layer, home);
        Picture(slot, InHand);
        Box(slot, RocketDrawing.TubeCentre, RocketDrawing.TubeSize);
        return slot;
    }
}
