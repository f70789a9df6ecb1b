using Hingefight.Game.Match;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// The part of a blast that is switched on with it (an <c>Explotion</c>'s or a bomb's effect object): each time it is
/// switched on it plays the blast's <see cref="look"/> where it stands and shakes the fight's view. The look is an
/// object of its own at the scene's top level (placed there the first time), so the smoke and debris finish their
/// lives after the half-second blast has switched its effect off again.
/// </summary>
internal sealed class BlastCue : Component
{
    /// <summary>The flash, ring, core, smoke and debris, built detached; every effect in it plays on each cue.</summary>
    public GameObject? look;

    /// <summary>Share of the fight view's strongest shake (0..1).</summary>
    public float shake = 0.6f;

    private ParticleEffect[]? _effects;

    protected override void OnEnable()
    {
        if (look == null) return;
        if (look.scene == null) gameObject.scene?.Add(look);
        look.transform.position = transform.position;
        _effects ??= look.GetComponentsInChildren<ParticleEffect>(true);
        for (int i = 0; i < _effects.Length; i++) _effects[i].Play();
        FightFeel.Instance?.Shake(shake);
    }
}
