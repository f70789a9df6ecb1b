/*
 * Draws the remote in painter's order, each shape covering those before it, so reordering the
 * calls changes what is visible.
 */
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The TV remote, held at its lower end, aerial up.</summary>
internal static class RemoteDrawing
{
    public static void Remote(WeaponPen p)
    {
        // The aerial starts at 1.6, just under the case's top edge at 0.5 + 1.15 = 1.65, so the
        // case drawn next hides its root.
        p.Line(0.07f, C.MetalEdge, new(0.22f, 1.6f), new(0.52f, 2.65f));
        p.Circle(new(0.52f, 2.65f), 0.1f, C.Metal);
        p.Rect(new(0, 0.5f), new(0.86f, 2.3f), C.Plastic, 0.3f);
        p.Rect(new(0, 0.5f), new(0.66f, 2.04f), C.PlasticFace, 0.22f).NoOutline();
        p.Rect(new(0, 1.62f), new(0.5f, 0.12f), ColorMath.WithAlpha(C.Wrap, 0.85f), 0.05f).NoOutline();
        p.Circle(new(0.18f, 1.34f), 0.1f, C.Wrap).NoOutline();
        p.Rect(new(0, 0.88f), new(0.44f, 0.13f), C.Metal, 0.04f).NoOutline();
        p.Rect(new(0, 0.88f), new(0.13f, 0.44f), C.Metal, 0.04f).NoOutline();
        p.Circle(new(0, 0.88f), 0.06f, C.DarkIron).NoOutline();
        // Nine keys, with columns at -0.18, 0 and 0.18 and rows going down from 0.42 through 0.22
        // to 0.02.
        for (int row = 0; row < 3; row++)
            for (int col = -1; col <= 1; col++)
                p.Circle(new(0.18f * col, 0.42f - 0.2f * row), 0.065f, C.Metal).NoOutline();
        // Four keys 0.15 apart starting at -0.225 end at 0.225, centred on the case; another
        // colour would need a new start.
        Color[] keys = [Palette.Red, Palette.Green, Palette.Yellow, Palette.Blue];
        for (int i = 0; i < keys.Length; i++)
            p.Rect(new(-0.225f + 0.15f * i, -0.3f), new(0.11f, 0.08f), keys[i], 0.02f).NoOutline();
    }
}
