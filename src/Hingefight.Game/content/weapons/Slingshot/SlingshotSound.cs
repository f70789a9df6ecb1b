namespace Hingefight.Game.Content.Weapons;

/// <summary>The slingshot's shot: the snap of the bands, a short rubbery thwip falling in pitch over a soft click.</summary>
internal static class SlingshotSound
{
    public static float[] Samples()
    {
        const float seconds = 0.14f;
        int rate = SoundBank.EffectRate;
        var s = new float[(int)(seconds * rate)];
        var noise = new SynthNoise(0x51D6u);
        double phase = 0;
        float prev = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            float f = 160f + 620f * MathF.Exp(-t * 38f);
            phase += f / rate;
            float attack = MathF.Min(1f, t / 0.002f);
            float thwip = MathF.Sin((float)(phase * 2 * Math.PI)) * MathF.Exp(-t * 30f) * attack;
            float n = noise.Next();
            float click = 0.35f * (n - prev) * MathF.Exp(-t * 420f);
            prev = n;
            s[i] = thwip + click;
        }
        return s;
    }
}
