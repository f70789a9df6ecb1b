using Hingefight.Platform.Audio;

namespace Hingefight.Game.Content.Weapons;

/// <summary>A lightning strike: a sharp crack that rolls off into a low rumble.</summary>
internal static class ThunderSound
{
    public const string Name = "weapon.thunder";

    public static AudioClip Thunder(SoundBank sounds) => sounds.Named(Name, Samples, 0.85f);

    public static float[] Samples()
    {
        const float seconds = 0.9f;
        var s = new float[(int)(seconds * SoundBank.EffectRate)];
        var noise = new SynthNoise(0x7B0117u);
        var low = new SynthFilter();
        var crack = new SynthFilter();
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SoundBank.EffectRate;
            float n = noise.Next();
            float attack = MathF.Min(1f, t / 0.002f);
            float snap = crack.BandPass(n, 2400f - 1600f * MathF.Min(1f, t * 8f), 0.9f, SoundBank.EffectRate) * MathF.Exp(-t * 26f);
            // the rumble swells a little after the crack and wavers as it fades
            float swell = MathF.Min(1f, t / 0.06f) * MathF.Exp(-t * 3.6f) * (0.8f + 0.2f * MathF.Sin(2f * MathF.PI * 6f * t));
            float rumble = low.LowPass(n, 180f, 0.6f, SoundBank.EffectRate) * swell;
            s[i] = MathF.Tanh(1.8f * (attack * 1.3f * snap + 3.2f * rumble));
        }
        return s;
    }
}
