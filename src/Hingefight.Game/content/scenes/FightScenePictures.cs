/*
 * Draws the Fight scene's interface pictures from simple shapes in code and registers them by name
 * in the engine's picture library. FightScene calls EnsureRegistered before it builds the display
 * and panels, which then refer to the pictures only through the name constants.
 */
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Scenes;

/// <summary>The Fight scene's interface drawings ("ui/crown", "ui/coin" …), registered once per running game.</summary>
internal static class FightScenePictures
{
    public const string Crown = "ui/crown", Coin = "ui/coin", Ruby = "ui/ruby", Pause = "ui/pause", Swap = "ui/swap",
        StickBase = "ui/stick.base", StickKnob = "ui/stick.knob", SkillFace = "ui/skill.face", SkillRing = "ui/skill.ring", Disc = "ui/disc";

    /// <summary>
    /// Can be called on each scene build: the work is done only while the engine's library lacks
    /// the disc.
    /// </summary>
    public static void EnsureRegistered(Engine engine)
    {
        var lib = PictureLibrary.For(engine);
        // Disc stands for the whole set because it is registered last. A new picture has to go in
        // before it, and moving Disc up would let it vouch for pictures not yet registered.
        if (lib.Contains(Disc)) return;
        var gold = Palette.Gold;
        // The outline runs from the narrow base up to the outer tips at 0.6 and the middle tip at
        // 0.8, with notches at 0.05 between them. The band reaches from -0.86 to -0.58,
        // overlapping the base at -0.6 so no gap shows.
        lib.Register(new Picture(Crown).AddPolygon(gold,
                new Vector2(-1f, -0.6f), new Vector2(1f, -0.6f), new Vector2(1.15f, 0.6f), new Vector2(0.55f, 0.05f),
                new Vector2(0f, 0.8f), new Vector2(-0.55f, 0.05f), new Vector2(-1.15f, 0.6f))
            .AddRect(new Vector2(0f, -0.72f), new Vector2(2f, 0.28f), ColorMath.Darken(gold, 0.15f), 0.08f)
            .AddCircle(new Vector2(0f, -0.2f), 0.16f, Palette.Ruby).NoOutline()
            .AddCircle(new Vector2(1.15f, 0.65f), 0.12f, gold).AddCircle(new Vector2(-1.15f, 0.65f), 0.12f, gold)
            .AddCircle(new Vector2(0f, 0.85f), 0.12f, gold)
            .WithOutline(true, 0.06f).Freeze());
        lib.Register(new Picture(Coin).AddCircle(Vector2.Zero, 0.5f, gold)
            .AddRing(Vector2.Zero, 0.36f, 0.07f, ColorMath.Darken(gold, 0.2f)).NoOutline()
            .AddRect(new Vector2(0f, 0f), new Vector2(0.1f, 0.36f), ColorMath.Darken(gold, 0.2f)).NoOutline()
            .WithOutline(true, 0.04f).Freeze());
        // The light facet shares the stone's top edge and narrows downwards to the height of its
        // widest corners, 0.2.
        lib.Register(new Picture(Ruby).AddPolygon(Palette.Ruby,
                new Vector2(-0.5f, 0.2f), new Vector2(0f, -0.55f), new Vector2(0.5f, 0.2f), new Vector2(0.28f, 0.45f), new Vector2(-0.28f, 0.45f))
            .AddPolygon(ColorMath.Lighten(Palette.Ruby, 0.35f), new Vector2(-0.28f, 0.45f), new Vector2(-0.12f, 0.2f), new Vector2(0.12f, 0.2f), new Vector2(0.28f, 0.45f)).NoOutline()
            .WithOutline(true, 0.04f).Freeze());
        lib.Register(new Picture(Pause).AddRect(new Vector2(-0.22f, 0f), new Vector2(0.22f, 0.8f), Palette.Text, 0.06f)
            .AddRect(new Vector2(0.22f, 0f), new Vector2(0.22f, 0.8f), Palette.Text, 0.06f).Freeze());
        // The lower arrow is the upper one with both coordinates negated, so change them together.
        // Each head starts at 0.3, before its line ends at 0.4, which hides the joint.
        lib.Register(new Picture(Swap)
            .AddLine(0.1f, Palette.Text, new Vector2(-0.4f, 0.18f), new Vector2(0.4f, 0.18f))
            .AddPolygon(Palette.Text, new Vector2(0.3f, 0.34f), new Vector2(0.3f, 0.02f), new Vector2(0.52f, 0.18f))
            .AddLine(0.1f, Palette.Text, new Vector2(0.4f, -0.18f), new Vector2(-0.4f, -0.18f))
            .AddPolygon(Palette.Text, new Vector2(-0.3f, -0.02f), new Vector2(-0.3f, -0.34f), new Vector2(-0.52f, -0.18f)).Freeze());
        // Partly transparent, so the fight stays visible beneath the stick.
        lib.Register(new Picture(StickBase).AddCircle(Vector2.Zero, 0.5f, new Color(27, 35, 51, 120))
            .AddRing(Vector2.Zero, 0.47f, 0.04f, new Color(240, 243, 246, 150))
            .AddRing(Vector2.Zero, 0.3f, 0.015f, new Color(240, 243, 246, 60)).Freeze());
        lib.Register(new Picture(StickKnob).AddCircle(Vector2.Zero, 0.5f, ColorMath.Hex("#4C5D7D"))
            .AddCircle(new Vector2(0f, 0.08f), 0.4f, ColorMath.Hex("#5E709A"))
            .AddRing(Vector2.Zero, 0.48f, 0.04f, new Color(240, 243, 246, 200)).Freeze());
        // The highlight disc sits 0.04 high and is mostly covered by the last one: at the top 0.49
        // against 0.43 leaves a bright rim, at the bottom 0.41 against 0.43 leaves none.
        lib.Register(new Picture(SkillFace).AddCircle(Vector2.Zero, 0.5f, Palette.Button)
            .AddCircle(new Vector2(0f, 0.04f), 0.45f, Palette.ButtonHighlight).AddCircle(Vector2.Zero, 0.43f, Palette.Button).Freeze());
        // Ring and disc are white so that the colour given where they are used decides the look,
        // such as the primary colour for the skill ring and a dark cover for the disc.
        lib.Register(new Picture(SkillRing).AddRing(Vector2.Zero, 0.46f, 0.08f, Color.White).Freeze());
        lib.Register(new Picture(Disc).AddCircle(Vector2.Zero, 0.5f, Color.White).Freeze());
    }
}
