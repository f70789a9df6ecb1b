using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Hingefight.Desktop.Audio;

/// <summary>
/// Plays the engine's clips through MonoGame (OpenAL). Each clip becomes one 16-bit <see cref="SoundEffect"/>,
/// cached on the clip. A source's main sound (music) is one instance per source; one-shots come from a small
/// pool of instances per clip so they overlap. Main thread only; allocation-free once the pools are warm.
/// </summary>
internal sealed class MonoGameAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Most one-shots of one clip sounding at once; a further one restarts the oldest.</summary>
    public const int VoicesPerClip = 8;

    /// <summary>Most one-shots sounding at once over all clips.</summary>
    public const int MaxOneShots = 48;

    private sealed class ClipData
    {
        public required SoundEffect effect;
        public readonly List<SoundEffectInstance> voices = new(2);
        public int nextSteal;
    }

    private struct Voice
    {
        public AudioSource source;
        public SoundEffectInstance instance;
    }

    private readonly Dictionary<AudioSource, (AudioClip clip, SoundEffectInstance instance)> _main = new();
    private readonly List<Voice> _oneShots = new(MaxOneShots);
    private readonly List<AudioSource> _gone = new();
    private readonly List<SoundEffect> _effects = new();

    private MonoGameAudioOutput() { }

    /// <summary>
    /// Opens the sound device, or returns null (with one log line) when there is none: the game then runs silently.
    /// </summary>
    public static MonoGameAudioOutput? TryCreate()
    {
        try
        {
            // Touching the master volume starts OpenAL; without a device it throws here, not mid-game.
            SoundEffect.MasterVolume = 1f;
            using var probe = new SoundEffect(new byte[64], 44100, AudioChannels.Mono);
            return new MonoGameAudioOutput();
        }
        catch (Exception ex) when (ex is NoAudioHardwareException or InvalidOperationException or DllNotFoundException
                                       or TypeInitializationException or InstancePlayLimitException)
        {
            Log.Warning($"No audio device ({ex.GetType().Name}: {ex.Message}); the game runs without sound.");
            return null;
        }
    }

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        PruneGoneSources();
        if (_main.TryGetValue(source, out var current))
        {
            current.instance.Stop();
            if (!ReferenceEquals(current.clip, clip))
            {
                current.instance.Dispose();
                _main.Remove(source);
            }
        }
        if (!_main.TryGetValue(source, out current))
        {
            current = (clip, Data(clip).effect.CreateInstance());
            _main[source] = current;
        }
        current.instance.IsLooped = loop;
        current.instance.Volume = Math.Clamp(volume, 0f, 1f);
        current.instance.Play();
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        var data = Data(clip);
        RemoveFinishedOneShots();
        SoundEffectInstance? voice = null;
        foreach (var v in data.voices)
        {
            if (v.State == SoundState.Stopped) { voice = v; break; }
        }
        if (voice == null && data.voices.Count < VoicesPerClip && _oneShots.Count < MaxOneShots)
        {
            voice = data.effect.CreateInstance();
            data.voices.Add(voice);
        }
        if (voice == null)
        {
            if (data.voices.Count == 0) return; // every voice is taken by other clips
            voice = data.voices[data.nextSteal++ % data.voices.Count];
            voice.Stop();
            ForgetOneShot(voice);
        }
        voice.Volume = Math.Clamp(volume, 0f, 1f);
        voice.Play();
        _oneShots.Add(new Voice { source = source, instance = voice });
    }

    public void Stop(AudioSource source)
    {
        if (_main.TryGetValue(source, out var m)) m.instance.Stop();
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_oneShots[i].source, source)) continue;
            _oneShots[i].instance.Stop();
            _oneShots.RemoveAt(i);
        }
    }

    /// <summary>One-shots sounding now (finished ones are forgotten when the next one starts).</summary>
    internal int ActiveOneShots
    {
        get
        {
            RemoveFinishedOneShots();
            return _oneShots.Count;
        }
    }

    /// <summary>Device voices made for <paramref name="clip"/>'s one-shots so far.</summary>
    internal static int VoicesOf(AudioClip clip) => clip.deviceData is ClipData d ? d.voices.Count : 0;

    public bool IsPlaying(AudioSource source) =>
        _main.TryGetValue(source, out var m) && m.instance.State == SoundState.Playing;

    private ClipData Data(AudioClip clip)
    {
        if (clip.deviceData is ClipData d) return d;
        var effect = new SoundEffect(ToPcm16(clip.samples), clip.sampleRate, AudioChannels.Mono);
        _effects.Add(effect);
        d = new ClipData { effect = effect };
        clip.deviceData = d;
        return d;
    }

    /// <summary>Mono float samples (-1..1, clamped) as little-endian 16-bit PCM.</summary>
    internal static byte[] ToPcm16(float[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (float.IsNaN(s)) s = 0f; // silence, not a full-scale spike
            s = Math.Clamp(s, -1f, 1f);
            short v = (short)MathF.Round(s * 32767f);
            bytes[2 * i] = (byte)v;
            bytes[2 * i + 1] = (byte)(v >> 8);
        }
        return bytes;
    }

    private void RemoveFinishedOneShots()
    {
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (_oneShots[i].instance.State == SoundState.Stopped) _oneShots.RemoveAt(i);
    }

    private void ForgetOneShot(SoundEffectInstance instance)
    {
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_oneShots[i].instance, instance)) _oneShots.RemoveAt(i);
    }

    private void PruneGoneSources()
    {
        foreach (var (src, m) in _main)
            if (!src.IsAlive) { m.instance.Dispose(); _gone.Add(src); }
        foreach (var g in _gone) _main.Remove(g);
        _gone.Clear();
    }

    public void Dispose()
    {
        foreach (var m in _main.Values) m.instance.Dispose();
        _main.Clear();
        _oneShots.Clear();
        foreach (var e in _effects) e.Dispose(); // also disposes their instances
        _effects.Clear();
    }
}
