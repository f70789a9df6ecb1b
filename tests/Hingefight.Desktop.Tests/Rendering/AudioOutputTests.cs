/*
 * Plays sounds through a real MonoGameAudioOutput and checks the voice limit, looping and
 * stopping. WithOutput runs each test body inside the window fixture's Run, with the output
 * installed as the harness's audio service and an empty scene loaded to hold the sources. The
 * bodies return plain values, so the asserts on them run after the output is disposed.
 */
using Hingefight.Desktop.Audio;
using Hingefight.Game.Content;
using Hingefight.Platform;
using Hingefight.Platform.Audio;

namespace Hingefight.Desktop.Tests.Rendering;

/// <summary>The MonoGame audio output on OpenAL (the null device in CI). Shares the window's collection: OpenAL is process-wide.</summary>
[Collection(GameWindowCollection.Name)]
public class AudioOutputTests
{
    private readonly GameWindowFixture _window;

    public AudioOutputTests(GameWindowFixture window) { _window = window; }

    private T WithOutput<T>(Func<MonoGameAudioOutput, GameHarness, SoundBank, T> test) => _window.Run(_ =>
    {
        var output = MonoGameAudioOutput.TryCreate();
        Assert.NotNull(output); // ALSOFT_DRIVERS=null still gives a device
        using var harness = new GameHarness(setup: e => e.SetService<IAudioOutput>(output));
        harness.Load("audio", _ => { });
        try { return test(output, harness, new SoundBank()); }
        finally { output.Dispose(); }
    });

    private static AudioSource Source(GameHarness h, string name) => h.Scene.CreateObject(name).AddComponent<AudioSource>();

    [Fact]
    public void OneShots_Overlap_UpToTheVoiceLimitPerClip()
    {
        var (active, voices) = WithOutput((output, h, bank) =>
        {
            var s = Source(h, "Effects");
            // Five plays over the limit: the surplus must not raise either count above
            // VoicesPerClip.
            for (int i = 0; i < MonoGameAudioOutput.VoicesPerClip + 5; i++) s.PlayOneShot(bank.explosion);
            return (output.ActiveOneShots, MonoGameAudioOutput.VoicesOf(bank.explosion));
        });
        Assert.Equal(MonoGameAudioOutput.VoicesPerClip, voices);
        Assert.Equal(MonoGameAudioOutput.VoicesPerClip, active);
    }

    [Fact]
    public void Music_Loops_UntilItsSourceStops_AndStoppingOneSourceSparesTheOthers()
    {
        // The first two values are the same isPlaying flag, read before and after music.Stop().
        var (playing, stoppedMain, others) = WithOutput((output, h, bank) =>
        {
            var music = Source(h, "Music");
            music.clip = bank.hitHeavy;
            music.loop = true;
            music.Play();
            var fx = Source(h, "Effects");
            fx.PlayOneShot(bank.explosion);
            fx.PlayOneShot(bank.explosion);
            var other = Source(h, "Other");
            other.PlayOneShot(bank.explosion);
            Thread.Sleep(500); // longer than the clip: only looping keeps it going
            bool looping = music.isPlaying;
            fx.Stop();
            music.Stop();
            return (looping, music.isPlaying, output.ActiveOneShots);
        });
        Assert.True(playing);
        Assert.False(stoppedMain);
        // Three one-shots were started. fx.Stop() ends its own two, which leaves the one on Other.
        Assert.Equal(1, others);
    }
}
