/*
 * Synthesises the ignition sound by passing seeded noise twice through a moving low-pass filter
 * and adding a falling sine.
 */
namespace Hingefight.Game.Content.Weapons;

/// <summary>The ring catching fire: a soft whoomp of rushing air over a low rumble.</summary>
internal static class FlameShieldSound
{
    public static float[] Samples()
    {
        const float seconds = 0.6f;
        int rate = SoundBank.EffectRate;
        var s = new float[(int)(seconds * rate)];
        var noise = new SynthNoise(0xF1A4Eu);
        float lp1 = 0, lp2 = 0;
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            float swell = MathF.Min(1f, t / 0.06f);
            // Opens to about 1980 Hz at 0.06 s, then closes to about 450 Hz by the end.
            float cutoff = 250f + 2200f * swell * MathF.Exp(-t * 4f);
            float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / rate);
            lp1 += a * (noise.Next() - lp1);
            lp2 += a * (lp1 - lp2);
            float env = swell * MathF.Exp(-t * 5f);
            // Phase is summed in cycles so the glide from 100 towards 60 Hz stays continuous.
            phase += (60f + 40f * MathF.Exp(-t * 6f)) / rate;
            float rumble = 0.5f * MathF.Sin((float)(phase * 2 * Math.PI)) * env;
            s[i] = lp2 * 3f * env + rumble;
        }
        return s;
    }
}
