/*
 * Builds a whole looping track in memory by adding every voice, sample by sample, into one shared
 * float buffer. Describe supplies the score as data, and Render walks it bar by bar, choosing
 * drums, bass, harmony and lead from the bar's place in the arrangement. Each voice method turns a
 * start time in seconds into a sample index and adds to what is already there, so voices may
 * overlap freely. One noise generator is passed by reference through the whole walk, so adding,
 * removing or reordering anything that draws from it changes the later noise and lead patterns.
 * Master must come last, because it scales by the peak of the finished mix.
 */
using Hingefight.Platform.Audio;

namespace Hingefight.Game.Content;

/// <summary>
/// The game's music: small step sequencer tracks (drums, bass, chord stabs, pad, arpeggio lead) rendered to
/// seamless loops. Notes that ring past the end wrap round to the start, so the loop point is inaudible.
/// Pure and deterministic: the same track index always gives the same samples.
/// </summary>
internal static class MusicSynth
{
    public const int Rate = 32000;
    public const int TrackCount = 2;

    private enum Wave { Sine, Triangle, Saw, Square }

    /// <summary>
    /// chordRoots and chordMinor are read with the same index, so they need equal lengths.
    /// bassPattern needs at least eight entries, one per eighth note, as semitones above the bass
    /// root; a negative entry is a rest. Keep bars a multiple of the chord count, or the
    /// progression is cut short at the loop point.
    /// </summary>
    private sealed record Track(
        string name, float bpm, int rootMidi, int[] chordRoots, bool[] chordMinor,
        int bars, int[] bassPattern, bool fourOnFloor, uint seed);

    private static Track Describe(int index) => index switch
    {
        // C major, I–V–vi–IV, driving four-on-the-floor: 36 bars at 124 bpm ≈ 70 s
        0 => new Track("MusicBrawl", 124f, 48, [0, 7, 9, 5], [false, false, true, false], 36,
            [0, 0, 12, 0, 7, 0, 12, 7], true, 0xA11CEu),
        // A minor, i–VI–III–VII, syncopated kick: 40 bars at 132 bpm ≈ 73 s
        1 => new Track("MusicArena", 132f, 45, [0, 8, 3, 10], [true, false, false, false], 40,
            [0, -1, 0, 12, 0, -1, 10, 12], false, 0xB0B5u),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {TrackCount} music tracks."),
    };

