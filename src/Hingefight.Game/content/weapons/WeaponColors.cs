/*
 * Gives the weapon drawings and particle looks one set of named colours, so a tone changed here
 * changes wherever it is used. Entries taken from Palette follow the shared materials; the others
 * are parsed from hex text once, when the type is initialised. They are readonly fields because a
 * Color made by a call cannot be a const.
 */
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The weapon drawings' colours: the shared materials plus the few tones only weapons use.</summary>
internal static class WeaponColors
{
    public static readonly Color Metal = Palette.Metal;
    public static readonly Color MetalEdge = Palette.MetalEdge;
    public static readonly Color MetalShine = ColorMath.Hex("#EEF2F6");
    public static readonly Color Iron = ColorMath.Hex("#6E7681");
    public static readonly Color DarkIron = ColorMath.Hex("#3A3F47");
    public static readonly Color Wood = Palette.Wood;
    public static readonly Color WoodDark = ColorMath.Hex("#5E3A25");
    public static readonly Color Leather = ColorMath.Hex("#5B3A29");
    public static readonly Color Magic = Palette.Magic;
    public static readonly Color MagicDeep = ColorMath.Hex("#5B2E91");
    /// <summary>
    /// WeaponEffects.Motes fades to this tone at zero alpha, starting from Magic at 0.85.
    /// </summary>
    public static readonly Color MagicNight = ColorMath.Hex("#3B1C66");
    public static readonly Color FireHot = Palette.FireHot;
    public static readonly Color FireLight = Palette.FireLight;
    public static readonly Color Gold = Palette.Gold;
    public static readonly Color Brass = ColorMath.Hex("#D9A441");
    public static readonly Color Wrap = Palette.Red;
    public static readonly Color WrapDark = ColorMath.Hex("#7A1F22");
    public static readonly Color Parchment = ColorMath.Hex("#F1E7D0");
    public static readonly Color EyeWhite = ColorMath.Hex("#F5F0E6");
    public static readonly Color Ink = ColorMath.Hex("#1A1A1A");
    public static readonly Color SawOrange = Palette.Orange;
    /// <summary>
    /// Same value as DarkIron but a separate entry, so changing one leaves the other as it is.
    /// </summary>
    public static readonly Color Plastic = ColorMath.Hex("#3A3F47");
    public static readonly Color PlasticFace = ColorMath.Hex("#4A515C");
    public static readonly Color LifeRed = Palette.Red;
}
