/*
 * Checks the controller that plays a scene's background music and switches its sound effects.
 * Build puts together a sound object with up to three audio sources, and Start loads it as a scene
 * and steps one frame so that the controller has set itself up. The BGMusic and SoundEffect
 * settings live in the engine's store, which outlasts a scene, so a test can write one before
 * Start or start a second scene to see it kept. The sources' enabled, clip and playCount show what
 * was played.
 */
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Storage;

namespace Hingefight.Game.Tests.State;

public class SoundControllerTests
{
    /// <summary>
    /// Three distinct names let the tests tell the tracks apart; RandomBGMusic_PicksEveryTrack
    /// counts draws by name.
    /// </summary>
    private static readonly AudioClip[] Tracks =
    [
        new("track-a", new float[10]), new("track-b", new float[10]), new("track-c", new float[10]),
    ];

    private static readonly AudioClip Hit = new("hit", new float[10]);

    /// <summary>A scene's sound object: the controller with music, effect and (optionally) fight sources.</summary>
    private static SoundController Build(Scene s, bool withFightAudio = true, bool withEffectAudio = true)
    {
        var root = s.CreateObject("Sound");
        var c = root.AddComponent<SoundController>();
        c.listBGSound = Tracks;
        c.bgAudioSource = new GameObject("Music", root.transform).AddComponent<AudioSource>();
        c.bgAudioSource.loop = true;
        // When a source is left out its field stays unset, which is how the tests reach the
        // controller's handling of scenes without it.
        if (withEffectAudio) c.soundEffectAudio = new GameObject("Effects", root.transform).AddComponent<AudioSource>();
        if (withFightAudio) c.fightAudio = new GameObject("Hits", root.transform).AddComponent<AudioSource>();
        return c;
    }

    /// <summary>
    /// Calling it again with the same harness replaces the scene but keeps the store, as moving
    /// between scenes does.
    /// </summary>
    private static SoundController Start(GameHarness h, bool withFightAudio = true, bool withEffectAudio = true)
    {
        SoundController c = null!;
        h.Load("Sound", s => c = Build(s, withFightAudio, withEffectAudio));
        h.Step();
        return c;
    }

    [Fact]
    public void FreshInstall_PlaysMusic_EffectsOn_AndWritesNoKey()
    {
        using var h = new GameHarness();
        var c = Start(h);
        Assert.True(c.bgAudioSource!.isPlaying);
        Assert.Equal(1, c.bgAudioSource.playCount);
        Assert.Contains(c.bgAudioSource.clip, Tracks);
        Assert.True(c.soundEffectAudio!.enabled);
        Assert.True(c.fightAudio!.enabled);
        c.PlayEffectSound(Hit);
        Assert.Equal(Hit, c.soundEffectAudio.lastPlayed);
        // Absent settings count as on. Reading them must store nothing, so neither the keys nor
        // the store's file may exist afterwards.
        Assert.False(h.Engine.Store.HasKey("SoundEffect"));
        Assert.False(h.Engine.Store.HasKey("BGMusic"));
        Assert.False(File.Exists(Path.Combine(h.DataDir, KeyValueStore.DefaultFileName)));
    }

    [Fact]
    public void MusicOff_ChoosesNoTrack_AndEnablingLaterPicksOneAndStoresOn()
    {
        using var h = new GameHarness();
        // The setting has to be stored before the scene starts, because the controller picks its
        // track, or none, during set-up.
        h.Engine.Store.SetInt(StaticString.BGMusic, 0);
        var c = Start(h);
        Assert.Null(c.bgAudioSource!.clip);
        Assert.False(c.bgAudioSource.enabled);
        Assert.Equal(0, c.bgAudioSource.playCount);

        c.EnableBGMusic();
        Assert.Contains(c.bgAudioSource.clip, Tracks);
        Assert.True(c.bgAudioSource.enabled);
        Assert.True(c.bgAudioSource.isPlaying);
        Assert.Equal(1, h.Engine.Store.GetInt("BGMusic"));
        h.Step();
        // A new store opened on the same folder reads from disk, so this shows that one frame was
        // enough to write the setting out, not just to change it in memory.
        Assert.Equal(1, new KeyValueStore(h.DataDir).GetInt("BGMusic"));
    }

