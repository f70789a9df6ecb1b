namespace Hingefight.Game.Content.Scenes;

/// <summary>Survival's own sound: the horn that announces a wave or a boss.</summary>
internal static class SurvivalSounds
{
    public const string HornName = "survival.horn";

    /// <summary>Two rising brass-like notes (a fifth apart), about 0.9 s at <see cref="SoundBank.EffectRate"/>.</summary>
    public static float[] Horn()
    {
        const float seconds = 0.9f;
        int rate = SoundBank.EffectRate;
        var s = new float[(int)(seconds * rate)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            float f = t < 0.32f ? 220f : 330f;
            // A short rise into each note, like a player tonguing it.
            float local = t < 0.32f ? t : t - 0.32f;
            f *= 0.94f + 0.06f * MathF.Min(1f, local * 25f);
            phase += f / rate;
            float x = (float)(phase * 2 * Math.PI);
            float tone = MathF.Sin(x) + 0.5f * MathF.Sin(2f * x) + 0.3f * MathF.Sin(3f * x) + 0.15f * MathF.Sin(4f * x);
            float attack = MathF.Min(1f, local * 40f);
            float release = t > seconds - 0.2f ? (seconds - t) / 0.2f : 1f;
            float gap = t is > 0.29f and < 0.32f ? (0.32f - t) / 0.03f : 1f;
            s[i] = tone * attack * release * gap;
        }
        return s;
    }
}
