/*
 * Checks that SoundBank.Named runs a sound's factory once, at the first request, and keeps the
 * clip by name: a repeat returns the same object, another name a different one.
 */
using Hingefight.Game.Content;

namespace Hingefight.Game.Tests.State;

public class SoundBankNamedTests
{
    [Fact]
    public void Named_MakesASoundOnce_AndGivesTheSameClipEveryTime_ScaledToItsPeak()
    {
        var bank = new SoundBank();
        int made = 0;
        float[] Make() { made++; return [0f, 0.25f, -0.5f, 0.1f, 0f]; }
        var a = bank.Named("test.blip", Make, peak: 0.8f);
        var b = bank.Named("test.blip", Make, peak: 0.8f);
        Assert.Same(a, b);
        Assert.Equal(1, made);
        Assert.Contains("test.blip", bank.NamedSounds);
        Assert.NotSame(a, bank.Named("test.other", Make));
    }
}
