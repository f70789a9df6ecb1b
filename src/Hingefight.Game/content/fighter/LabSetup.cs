using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Fighter;

/// <summary>Who stands in the fighter lab, and where.</summary>
public sealed record LabSetup
{
    public FighterOptions? fighter1 { get; init; }
    public FighterOptions? fighter2 { get; init; }
    public Vector2 fighter1Position { get; init; } = new(-6f, 0f);
    public Vector2 fighter2Position { get; init; } = new(6f, 0f);

    /// <summary>Put a (switched-off) Fight scene controller in the scene, so fighters are fighters, not demos.</summary>
    public bool fightScene { get; init; }

    /// <summary>Two demo fighters: computer-steered at once, taking no damage.</summary>
    public static readonly LabSetup Duel = new()
    {
        fighter1 = new FighterOptions { tag = Tags.Player1, isPlayer = false },
        fighter2 = new FighterOptions { tag = Tags.Player2, isPlayer = false, color = Palette.Blue },
    };
}
