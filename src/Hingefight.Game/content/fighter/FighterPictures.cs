using Microsoft.Xna.Framework;
using Hingefight.Platform.Rendering;
using T = Hingefight.Game.Content.Fighter.FighterTuning;

namespace Hingefight.Game.Content.Fighter;

/// <summary>
/// The fighter's drawings: white shapes with the dark outline, so a sprite's colour tints the fill and the outline
/// comes out as that colour darkened 45 %. Each picture's origin is the centre of its part.
/// </summary>
public static class FighterPictures
{
    public static readonly Picture Head = new Picture("fighter-head")
        .AddCircle(Vector2.Zero, T.HeadRadius, Color.White).WithOutline().Freeze();

    public static readonly Picture Torso = Capsule("fighter-torso", T.TorsoWidth, T.TorsoTopY - T.TorsoBottomY);
    public static readonly Picture UpperArm = Capsule("fighter-upperarm", T.Limb, T.ShoulderY - T.ElbowY + T.Limb);
    public static readonly Picture LowerArm = Capsule("fighter-lowerarm", T.Limb, T.ElbowY - T.WristY + T.Limb);
    public static readonly Picture UpperLeg = Capsule("fighter-upperleg", T.Limb, T.HipY - T.KneeY + T.Limb);
    public static readonly Picture LowerLeg = Capsule("fighter-lowerleg", T.Limb, T.KneeY - T.AnkleY + T.Limb);

    public static readonly Picture Foot = new Picture("fighter-foot")
        .AddCapsule(new Vector2(-(T.FootLength - T.FootThickness) / 2f, 0f), new Vector2((T.FootLength - T.FootThickness) / 2f, 0f),
            T.FootThickness / 2f, Color.White).WithOutline().Freeze();

    public static readonly Picture Hand = new Picture("fighter-hand")
        .AddCircle(Vector2.Zero, T.HandRadius, Color.White).WithOutline().Freeze();

    /// <summary>One eye: a small dot (tinted dark, or light on a dark fighter).</summary>
    public static readonly Picture Eye = new Picture("fighter-eye")
        .AddCircle(Vector2.Zero, 0.1f, Color.White).Freeze();

    /// <summary>The health bar's back and fill: plain boxes 1 × 1 (sized by the sprite).</summary>
    public static readonly Picture BarBack = new Picture("fighter-bar-back")
        .AddRect(Vector2.Zero, Vector2.One, Color.White, 0.12f).Freeze();

    public static readonly Picture BarFill = new Picture("fighter-bar-fill")
        .AddRect(Vector2.Zero, Vector2.One, Color.White, 0.1f).Freeze();

    /// <summary>The placeholder stick weapon: a grey rod, origin at the grip end.</summary>
    public static readonly Picture Stick = new Picture("fighter-stick")
        .AddCapsule(Vector2.Zero, new Vector2(T.StickLength, 0f), T.StickThickness / 2f, Palette.Metal).WithOutline().Freeze();

    private static Picture Capsule(string name, float width, float height)
    {
        float r = width / 2f, half = MathF.Max(0f, height / 2f - r);
        return new Picture(name).AddCapsule(new Vector2(0f, -half), new Vector2(0f, half), r, Color.White).WithOutline().Freeze();
    }
}
