using Hingefight.Platform.Audio;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The crackle of an electric ball leaving the blade or the wand: a buzzing hum under bursts of bright static.</summary>
internal static class ElectricSound
{
    public const string Name = "weapon.electric.zap";

    public static AudioClip Zap(SoundBank sounds) => sounds.Named(Name, Samples, 0.7f);

    public static float[] Samples()
    {
        const float seconds = 0.26f;
        var s = new float[(int)(seconds * SoundBank.EffectRate)];
        var noise = new SynthNoise(0xE1EC7u);
        var filter = new SynthFilter();
        float prev = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SoundBank.EffectRate;
            float env = MathF.Min(1f, t / 0.003f) * MathF.Exp(-t * 11f);
            // a hum that drops in pitch, squared off into a buzz
            float hum = MathF.Tanh(4f * MathF.Sin(2f * MathF.PI * (220f - 120f * t / seconds) * t)) * 0.35f;
            float n = noise.Next();
            float hiss = n - prev; prev = n;
            // the static comes in bursts, about 40 a second
            float gate = MathF.Sin(2f * MathF.PI * 38f * t + 3f * MathF.Sin(2f * MathF.PI * 7f * t)) > 0.2f ? 1f : 0.25f;
            float crackle = filter.BandPass(hiss, 3200f, 1.2f, SoundBank.EffectRate) * gate;
            s[i] = env * (hum + 1.6f * crackle);
        }
        return s;
    }
}
