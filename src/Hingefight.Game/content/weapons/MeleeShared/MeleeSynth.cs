namespace Hingefight.Game.Content.Weapons;

/// <summary>The close-combat weapons' own sounds, as raw samples for <see cref="SoundBank.Named"/>: short and soft-edged.</summary>
internal static class MeleeSynth
{
    private const int Rate = SoundBank.EffectRate;

    /// <summary>
    /// Air rushing past: band-passed noise whose centre glides from <paramref name="fromHz"/> to <paramref name="toHz"/>
    /// under a rounded swell, with a low sine <paramref name="bodyHz"/> underneath (0 for none).
    /// </summary>
    public static float[] Swish(float seconds, float fromHz, float toHz, float bodyHz, uint seed)
    {
        var s = new float[(int)(seconds * Rate)];
        var noise = new SynthNoise(seed);
        var filter = new SynthFilter();
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float x = i / (float)s.Length;
            float centre = fromHz + (toHz - fromHz) * x;
            float env = MathF.Pow(MathF.Sin(MathF.PI * MathF.Min(1f, x * 1.15f)), 1.5f);
            float air = filter.BandPass(noise.Next(), centre, 1.2f, Rate);
            phase += bodyHz * (1f - 0.3f * x) / Rate;
            float body = bodyHz > 0f ? 0.45f * MathF.Sin((float)(phase * 2 * Math.PI)) * MathF.Exp(-x * 4f) : 0f;
            s[i] = (air + body) * env;
        }
        return s;
    }

    /// <summary>A blink: a quick upward zip ending in a soft pop.</summary>
    public static float[] Blink()
    {
        const float seconds = 0.22f;
        var s = new float[(int)(seconds * Rate)];
        var noise = new SynthNoise(0xB11Cu);
        var filter = new SynthFilter();
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float x = t / seconds;
            float zip = filter.BandPass(noise.Next(), 700f + 4200f * x * x, 0.8f, Rate) * MathF.Sin(MathF.PI * MathF.Min(1f, x / 0.75f)) * 0.8f;
            phase += (300f + 900f * x) / Rate;
            float tone = 0.35f * MathF.Sin((float)(phase * 2 * Math.PI)) * MathF.Exp(-t * 12f);
            float pop = x > 0.7f ? 0.6f * MathF.Sin(2f * MathF.PI * 180f * (t - 0.7f * seconds)) * MathF.Exp(-(t - 0.7f * seconds) * 60f) : 0f;
            s[i] = zip + tone + pop;
        }
        return s;
    }

    /// <summary>A push of air: a deep falling thump under a broad whoosh.</summary>
    public static float[] Whump()
    {
        const float seconds = 0.45f;
        var s = new float[(int)(seconds * Rate)];
        var noise = new SynthNoise(0x5A1Eu);
        var filter = new SynthFilter();
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float x = t / seconds;
            phase += (140f * MathF.Exp(-t * 6f) + 45f) / Rate;
            float thump = MathF.Sin((float)(phase * 2 * Math.PI)) * MathF.Exp(-t * 9f) * MathF.Min(1f, t / 0.004f);
            float air = filter.BandPass(noise.Next(), 500f + 900f * MathF.Sin(MathF.PI * x), 1.4f, Rate) * MathF.Sin(MathF.PI * x);
            s[i] = thump + 0.8f * air;
        }
        return s;
    }
}
