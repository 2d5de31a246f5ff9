/*
 * Builds each sound effect and music loop as an array of float samples, Rate of them per second. A
 * recipe allocates silence with Buffer, layers Tone or Noise into it, and ends with Finish. Layers
 * add to what the buffer already holds, so their sum may pass 1 until Finish scales it, which is
 * why that step comes last. Nothing is kept between calls and the noise seed is fixed, so a recipe
 * repeats the same samples.
 */
namespace Engine;

/// <summary>Makes the game's sounds from simple waves: short effects and a few gentle musical loops.</summary>
internal static class AudioSynth
{
    public const int Rate = 22050;

    static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>
    /// Twelve semitones double the frequency: 0 gives 440 Hz, 12 gives 880 Hz and -9 about 261.6
    /// Hz.
    /// </summary>
    static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>Adds a tone with a quick attack and an exponential fade.</summary>
    static void Tone(float[] buf, float start, float length, float freq, float gain, float decay, float shape = 0f, float slideTo = 0f)
    {
        int s0 = (int)(start * Rate);
        // Cuts the tone at the buffer's end; a start at or past the end leaves n at zero or below
        // and adds nothing. The start must not be negative.
        int n = Math.Min((int)(length * Rate), buf.Length - s0);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float f = slideTo > 0f ? freq + (slideTo - freq) * (i / (float)n) : freq;
            // Phase is summed sample by sample, so a sliding frequency bends the wave without a
            // jump in it.
            phase += 2 * Math.PI * f / Rate;
            float sine = (float)Math.Sin(phase);
            // A touch of the third harmonic makes small speakers hear it as brighter.
            float wave = sine + shape * (float)Math.Sin(phase * 3) / 3f;
            float attack = Math.Min(1f, t / 0.004f);
            // Counts back from n, so a tone cut short by the buffer still fades over its last 10
            // ms instead of clicking.
            float release = Math.Min(1f, (n - i) / (0.01f * Rate));
            buf[s0 + i] += wave * gain * attack * release * MathF.Exp(-t * decay);
        }
    }

    /// <summary>
    /// The seed must not be zero: the xorshift step would then stay at zero and give a constant,
    /// not noise.
    /// </summary>
    static void Noise(float[] buf, float start, float length, float gain, uint seed)
    {
        int s0 = (int)(start * Rate);
        int n = Math.Min((int)(length * Rate), buf.Length - s0);
        uint x = seed;
        float low = 0f;
        for (int i = 0; i < n; i++)
        {
            x ^= x << 13; x ^= x >> 17; x ^= x << 5;
            float white = (x / (float)uint.MaxValue) * 2f - 1f;
            float p = i / (float)n;
            // The filter opens and closes with the swell, so the noise sweeps like air.
            float k = 0.05f + 0.4f * MathF.Sin(p * MathF.PI);
            // One-pole low-pass: k runs from 0.05 at the ends to 0.45 in the middle, where more of
            // the high frequencies get through.
            low += (white - low) * k;
            buf[s0 + i] += low * gain * MathF.Sin(p * MathF.PI);
        }
    }

    /// <summary>
    /// Scales in place so the loudest sample lands on the peak. Gains inside a recipe therefore set
    /// only the balance between its layers. A silent buffer is left alone, which avoids dividing by
    /// zero.
    /// </summary>
    static float[] Finish(float[] buf, float peak = 0.8f)
    {
        float max = 0f;
        foreach (var v in buf) max = MathF.Max(max, MathF.Abs(v));
        if (max > 0f) for (int i = 0; i < buf.Length; i++) buf[i] *= peak / max;
        return buf;
    }

    public static float[] Blip() { var b = Buffer(0.08f); Tone(b, 0, 0.08f, 660f, 0.5f, 30f); return Finish(b, 0.4f); }
    public static float[] Click() { var b = Buffer(0.05f); Tone(b, 0, 0.05f, 1400f, 1f, 90f, 0.5f); return Finish(b, 0.6f); }

    public static float[] Collect()
    {
        var b = Buffer(0.3f);
        Tone(b, 0f, 0.12f, Note(7), 0.7f, 18f, 0.3f);
        Tone(b, 0.08f, 0.22f, Note(14), 0.8f, 14f, 0.3f);
        return Finish(b);
    }

    public static float[] Whoosh() { var b = Buffer(0.35f); Noise(b, 0, 0.35f, 1f, 0x9E3779B9u); return Finish(b, 0.6f); }

    public static float[] Coin()
    {
        var b = Buffer(0.35f);
        Tone(b, 0f, 0.08f, Note(14), 0.6f, 10f, 0.8f);
        Tone(b, 0.07f, 0.28f, Note(19), 0.7f, 9f, 0.8f);
        return Finish(b);
    }

    public static float[] Win()
    {
        var b = Buffer(1.2f);
        int[] notes = { 3, 7, 10, 15 };
        // Each note lasts to the end of the buffer (the third starts at 0.26 s and runs 0.94 s);
        // the last one decays slower and rings on.
        for (int i = 0; i < notes.Length; i++) Tone(b, i * 0.13f, 1.2f - i * 0.13f, Note(notes[i]), 0.6f, i == 3 ? 2.5f : 7f, 0.4f);
        Tone(b, 0.39f, 0.8f, Note(-9), 0.4f, 3f);
        return Finish(b);
    }

    public static float[] Lose()
    {
        var b = Buffer(1.0f);
        int[] notes = { 10, 6, 3 };
        // Each note sags by 3%, about half a semitone. The third would end at 1.04 s, so Tone cuts
        // it at 1.0 s.
        for (int i = 0; i < notes.Length; i++) Tone(b, i * 0.22f, 0.6f, Note(notes[i]), 0.6f, 4f, 0.2f, Note(notes[i]) * 0.97f);
        return Finish(b, 0.7f);
    }

    public static float[] Combo()
    {
        var b = Buffer(0.45f);
        Tone(b, 0f, 0.45f, Note(0), 0.7f, 5f, 0.5f, Note(12));
        Tone(b, 0.05f, 0.4f, Note(7), 0.3f, 6f, 0f, Note(19));
        return Finish(b);
    }

    /// <summary>A loop over four chords: an arpeggio on top and a soft bass, seamless at its ends.</summary>
    static float[] Loop(int[][] chords, float chordSeconds, int stepsPerChord, float noteDecay, float gain)
    {
        var b = Buffer(chords.Length * chordSeconds);
        float step = chordSeconds / stepsPerChord;
        for (int c = 0; c < chords.Length; c++)
        {
            var ch = chords[c];
            float t0 = c * chordSeconds;
            // The bass is the chord's first note two octaves down: 3 becomes -21, about 130.8 Hz.
            Tone(b, t0, chordSeconds, Note(ch[0] - 24), 0.35f * gain, 1.2f);
            // Steps cycle through the chord's notes, and each rings for three steps over the next
            // ones. Near the end of the loop the length is cut to what remains: with 0.25 s steps
            // in 8 s, the last note gets 0.25 s, not 0.75 s.
            for (int s = 0; s < stepsPerChord; s++)
                Tone(b, t0 + s * step, Math.Min(step * 3f, b.Length / (float)Rate - (t0 + s * step)), Note(ch[s % ch.Length]), 0.25f * gain, noteDecay, 0.2f);
        }
        // Fade the last few milliseconds so the seam does not click.
        int fade = Math.Min(b.Length, Rate / 100);
        // Works backwards from the last sample, which becomes exactly zero; the gain climbs back
        // to nearly full 220 samples earlier.
        for (int i = 0; i < fade; i++) b[b.Length - 1 - i] *= i / (float)fade;
        return Finish(b, 0.5f);
    }

    public static float[] HomeMusic() => Loop(new[] { new[] { 3, 7, 10, 15 }, new[] { -2, 2, 5, 10 }, new[] { 0, 3, 7, 12 }, new[] { -4, 0, 3, 8 } }, 2f, 8, 3f, 1f);
    public static float[] LevelMusic() => Loop(new[] { new[] { 0, 4, 7, 12 }, new[] { 5, 9, 12, 17 }, new[] { 7, 11, 14, 19 }, new[] { 5, 9, 12, 17 } }, 1.5f, 12, 6f, 1f);
    public static float[] StoryMusic() => Loop(new[] { new[] { -3, 0, 4, 9 }, new[] { -7, -3, 0, 5 }, new[] { -5, -1, 2, 7 }, new[] { -8, -4, -1, 4 } }, 3f, 6, 1.2f, 0.9f);
}
