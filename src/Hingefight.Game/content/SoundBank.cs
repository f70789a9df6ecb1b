using Hingefight.Platform.Audio;

namespace Hingefight.Game.Content;

/// <summary>
/// Every sound of the game, synthesised in code (no sound files ship). Effects are made in the constructor
/// (a few milliseconds); the music loops take longer, so they are made on worker threads: call
/// <see cref="WarmUpMusic"/> early and read <see cref="Music"/> when a scene needs a track (it waits if the
/// synthesis is still running). The same bank always holds the same samples.
/// </summary>
public sealed class SoundBank
{
    public const int EffectRate = 44100;

    private readonly Lazy<AudioClip>[] _music;
    private readonly Dictionary<string, AudioClip> _named = new();

    public SoundBank()
    {
        hit = Normalize("Hit", Hit(0.22f, 1f), 0.9f);
        hitHeavy = Normalize("HitHeavy", Hit(0.4f, 0.6f), 0.95f);
        clash = Normalize("Clash", Clash(), 0.75f);
        whoosh = Normalize("Whoosh", Whoosh(), 0.6f);
        explosion = Normalize("Explosion", Explosion(), 0.95f);
        click = Normalize("Click", Click(), 0.35f);
        coin = Normalize("Coin", Coin(), 0.5f);
        _music = new Lazy<AudioClip>[MusicSynth.TrackCount];
        for (int i = 0; i < _music.Length; i++)
        {
            int track = i;
            _music[i] = new Lazy<AudioClip>(() => MusicSynth.Render(track), LazyThreadSafetyMode.ExecutionAndPublication);
        }
    }

    /// <summary>A blow on a body: a low thump with a click on top.</summary>
    public AudioClip hit { get; }

    /// <summary>A heavier, longer blow (hammers, falls).</summary>
    public AudioClip hitHeavy { get; }

    /// <summary>Weapon on weapon: a bright metallic ping.</summary>
    public AudioClip clash { get; }

    /// <summary>A fast swing through the air.</summary>
    public AudioClip whoosh { get; }

    /// <summary>A noise burst with a low-passed tail and a deep boom.</summary>
    public AudioClip explosion { get; }

    /// <summary>The soft tick of every button.</summary>
    public AudioClip click { get; }

    /// <summary>Gold or rubies gained.</summary>
    public AudioClip coin { get; }

    /// <summary>The short effects, for lists and tests.</summary>
    public IReadOnlyList<AudioClip> Effects => [hit, hitHeavy, clash, whoosh, explosion, click, coin];

    public int MusicCount => _music.Length;

    /// <summary>
    /// A sound of one weapon, hazard or screen that lives in its own folder: made by <paramref name="make"/> the first
    /// time <paramref name="name"/> is asked for and the same clip ever after, so a weapon brings its own sound
    /// without touching this file. <paramref name="make"/> returns raw samples at <see cref="EffectRate"/>;
    /// they are scaled to <paramref name="peak"/>.
    /// </summary>
    public AudioClip Named(string name, Func<float[]> make, float peak = 0.8f)
    {
        lock (_named)
        {
            if (!_named.TryGetValue(name, out var clip)) _named[name] = clip = Normalize(name, make(), peak);
            return clip;
        }
    }

    /// <summary>The named sounds made so far, for lists and tests.</summary>
    public IReadOnlyCollection<string> NamedSounds
    {
        get { lock (_named) return _named.Keys.ToArray(); }
    }

    /// <summary>Starts synthesising every music loop on the thread pool and returns at once.</summary>
    public void WarmUpMusic()
    {
        foreach (var m in _music)
        {
            var lazy = m;
            ThreadPool.QueueUserWorkItem(static l => _ = l.Value, lazy, preferLocal: false);
        }
    }

    /// <summary>Music loop <paramref name="index"/> (waits for its synthesis if it is still running).</summary>
    public AudioClip Music(int index) => _music[index].Value;

    /// <summary>Every music loop (waits for all of them).</summary>
    public AudioClip[] AllMusic()
    {
        var all = new AudioClip[_music.Length];
        for (int i = 0; i < all.Length; i++) all[i] = _music[i].Value;
        return all;
    }

    // ---- effects ---------------------------------------------------------------------------------