    public static AudioClip Render(int index)
    {
        var t = Describe(index);
        double beat = 60.0 / t.bpm;
        // The bar is rounded to whole samples but note times are not. At 124 bpm a bar is 61935.48
        // samples, stored as 61935, so by bar 35 notes start about 17 samples late against the
        // buffer's bars, roughly half a millisecond.
        int barSamples = (int)Math.Round(4 * beat * Rate);
        var buf = new float[barSamples * t.bars];
        double eighth = beat / 2, sixteenth = beat / 4;
        var rnd = new SynthNoise(t.seed);

        for (int bar = 0; bar < t.bars; bar++)
        {
            int chord = bar % t.chordRoots.Length;
            int root = t.rootMidi + t.chordRoots[chord];
            // A minor third is 3 semitones and a major third 4. In bar 2 of track 0 the root is 48
            // + 9 = 57, giving the minor chord 57, 60, 64.
            int third = root + (t.chordMinor[chord] ? 3 : 4);
            int fifth = root + 7;
            double barStart = bar * 4 * beat;
            bool intro = bar < 4;
            // Four bars just past the middle: bars 20 to 23 of 36, or 22 to 25 of 40.
            bool breakdown = bar >= t.bars / 2 + 2 && bar < t.bars / 2 + 6;
            // Odd-numbered groups of eight bars carry the lead, such as 8 to 15 and 24 to 31, less
            // any that fall in the breakdown.
            bool lead = !intro && !breakdown && (bar / 8) % 2 == 1;
            bool full = !intro && !breakdown;

            // drums
            for (int step = 0; step < 16; step++)
            {
                double at = barStart + step * sixteenth;
                bool kick = t.fourOnFloor ? step % 4 == 0 : step is 0 or 6 or 8 or 11 or 14;
                // The intro keeps only the kicks on steps 0 and 8, and the breakdown has none.
                if (kick && !breakdown && (full || step % 8 == 0)) Kick(buf, at);
                if (full && (step == 4 || step == 12)) Snare(buf, at, ref rnd);
                if (full && step % 2 == 0) Hat(buf, at, step % 4 == 2 ? 0.11f : 0.06f, step % 4 == 2 ? 0.09 : 0.03, ref rnd);
                if (intro && step % 4 == 2) Hat(buf, at, 0.05f, 0.03, ref rnd);
            }
            if (bar % 8 == 7 && full) Snare(buf, barStart + 15 * sixteenth, ref rnd, 0.6f); // fill into the next phrase

            // bass
            if (!intro)
            {
                for (int step = 0; step < 8; step++)
                {
                    int off = t.bassPattern[step];
                    if (off < 0) continue;
                    float amp = breakdown ? 0.12f : 0.22f;
                    Tone(buf, barStart + step * eighth, eighth * 0.85, Midi(root - 12 + off), Wave.Saw, amp, 0.004, 0.04, 700f);
                }
            }

            // harmony: a soft pad always, off-beat stabs when the band plays
            foreach (int n in (ReadOnlySpan<int>)[root, third, fifth])
            {
                Tone(buf, barStart, 4 * beat, Midi(n + 12), Wave.Triangle, full ? 0.035f : 0.06f, 0.25, 0.35, 1400f);
                if (!full) continue;
                for (int b = 0; b < 4; b++)
                    Tone(buf, barStart + b * beat + eighth, eighth * 0.6, Midi(n + 12), Wave.Saw, 0.045f, 0.003, 0.06, 2600f, detune: 0.004f);
            }

            // lead arpeggio over the chord, its pattern picked per bar
            if (lead || breakdown)
            {
                ReadOnlySpan<int> tones = [root + 24, third + 24, fifth + 24, root + 36];
                // Truncation and the modulo fold the draw to 0, 1 or 2: a draw of 0.6 gives 3.2,
                // then 3, then pattern 0.
                int pattern = (int)((rnd.Next() + 1f) * 2f) % 3;
                for (int step = 0; step < 16; step++)
                {
                    // Dropping the odd steps thins the arpeggio to eighth notes, so the rising
                    // pattern 0, 1, 2, 3 is heard as 0, 2, 0, 2.
                    if (breakdown && step % 2 == 1) continue;
                    int k = pattern switch
                    {
                        0 => step % 4,
                        1 => (step % 6) switch { 0 => 0, 1 => 1, 2 => 2, 3 => 3, 4 => 2, _ => 1 },
                        _ => 3 - step % 4,
                    };
                    Tone(buf, barStart + step * sixteenth, sixteenth * 0.7, Midi(tones[k]), Wave.Square,
                        breakdown ? 0.03f : 0.04f, 0.002, 0.05, 3200f);
                }
            }
        }

        Master(buf);
        return new AudioClip(t.name, buf, Rate);
    }

