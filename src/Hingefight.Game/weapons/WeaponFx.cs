using Hingefight.Platform.Rendering;

namespace Hingefight.Game.Weapons;

/// <summary>Helpers for the weapons' effect objects.</summary>
public static class WeaponFx
{
    /// <summary>Plays <paramref name="effect"/> and every particle effect under it (a burst made of several layers),
    /// switching its object on first.</summary>
    public static void Play(ParticleEffect effect)
    {
        if (!effect.gameObject.activeSelf) effect.gameObject.SetActive(true);
        foreach (var e in effect.GetComponentsInChildren<ParticleEffect>()) e.Play();
    }
}
