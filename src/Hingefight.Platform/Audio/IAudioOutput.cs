namespace Hingefight.Platform.Audio;

/// <summary>Plays clips on the machine's sound device; installed on the engine by the host. Headless runs have none.</summary>
public interface IAudioOutput
{
    /// <summary>Starts <paramref name="clip"/> as the source's main sound (replacing the previous one).</summary>
    void Play(AudioSource source, AudioClip clip, bool loop, float volume);

    /// <summary>Plays <paramref name="clip"/> once, overlapping whatever the source already plays.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>Stops the source's main sound and its one-shots.</summary>
    void Stop(AudioSource source);

    /// <summary>Whether the source's main sound is still playing.</summary>
    bool IsPlaying(AudioSource source);
}
