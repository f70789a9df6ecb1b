using Hingefight.Platform;
using Hingefight.Platform.Audio;

namespace Hingefight.Game.State;

/// <summary>
/// The sound of one scene: a background track picked at random at start, one-shot effects on request, and a
/// separate source for fighters' hit sounds. Applies and stores the two sound settings, "SoundEffect" and
/// "BGMusic" (1 on, 0 off, absent means on). A disabled source plays nothing, which is how "off" silences it.
/// </summary>
public sealed class SoundController : Component
{
    [ThreadStatic] private static SoundController? _instance;

    /// <summary>The scene's active sound controller, or null outside a scene that has one.</summary>
    public static SoundController? Instance => Singleton.Resolve(ref _instance);

    /// <summary>Background music tracks (scene data).</summary>
    public AudioClip[] listBGSound = [];

    /// <summary>Plays the music; its looping is scene data (scene).</summary>
    public AudioSource? bgAudioSource;

    /// <summary>Plays one-shot effects (scene).</summary>
    public AudioSource? soundEffectAudio;

    /// <summary>Plays fighters' hit sounds; a scene without fights has none (scene).</summary>
    public AudioSource? fightAudio;

    protected override void Start()
    {
        var store = Engine.Store;
        if (store.HasKey(StaticString.SoundEffect) && store.GetInt(StaticString.SoundEffect) == 0) SetEffectSound(false);
        if (!store.HasKey(StaticString.BGMusic) || store.GetInt(StaticString.BGMusic) != 0) RandomBGMusic();
        else SetBGMusic(false);
    }

    /// <summary>Plays <paramref name="clip"/> once on the effect source, over any effects still sounding.</summary>
    public void PlayEffectSound(AudioClip? clip)
    {
        if (soundEffectAudio == null) return;
        soundEffectAudio.PlayOneShot(clip);
    }

    /// <summary>Switches the effect and hit-sound sources on or off and stores the setting.
    /// Does nothing in a scene without an effect source.</summary>
    public void SetEffectSound(bool isActive)
    {
        if (soundEffectAudio == null) return;
        if (fightAudio != null) fightAudio.enabled = isActive;
        soundEffectAudio.enabled = isActive;
        Engine.Store.SetInt(StaticString.SoundEffect, isActive ? 1 : 0);
    }

    /// <summary>Switches the music source on or off and stores the setting. Does nothing without a music source.</summary>
    public void SetBGMusic(bool isActive)
    {
        if (bgAudioSource == null) return;
        bgAudioSource.enabled = isActive;
        Engine.Store.SetInt(StaticString.BGMusic, isActive ? 1 : 0);
    }

    public void EnableSound() => SetEffectSound(true);

    public void DisableSound() => SetEffectSound(false);

    /// <summary>
    /// Picks a random track and switches music on. The track is picked while the source may still be switched off
    /// (where it cannot start), so it is started once the source is on if it is not already playing.
    /// </summary>
    public void EnableBGMusic()
    {
        RandomBGMusic();
        SetBGMusic(true);
        if (bgAudioSource != null && bgAudioSource.clip != null && !bgAudioSource.isPlaying) bgAudioSource.Play();
    }

    public void DisableBGMusic() => SetBGMusic(false);

    /// <summary>Makes one track, picked uniformly, the music source's clip and plays it. Nothing without tracks or a source.</summary>
    public void RandomBGMusic()
    {
        if (listBGSound == null || listBGSound.Length == 0 || bgAudioSource == null) return;
        bgAudioSource.clip = listBGSound[Random.Range(0, listBGSound.Length)];
        bgAudioSource.Play();
    }
}
