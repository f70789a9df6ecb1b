namespace Hingefight.Platform.Audio;

/// <summary>A sound as mono PCM samples in -1..1, synthesised at start-up (no sound files ship with the game).</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        this.name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
    }

    public string name { get; }
    public float[] samples { get; }
    public int sampleRate { get; }
    public float length => samples.Length / (float)sampleRate;

    /// <summary>Slot the audio output may use to cache its device buffer.</summary>
    public object? deviceData { get; set; }

    public override string ToString() => $"AudioClip {name} ({length:0.00} s)";
}