    [Fact]
    public void DisablingMusic_StopsIt_AndTheNextSceneStartsSilent()
    {
        using var h = new GameHarness();
        var c = Start(h);
        c.DisableBGMusic();
        Assert.False(c.bgAudioSource!.isPlaying);
        Assert.Equal(0, h.Engine.Store.GetInt("BGMusic"));
        // The second scene has new sources, so a playCount of 0 means that its music did not
        // start, not that it was stopped.
        var next = Start(h);
        Assert.Equal(0, next.bgAudioSource!.playCount);
        Assert.False(next.bgAudioSource.enabled);
    }

    [Fact]
    public void EffectsOff_SilencesEffectsAndHits_UntilSwitchedOn()
    {
        using var h = new GameHarness();
        h.Engine.Store.SetInt(StaticString.SoundEffect, 0);
        var c = Start(h);
        Assert.False(c.soundEffectAudio!.enabled);
        Assert.False(c.fightAudio!.enabled);
        c.PlayEffectSound(Hit);
        // Hits go straight to the fight source without passing through the controller, so what
        // silences them is the disabled source itself.
        c.fightAudio.PlayOneShot(Hit);
        Assert.Equal(0, c.soundEffectAudio.playCount);
        Assert.Equal(0, c.fightAudio.playCount);
        Assert.True(c.bgAudioSource!.isPlaying); // music is a separate setting

        c.EnableSound();
        Assert.Equal(1, h.Engine.Store.GetInt("SoundEffect"));
        c.PlayEffectSound(Hit);
        c.fightAudio.PlayOneShot(Hit);
        Assert.Equal(1, c.soundEffectAudio.playCount);
        Assert.Equal(1, c.fightAudio.playCount);
    }

    [Fact]
    public void SceneWithoutFightAudio_StillTogglesTheEffectSource()
    {
        using var h = new GameHarness();
        var c = Start(h, withFightAudio: false);
        c.DisableSound();
        Assert.False(c.soundEffectAudio!.enabled);
        Assert.Equal(0, h.Engine.Store.GetInt("SoundEffect"));
        // A value of 0 alone would not show that anything was stored, so the key is checked as
        // well.
        Assert.True(h.Engine.Store.HasKey("SoundEffect"));
        c.EnableSound();
        Assert.True(c.soundEffectAudio.enabled);
        Assert.Equal(1, h.Engine.Store.GetInt("SoundEffect"));
    }

    /// <summary>
    /// The effect source decides whether the setting applies at all: without it DisableSound
    /// neither touches the fight source nor stores a key, and PlayEffectSound does nothing.
    /// </summary>
    [Fact]
    public void SceneWithoutEffectSource_IgnoresTheEffectSetting()
    {
        using var h = new GameHarness();
        var c = Start(h, withEffectAudio: false);
        c.DisableSound();
        c.PlayEffectSound(Hit);
        Assert.True(c.fightAudio!.enabled);
        Assert.False(h.Engine.Store.HasKey("SoundEffect"));
    }

    [Fact]
    public void RandomBGMusic_PicksEveryTrack()
    {
        // A fixed seed makes the draws repeatable. An even choice gives each of the 3 tracks about
        // 100 of 300 draws, with a standard deviation near 8, so 60 to 140 is a wide margin that
        // still catches a lopsided choice.
        using var h = new GameHarness(seed: 7);
        var c = Start(h);
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 300; i++)
        {
            c.RandomBGMusic();
            var name = c.bgAudioSource!.clip!.name;
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }
        Assert.Equal(3, counts.Count);
        Assert.All(counts.Values, n => Assert.InRange(n, 60, 140));
    }

    [Fact]
    public void RandomBGMusic_WithoutTracks_LeavesTheSourceAlone()
    {
        using var h = new GameHarness();
        SoundController c = null!;
        // The list is emptied inside the load callback, before the controller starts and picks a
        // track.
        h.Load("Sound", s => { c = Build(s); c.listBGSound = []; });
        h.Step();
        Assert.Null(c.bgAudioSource!.clip);
        Assert.Equal(0, c.bgAudioSource.playCount);
        // The two checks above would also hold if the choice had thrown, for example by indexing
        // an empty list, so the collected callback errors are checked too.
        Assert.Empty(h.Engine.CallbackErrors);
    }

    [Fact]
    public void Instance_IsTheScenesController_AndNothingInASceneWithoutOne()
    {
        using var h = new GameHarness();
        var first = Start(h);
        Assert.Same(first, SoundController.Instance);
        // Loading a scene without a controller must clear Instance; otherwise callers would reach
        // the one from the scene before.
        h.Load("Quiet", _ => { });
        Assert.Null(SoundController.Instance);
        var second = Start(h);
        Assert.Same(second, SoundController.Instance);
    }
}
