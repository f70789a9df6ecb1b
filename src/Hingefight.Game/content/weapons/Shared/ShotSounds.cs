using Hingefight.Platform.Audio;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// The shooting weapons' own sounds, synthesised on first use through <see cref="SoundBank.Named"/>: short and punchy,
/// a crack or a twang over a soft body, never a harsh hiss. The same bank gives the same clip every time.
/// </summary>
internal static class ShotSounds
{
    private const int Rate = SoundBank.EffectRate;

    /// <summary>A pistol crack: a bright noise snap over a short low thump.</summary>
    public static AudioClip Gunshot(SoundBank bank) => bank.Named("weapon.gun.shot", () => Shot(0.2f, 900f, 2400f, 0xA11CEu), 0.7f);

    /// <summary>The gatling's lighter, quicker rattle of one round.</summary>
    public static AudioClip GatlingShot(SoundBank bank) => bank.Named("weapon.gatling.shot", () => Shot(0.09f, 1400f, 3200f, 0x6A71u), 0.55f);

    /// <summary>A bowstring: a plucked low string dropping in pitch, with the soft hiss of the arrow leaving.</summary>
    public static AudioClip BowTwang(SoundBank bank) => bank.Named("weapon.bow.twang", Twang, 0.6f);

    /// <summary>A rocket leaving the tube: a thump and a hiss that rises as it goes.</summary>
    public static AudioClip RocketLaunch(SoundBank bank) => bank.Named("weapon.rocket.launch", Launch, 0.75f);

    /// <summary>A thrown star: a short, high metallic swish.</summary>
    public static AudioClip StarThrow(SoundBank bank) => bank.Named("weapon.shuriken.throw", Swish, 0.5f);

    /// <summary>A yo-yo spun out: a whirr whose pitch climbs.</summary>
    public static AudioClip YoYoWhirr(SoundBank bank) => bank.Named("weapon.yoyo.whirr", Whirr, 0.55f);

    /// <summary>A lit fuse: a crackling hiss.</summary>
    public static AudioClip Fuse(SoundBank bank) => bank.Named("weapon.bomb.fuse", Crackle, 0.45f);

    private static float[] Shot(float seconds, float snapHz, float brightHz, uint seed)
    {
        var s = new float[(int)(seconds * Rate)];
        var noise = new SynthNoise(seed);
        var bright = new SynthFilter();
        double thump = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float attack = MathF.Min(1f, t / 0.0006f);
            float snap = bright.BandPass(noise.Next(), brightHz - 1400f * MathF.Min(1f, t * 20f), 0.9f, Rate) * MathF.Exp(-t * 55f);
            thump += (snapHz * 0.1f + 90f * MathF.Exp(-t * 40f)) / Rate;
            float low = 0.8f * MathF.Sin((float)(thump * 2 * Math.PI)) * MathF.Exp(-t * 30f);
            s[i] = MathF.Tanh(2f * attack * (1.6f * snap + low));
        }
        return s;
    }

    private static float[] Twang()
    {
        const float seconds = 0.3f;
        var s = new float[(int)(seconds * Rate)];
        var noise = new SynthNoise(0xB0Bu);
        var air = new SynthFilter();
        double ph = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float f = 140f + 90f * MathF.Exp(-t * 25f);
            ph += f / Rate;
            float x = (float)(ph - Math.Floor(ph));
            float saw = 2f * x - 1f;
            float str = (0.6f * MathF.Sin((float)(ph * 2 * Math.PI)) + 0.3f * saw) * MathF.Exp(-t * 14f);
            float hiss = air.BandPass(noise.Next(), 2600f, 1.2f, Rate) * 0.5f * MathF.Sin(MathF.PI * MathF.Min(1f, t / 0.15f)) * MathF.Exp(-t * 12f);
            s[i] = (str + hiss) * MathF.Min(1f, t / 0.002f);
        }
        return s;
    }

    private static float[] Launch()
    {
        const float seconds = 0.55f;
        var s = new float[(int)(seconds * Rate)];
        var noise = new SynthNoise(0x50CCu);
        var f = new SynthFilter();
        double boom = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float x = t / seconds;
            float hiss = f.BandPass(noise.Next(), 700f + 2600f * x, 1.1f, Rate) * MathF.Sin(MathF.PI * MathF.Min(1f, x * 1.1f));
            boom += (60f + 60f * MathF.Exp(-t * 20f)) / Rate;
            float low = MathF.Sin((float)(boom * 2 * Math.PI)) * MathF.Exp(-t * 16f);
            s[i] = MathF.Tanh(1.6f * (1.3f * hiss + low * MathF.Min(1f, t / 0.002f)));
        }
        return s;
    }

    private static float[] Swish()
    {
        const float seconds = 0.16f;
        var s = new float[(int)(seconds * Rate)];
        var noise = new SynthNoise(0x57A4u);
        var f = new SynthFilter();
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float x = t / seconds;
            float env = MathF.Pow(MathF.Sin(MathF.PI * x), 1.5f);
            float ring = 0.25f * MathF.Sin(2 * MathF.PI * 3100f * t) * MathF.Exp(-t * 30f);
            s[i] = (f.BandPass(noise.Next(), 2200f + 3000f * x, 0.7f, Rate) + ring) * env;
        }
        return s;
    }

    private static float[] Whirr()
    {
        const float seconds = 0.35f;
        var s = new float[(int)(seconds * Rate)];
        double ph = 0, wob = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float x = t / seconds;
            ph += (220f + 260f * x) / Rate;
            wob += (18f + 30f * x) / Rate;
            float am = 0.55f + 0.45f * MathF.Sin((float)(wob * 2 * Math.PI));
            float tone = MathF.Sin((float)(ph * 2 * Math.PI)) + 0.3f * MathF.Sin((float)(ph * 4 * Math.PI));
            s[i] = tone * am * MathF.Sin(MathF.PI * x);
        }
        return s;
    }

    private static float[] Crackle()
    {
        const float seconds = 0.3f;
        var s = new float[(int)(seconds * Rate)];
        var noise = new SynthNoise(0xF05Eu);
        var pops = new SynthNoise(0x909u);
        var f = new SynthFilter();
        float pop = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            if (pops.Next() > 0.9985f) pop = 1f;
            pop *= 0.992f;
            float hiss = f.BandPass(noise.Next(), 4200f, 1.4f, Rate) * 0.4f;
            s[i] = (hiss + pop * noise.Next()) * MathF.Sin(MathF.PI * t / seconds);
        }
        return s;
    }
}
