using Microsoft.Xna.Framework;
using Hingefight.Game.Content;
using Hingefight.Platform.Rendering;

namespace Hingefight.Game.Content.Fighter;

/// <summary>What one fighter template is: its role, colour, layers and health.</summary>
public sealed record FighterOptions
{
    /// <summary>"Player1", "Player2" or "Untagged" (survival minions and bosses, demo fighters).</summary>
    public string tag { get; init; } = Tags.Player1;

    public bool isMinion { get; init; }
    public bool isBoss { get; init; }

    /// <summary>Steered by joysticks; computer fighters (minions, bosses, demos) have false.</summary>
    public bool isPlayer { get; init; } = true;

    public Color color { get; init; } = Palette.Red;

    /// <summary>The skin worn over the colour (<see cref="SkinCatalogue"/>), or -1 for none.</summary>
    public int skin { get; init; } = -1;

    /// <summary>Layer of the body parts (default: by role, see <see cref="Layers.BodyLayerFor"/>).</summary>
    public int? bodyLayer { get; init; }

    /// <summary>Layer of the weapons (default: by role).</summary>
    public int? weaponLayer { get; init; }

    public float maxHealth { get; init; } = FighterTuning.MaxHealth;

    /// <summary>Plain stick slots added after the real weapon slots (tests that need many slots).</summary>
    public int extraStickSlots { get; init; }

    /// <summary>A minion's stick: its length and contact damage (default: the plain stick of <see cref="FighterTuning"/>).</summary>
    public float? stickLength { get; init; }
    public float? stickDamage { get; init; }

    /// <summary>Comes back from the pool in a fresh colour each time (default: minions, not bosses).</summary>
    public bool? randomColor { get; init; }

    /// <summary>The colours a random-coloured fighter draws from (default: every fighter colour).</summary>
    public Color[]? colorChoices { get; init; }

    /// <summary>Name of the template (and of the fighter's root object).</summary>
    public string name { get; init; } = "Fighter";

    internal bool RandomColor => randomColor ?? (isMinion && !isBoss);
    internal int BodyLayer => bodyLayer ?? Layers.BodyLayerFor(tag, isMinion);
    internal int WeaponLayer => weaponLayer ?? Layers.WeaponLayerFor(tag, isMinion);
}