    /// <summary>
    /// Equal temperament from note 69 at 440 Hz; 12 notes up doubles the frequency, so 57 gives 220
    /// Hz.
    /// </summary>
    private static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>Adds one note: oscillator(s) through a low-pass, linear attack, hold, exponential release.</summary>
    private static void Tone(float[] buf, double start, double length, float freq, Wave wave, float amp,
        double attack, double release, float cutoff, float detune = 0f)
    {
        int s0 = (int)(start * Rate);
        // The release is cut after four time constants, where the level has fallen to e^-4, about
        // 2% of the held level. release must be above zero, since relRate divides by it.
        int n = (int)((length + release * 4) * Rate);
        int hold = (int)(length * Rate);
        int att = Math.Max(1, (int)(attack * Rate));
        float relRate = (float)(1.0 / (release * Rate));
        var filter = new SynthFilter();
        // The second oscillator starts at a different phase so the detuned pair does not begin in
        // step. It is heard only when detune is not zero.
        double p1 = 0, p2 = 0.37;
        double d1 = freq * (1 + detune) / Rate, d2 = freq * (1 - detune) / Rate;
        for (int i = 0; i < n; i++)
        {
            float env = i < att ? i / (float)att : 1f;
            if (i > hold) env *= MathF.Exp(-(i - hold) * relRate);
            float v = Osc(wave, p1);
            if (detune != 0f) v = 0.5f * (v + Osc(wave, p2));
            // One subtraction is enough to keep the phase in 0 to 1 because the step stays below 1
            // for frequencies under the sample rate.
            p1 += d1; if (p1 >= 1) p1 -= 1;
            p2 += d2; if (p2 >= 1) p2 -= 1;
            buf[(s0 + i) % buf.Length] += amp * env * filter.LowPass(v, cutoff, 1.2f, Rate);
        }
    }

    /// <summary>
    /// Expects a phase from 0 up to 1. Square is the fallback case, so a new Wave member sounds as
    /// a square until it gets its own arm.
    /// </summary>
    private static float Osc(Wave w, double phase)
    {
        float p = (float)phase;
        return w switch
        {
            Wave.Sine => MathF.Sin(2 * MathF.PI * p),
            Wave.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
            Wave.Saw => 2f * p - 1f,
            _ => p < 0.5f ? 0.8f : -0.8f,
        };
    }

    private static void Kick(float[] buf, double start)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(0.28 * Rate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            // The pitch falls from 165 Hz towards 45 Hz, so the phase is summed step by step;
            // multiplying the current frequency by the time would give the wrong pitch during the
            // sweep.
            phase += (45f + 120f * MathF.Exp(-t * 35f)) / Rate;
            float v = MathF.Sin((float)(phase * 2 * Math.PI)) * MathF.Exp(-t * 11f);
            buf[(s0 + i) % buf.Length] += 0.5f * v;
        }
    }

    /// <summary>
    /// Mixes a decaying 190 Hz sine with slower-fading band-passed noise, drawing one noise value
    /// per sample from the shared generator.
    /// </summary>
    private static void Snare(float[] buf, double start, ref SynthNoise noise, float amp = 1f)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(0.2 * Rate);
        var filter = new SynthFilter();
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float body = MathF.Sin(2 * MathF.PI * 190f * t) * MathF.Exp(-t * 35f);
            float rattle = filter.BandPass(noise.Next(), 3500f, 1.4f, Rate) * MathF.Exp(-t * 18f);
            buf[(s0 + i) % buf.Length] += amp * (0.18f * body + 0.3f * rattle);
        }
    }

    private static void Hat(float[] buf, double start, float amp, double decay, ref SynthNoise noise)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(decay * 5 * Rate);
        float prev = 0;
        float rate = (float)(1 / decay);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float x = noise.Next();
            // Subtracting the previous sample is a simple high-pass: it removes the low part of
            // the noise and leaves the hiss.
            float hp = x - prev; prev = x;
            buf[(s0 + i) % buf.Length] += amp * hp * MathF.Exp(-t * rate);
        }
    }

    /// <summary>Gentle saturation, then scales the peak to 0.8.</summary>
    private static void Master(float[] buf)
    {
        // The tiny floor keeps the gain finite when the buffer is silent. The peak is measured
        // after the saturation, so the loudest sample lands on 0.8.
        float max = 1e-9f;
        for (int i = 0; i < buf.Length; i++)
        {
            buf[i] = MathF.Tanh(buf[i] * 1.4f);
            max = MathF.Max(max, MathF.Abs(buf[i]));
        }
        float g = 0.8f / max;
        for (int i = 0; i < buf.Length; i++) buf[i] *= g;
    }
}