    private static float[] Hit(float seconds, float brightness)
    {
        var s = new float[(int)(seconds * EffectRate)];
        var noise = new SynthNoise(0x5EED01u);
        double phase = 0, bodyPhase = 0;
        float hp = 0, prev = 0;
        float decay = 5.2f / seconds;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)EffectRate;
            float f = 48f + 110f * MathF.Exp(-t * 28f);
            phase += f / EffectRate;
            bodyPhase += 185.0 / EffectRate;
            float thump = MathF.Sin((float)(phase * 2 * Math.PI)) * MathF.Exp(-t * decay);
            float body = 0.35f * MathF.Sin((float)(bodyPhase * 2 * Math.PI)) * MathF.Exp(-t * 40f);
            float n = noise.Next();
            hp = n - prev; prev = n; // first difference: a bright click
            float clickPart = 0.55f * brightness * hp * MathF.Exp(-t * 350f);
            s[i] = thump + body + clickPart;
        }
        return s;
    }

    private static float[] Clash()
    {
        const float seconds = 0.7f;
        var s = new float[(int)(seconds * EffectRate)];
        ReadOnlySpan<float> ratio = [1f, 2.76f, 5.40f, 8.93f, 13.3f];
        ReadOnlySpan<float> amp = [1f, 0.7f, 0.45f, 0.3f, 0.15f];
        ReadOnlySpan<float> rate = [5f, 7f, 10f, 14f, 20f];
        const float baseF = 1180f;
        var noise = new SynthNoise(0xC1A5Bu);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)EffectRate;
            float v = 0;
            for (int k = 0; k < ratio.Length; k++)
                v += amp[k] * MathF.Sin(2 * MathF.PI * baseF * ratio[k] * t * (1f + 0.002f * MathF.Sin(31f * t))) * MathF.Exp(-t * rate[k]);
            v += 0.5f * noise.Next() * MathF.Exp(-t * 600f);
            s[i] = v;
        }
        return s;
    }

    private static float[] Whoosh()
    {
        const float seconds = 0.32f;
        var s = new float[(int)(seconds * EffectRate)];
        var noise = new SynthNoise(0x3005Bu);
        var filter = new SynthFilter();
        for (int i = 0; i < s.Length; i++)
        {
            float x = i / (float)s.Length;
            float centre = 350f + 1700f * MathF.Sin(MathF.PI * MathF.Pow(x, 0.7f));
            float env = MathF.Pow(MathF.Sin(MathF.PI * x), 2f);
            s[i] = filter.BandPass(noise.Next(), centre, 1.6f, EffectRate) * env;
        }
        return s;
    }

    private static float[] Explosion()
    {
        const float seconds = 1.5f;
        var s = new float[(int)(seconds * EffectRate)];
        var noise = new SynthNoise(0xB0011u);
        float lp1 = 0, lp2 = 0;
        double boom = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)EffectRate;
            float cutoff = 200f + 7000f * MathF.Exp(-t * 4.5f);
            float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / EffectRate);
            lp1 += a * (noise.Next() - lp1);
            lp2 += a * (lp1 - lp2);
            float attack = MathF.Min(1f, t / 0.004f);
            float burst = lp2 * attack * (0.35f * MathF.Exp(-t * 2.2f) + 0.9f * MathF.Exp(-t * 9f));
            boom += (32f + 50f * MathF.Exp(-t * 7f)) / EffectRate;
            float low = 0.9f * MathF.Sin((float)(boom * 2 * Math.PI)) * MathF.Exp(-t * 3.5f) * attack;
            s[i] = MathF.Tanh(2.2f * (burst * 2.5f + low));
        }
        return s;
    }

    private static float[] Click()
    {
        const float seconds = 0.045f;
        var s = new float[(int)(seconds * EffectRate)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)EffectRate;
            float env = MathF.Min(1f, t / 0.0008f) * MathF.Exp(-t * 160f);
            s[i] = env * (MathF.Sin(2 * MathF.PI * 1650f * t) + 0.25f * MathF.Sin(2 * MathF.PI * 3300f * t));
        }
        return s;
    }

    private static float[] Coin()
    {
        const float seconds = 0.35f;
        var s = new float[(int)(seconds * EffectRate)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)EffectRate;
            float f = t < 0.08f ? 987.8f : 1318.5f;
            float local = t < 0.08f ? t : t - 0.08f;
            float env = MathF.Min(1f, local / 0.002f) * MathF.Exp(-local * (t < 0.08f ? 12f : 9f));
            float ph = f * t;
            float tri = 4f * MathF.Abs(ph - MathF.Floor(ph + 0.5f)) - 1f;
            s[i] = env * (0.7f * tri + 0.3f * MathF.Sin(2 * MathF.PI * 2 * f * t));
        }
        return s;
    }

    /// <summary>Scales the samples so their peak is <paramref name="peak"/> and fades the last 2 ms (no end click).</summary>
    internal static AudioClip Normalize(string name, float[] samples, float peak, int rate = EffectRate)
    {
        float max = 1e-9f;
        foreach (var v in samples) max = MathF.Max(max, MathF.Abs(v));
        float g = peak / max;
        int fade = Math.Min(samples.Length, rate / 500);
        for (int i = 0; i < samples.Length; i++)
        {
            float f = i >= samples.Length - fade ? (samples.Length - 1 - i) / (float)fade : 1f;
            samples[i] *= g * f;
        }
        return new AudioClip(name, samples, rate);
    }
}
