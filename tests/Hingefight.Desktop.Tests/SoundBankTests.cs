/*
 * Checks sounds as raw samples: effects for length, level and ending, music for length,
 * repeatability and a smooth loop. SoundBank supplies clips of float samples that must stay within
 * -1 to 1, and ToPcm16 turns such floats into 16-bit bytes. Each test that needs a bank builds its
 * own, and equal samples from two banks show that the sound does not vary between instances.
 */
using Hingefight.Desktop.Audio;
using Hingefight.Game.Content;

namespace Hingefight.Desktop.Tests;

public class SoundBankTests
{
    [Fact]
    public void Effects_AreShortAudibleAndWithinFullScale()
    {
        var bank = new SoundBank();
        Assert.Equal(7, bank.Effects.Count);
        Assert.Equal(bank.Effects.Count, bank.Effects.Select(c => c.name).Distinct().Count());
        foreach (var clip in bank.Effects)
        {
            Assert.InRange(clip.length, 0.03f, 2f);
            Assert.All(clip.samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, clip.name));
            Assert.True(clip.samples.Max(MathF.Abs) > 0.3f, $"{clip.name} is too quiet");
            // A clip that stopped far from zero would jump to silence, which is heard as a click.
            Assert.True(MathF.Abs(clip.samples[^1]) < 1e-3f, $"{clip.name} ends in a click");
        }
    }

    [Fact]
    public void Hit_HasALowThumpBeforeItsTail()
    {
        // a thump: most of the energy in the first tenth of a second, the tail fading
        var hit = new SoundBank().hit.samples;
        int tenth = SoundBank.EffectRate / 10;
        // Squaring keeps positive and negative samples from cancelling, so each sum measures
        // energy.
        double head = hit.Take(tenth).Sum(s => s * s), tail = hit.Skip(tenth).Sum(s => s * s);
        Assert.True(head > 3 * tail);
    }

    [Fact]
    public void TwoBanks_HoldTheSameSamples()
    {
        var a = new SoundBank();
        var b = new SoundBank();
        for (int i = 0; i < a.Effects.Count; i++) Assert.Equal(a.Effects[i].samples, b.Effects[i].samples);
    }

    [Fact]
    public void MusicLoops_LastAMinuteOrMore_AreDeterministic_AndLoopWithoutAJump()
    {
        var bank = new SoundBank();
        Assert.True(bank.MusicCount >= 2);
        bank.WarmUpMusic();
        var music = bank.AllMusic();
        // The second bank is not warmed up, so warming up must not change what a track holds.
        Assert.Equal(music[0].samples, new SoundBank().Music(0).samples);
        foreach (var m in music)
        {
            Assert.InRange(m.length, 60f, 90f);
            Assert.All(m.samples, s => Assert.True(MathF.Abs(s) <= 1f));
            // the seam is no louder a step than the track's own steps
            float seam = MathF.Abs(m.samples[0] - m.samples[^1]);
            float typical = 0;
            for (int i = 1; i < m.samples.Length; i++) typical = MathF.Max(typical, MathF.Abs(m.samples[i] - m.samples[i - 1]));
            Assert.True(seam <= typical, $"{m.name}: seam step {seam} > largest step {typical}");
            // something plays in every second
            int rate = m.sampleRate;
            // The bound leaves out the end of the track: at 60.5 s, seconds 0 to 58 are checked.
            for (int second = 0; second + 1 < (int)m.length; second++)
                Assert.True(m.samples.Skip(second * rate).Take(rate).Max(MathF.Abs) > 0.05f, $"{m.name} silent at {second}s");
        }
    }

    /// <summary>
    /// Full scale is 32767 either way, low byte first: 1 becomes 0x7FFF, stored as FF 7F, and -1
    /// becomes 0x8001, stored as 01 80. Not-a-number becomes silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(1f, 0xFF, 0x7F)]
    [InlineData(-1f, 0x01, 0x80)]
    [InlineData(2f, 0xFF, 0x7F)]
    [InlineData(-3f, 0x01, 0x80)]
    [InlineData(float.NaN, 0, 0)]
    public void Pcm16_ClampsToFullScaleLittleEndian(float sample, byte lo, byte hi)
    {
        var bytes = MonoGameAudioOutput.ToPcm16([sample]);
        Assert.Equal(new[] { lo, hi }, bytes);
    }
}
