namespace Hingefight.Platform.Audio;

/// <summary>
/// A sound emitter on an object: a main clip (music, looping or not) and overlapping one-shot effects.
/// A disabled source, or one whose object is inactive, plays nothing; disabling it stops what it plays.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public float volume { get; set; } = 1f;

    /// <summary>Starts playing at creation (music sources).</summary>
    public bool playOnAwake { get; set; }

    /// <summary>Plays requested since creation (main and one-shot); headless tests read these.</summary>
    public int playCount { get; private set; }
    public AudioClip? lastPlayed { get; private set; }

    private bool _playingHeadless;

    private IAudioOutput? Output => gameObject.engine?.GetService<IAudioOutput>();

    public bool isPlaying => isActiveAndEnabled && (Output?.IsPlaying(this) ?? _playingHeadless);

    protected internal override void Start()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        if (!isActiveAndEnabled || clip == null) return;
        playCount++;
        lastPlayed = clip;
        _playingHeadless = true;
        Output?.Play(this, clip, loop, volume);
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!isActiveAndEnabled || oneShot == null) return;
        playCount++;
        lastPlayed = oneShot;
        Output?.PlayOneShot(this, oneShot, volume * volumeScale);
    }

    public void Stop()
    {
        _playingHeadless = false;
        Output?.Stop(this);
    }

    protected internal override void OnDisable() => Stop();
}
