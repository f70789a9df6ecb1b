/*
 * Parses hex strings through ColorMath.Hex into static read-only colours before a field is first
 * read, so drawing code works with finished values and does no parsing of its own. Fighter,
 * material and interface colours stay separate fields even where their strings agree, so one role
 * can be recoloured without touching another. The outline width is taken from Picture, which keeps
 * the two numbers equal.
 */
using Microsoft.Xna.Framework;
using Hingefight.Platform.Rendering;

namespace Hingefight.Game.Content;

/// <summary>The game's shared colours (fighters, materials, interface, money), so every drawing holds one look.</summary>
public static class Palette
{
    // Fighter colours, in the colour chooser's order.
    public static readonly Color Red = ColorMath.Hex("#E5484D");
    public static readonly Color Blue = ColorMath.Hex("#3E63DD");
    public static readonly Color Green = ColorMath.Hex("#30A46C");
    public static readonly Color Yellow = ColorMath.Hex("#F5D90A");
    public static readonly Color Purple = ColorMath.Hex("#8E4EC6");
    public static readonly Color Orange = ColorMath.Hex("#F76B15");
    public static readonly Color Cyan = ColorMath.Hex("#00A2C7");
    public static readonly Color Pink = ColorMath.Hex("#D6409F");
    public static readonly Color White = ColorMath.Hex("#EDEDED");
    public static readonly Color Black = ColorMath.Hex("#2B2B2B");

    // Materials.
    public static readonly Color Metal = ColorMath.Hex("#C9D1D9");
    public static readonly Color MetalEdge = ColorMath.Hex("#8B949E");
    public static readonly Color Wood = ColorMath.Hex("#8D5A3B");
    public static readonly Color Magic = ColorMath.Hex("#A371F7");
    public static readonly Color FireHot = ColorMath.Hex("#FF7B29");
    public static readonly Color FireLight = ColorMath.Hex("#FFD23F");

    // Interface.
    public static readonly Color Panel = ColorMath.Hex("#1B2333EB"); // 92 % opacity
    public static readonly Color Button = ColorMath.Hex("#2F3B52");
    public static readonly Color ButtonHighlight = ColorMath.Hex("#4C5D7D");
    public static readonly Color Primary = ColorMath.Hex("#F5A524");
    /// <summary>
    /// Holds the same value as Blue in a field of its own, so a change meant for both has to be
    /// made twice.
    /// </summary>
    public static readonly Color Secondary = ColorMath.Hex("#3E63DD");
    /// <summary>
    /// Equal to Red and Ruby: comparing colours cannot tell these three roles apart.
    /// </summary>
    public static readonly Color Danger = ColorMath.Hex("#E5484D");
    public static readonly Color Text = ColorMath.Hex("#F0F3F6");
    public static readonly Color MutedText = ColorMath.Hex("#8B98A9");
    public static readonly Color Gold = ColorMath.Hex("#FFC53D");
    public static readonly Color Ruby = ColorMath.Hex("#E5484D");

    /// <summary>Outline width of fighters, weapons and props in world units (2 px at 1080p).</summary>
    public const float OutlineWidth = Picture.DefaultOutlineWidth;
}
