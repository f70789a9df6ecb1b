using Microsoft.Xna.Framework;

namespace Hingefight.Game.State;

/// <summary>Read-only game data authored with the scenes: the fighter colours the colour chooser offers.</summary>
public sealed class ListColor
{
    public List<Color> listColor { get; init; } = new();
}
