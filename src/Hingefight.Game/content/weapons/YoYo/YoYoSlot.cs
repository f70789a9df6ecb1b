/*
 * Declares the yo-yo's catalogue entry, the pictures it registers and the builder of its slot,
 * which prepares the skill's shots along with the weapon.
 */
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Rendering;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>Weapon 29, the yo-yo: a red yo-yo swung on its string; its skill flings three spinning yo-yos in a narrow fan.</summary>
internal static class YoYoSlot
{
    public const string InHand = "weapon.yoyo";
    public const string ThrownLook = "weapon.yoyo.thrown";
    public const int YoYos = 3;

    /// <summary>
    /// The radius comes from the drawing, so the shot's size and its picture change together.
    /// </summary>
    public static readonly ShotDesign Thrown = new("YoYo", ThrownLook, Radius: YoYoDrawing.ThrownRadius, Speed: 22f, Dame: 8f, Life: 1.3f)
    {
        TrailColor = ColorMath.WithAlpha(Palette.Red, 0.55f),
        TrailSize = 0.5f,
        Spin = 1440f,
    };

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 29,
        Name = "Yo-yo",
        Template = new(Dame: 10f, CountdownTime: 5f, HasSkill: true, PowerWeapon: 900f, Mass: 0.35f),
        Picture = InHand,
        Draw = Pictures,
        Sound = ShotSounds.YoYoWhirr,
        Build = Build,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, YoYoDrawing.Held);
        set.Add(ThrownLook, YoYoDrawing.Thrown);
        // Must use the same name as Definition.Picture, since the icon is looked up as that name
        // plus the suffix. Turning by -30 leans the drawing clockwise: the disc's centre goes from
        // (0, 2.6) to about (1.3, 2.25).
        set.Icon(InHand, -30f, YoYoDrawing.Held);
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        // Comes first because Weapon fetches the Rigidbody2D that Slot adds.
        var slot = Slot("YoYo", mount, t.Mass);
        var w = Weapon<WeaponYoYo>(slot, mount, t, sound);
        int layer = ShotHome.LayerFor(mount);
        var home = ShotHome.NodeFor(mount);
        w.yoyoList = new Arrow[YoYos];
        // Each shot is a copy of Thrown that differs only in name, YoYo0 to YoYo2.
        for (int i = 0; i < YoYos; i++) w.yoyoList[i] = Shots.Build(Thrown with { Name = $"YoYo{i}" }, layer, home).GetComponent<Arrow>()!;
        Picture(slot, InHand);
        // Only the disc gets a collider; the string and finger loop have none.
        Circle(slot, YoYoDrawing.DiscCentre, YoYoDrawing.DiscRadius);
        return slot;
    }
}
