using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Weapons;

/// <summary>A weapon's tuning as its slot carries it: the weapon component's template values and the body's mass.</summary>
internal sealed record WeaponTemplate(float Dame, float CountdownTime, bool HasSkill, float PowerWeapon, float Mass);

/// <summary>
/// Everything the game knows about one weapon, in one place: its number (slot number − 1 holds it) and chooser
/// name, its template values, the in-hand picture (its menu icon is that name plus
/// <see cref="WeaponPictures.IconSuffix"/>), the drawings it registers, the sound its skill plays and the builder
/// of its slot. Each weapon's folder declares one of these; <see cref="WeaponCatalogue"/> lists them.
/// </summary>
internal sealed class WeaponDefinition
{
    /// <summary>Weapon number, 1 to <see cref="WeaponCatalogue.HighestNumber"/>; 0 is the choosers' random pick.</summary>
    public required int Number { get; init; }

    /// <summary>The name the choosers show.</summary>
    public required string Name { get; init; }

    public required WeaponTemplate Template { get; init; }

    /// <summary>Name of the in-hand picture in the engine's picture library.</summary>
    public required string Picture { get; init; }

    /// <summary>Registers the weapon's pictures: the in-hand one, the parts its skill shows and its icon.</summary>
    public required Action<WeaponPictureSet> Draw { get; init; }

    /// <summary>The sound the skill plays, picked from the game's sounds; <see cref="Silent"/> for a weapon without a skill.</summary>
    public required Func<SoundBank, AudioClip?> Sound { get; init; }

    /// <summary>Builds the inactive slot object held by the mount, the skill's sound already chosen.</summary>
    public required Func<WeaponMount, WeaponTemplate, AudioClip?, GameObject> Build { get; init; }

    /// <summary>
    /// The way the weapon's length runs in its own frame, grip towards tip: +y for almost every weapon. A weapon
    /// whose skill moves it along its own x axis (the lance sliding on its hinge, the hook's head flying) runs
    /// along −x; its slot is turned so this axis, not +y, points the way it is held.
    /// </summary>
    public Vector2 LengthAxis { get; init; } = Vector2.UnitY;

    /// <summary>The weapon belongs to a new game (the rest are bought or won).</summary>
    public bool OwnedAtStart { get; init; }

    /// <summary>The menu icon's picture name.</summary>
    public string Icon => Picture + WeaponPictures.IconSuffix;

    /// <summary>The sound of a weapon that has no skill.</summary>
    public static AudioClip? Silent(SoundBank _) => null;
}
