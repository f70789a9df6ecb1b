using Microsoft.Xna.Framework;
using Hingefight.Platform.Rendering;

namespace Hingefight.Game.Content.Fighter;

/// <summary>The fighter colour list, in the colour chooser's order.</summary>
public static class FighterColors
{
    public static Color[] All => [Palette.Red, Palette.Blue, Palette.Green, Palette.Yellow, Palette.Purple,
        Palette.Orange, Palette.Cyan, Palette.Pink, Palette.White, Palette.Black];
}
