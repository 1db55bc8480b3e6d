/*
 * Computes the samples of the sound effects in memory and leaves saving them to the caller. All
 * pairs each name with a delegate, and nothing is rendered until a recipe's Render is called. Most
 * recipes add tones and filtered noise into one buffer, shape them with envelopes and hand the
 * result to Finish for fades and loudness, while Rocket ends in its own looping steps. Bell, Pluck
 * and Brass are instruments that add into a buffer they are given. The shared Synth keeps only its
 * sample rate and the noise seeds are constants, so recipes can run in any order and repeat
 * exactly.
 */
namespace Quellix.ArtGen.Audio;

/// <summary>Every sound of the game, synthesised from seeded noise and oscillators.</summary>
public static class SoundCatalog
{
    public const int SampleRate = 22050;

    /// <summary>The loudest any sound gets, about -1 dBFS.</summary>
    public const float Peak = 0.89f;

    private static readonly Synth S = new(SampleRate);

    /// <summary>
    /// The lengths here repeat those the methods use for their buffers; change both together.
    /// </summary>
    public static IEnumerable<SoundRecipe> All() =>
    [
        new("click", 0.04f, Click),
        new("star_1", 0.3f, () => Chime(1046.5f)),
        new("star_2", 0.3f, () => Chime(1318.5f)),
        new("star_3", 0.3f, () => Chime(1568f)),
        new("level_complete", 1.0f, LevelComplete),
        new("won", 1.5f, Won),
        new("bounce", 0.25f, Bounce),
        new("impulse", 0.3f, Impulse),
        new("splash", 0.5f, Splash),
        new("rocket", 1.0f, Rocket, Loop: true),
        new("black_hole", 0.6f, BlackHole),
        new("gravity", 0.5f, Gravity),
        new("error", 0.2f, Error),
    ];

    /// <summary>
    /// Edits b in place and returns it. The level is set after the fades because they can shave the
    /// loudest sample, as in a sound that peaks within its first milliseconds.
    /// </summary>
    private static float[] Finish(float[] b, float level, float fadeIn = 0.002f, float fadeOut = 0.02f)
    {
        Synth.Normalize(b, 1f);
        S.FadeEnds(b, fadeIn, fadeOut);
        Synth.Normalize(b, level);
        return b;
    }

    private static float[] Click()
    {
        var b = S.Buffer(0.04f);
        S.Tone(b, 0f, 0.04f, t => 2600f - (18000f * t), Synth.Strike(0.0008f, 0.006f));
        S.Tone(b, 0f, 0.04f, _ => 5200f, Synth.Strike(0.0004f, 0.002f, 0.3f));
        var tick = S.Filter(S.Noise(0.04f, 1), _ => 4000f, 0.8f, FilterBand.High);
        S.Envelope(tick, Synth.Strike(0.0003f, 0.0025f, 0.5f));
        Synth.Mix(b, tick);
        return Finish(b, 0.6f, 0.0005f, 0.008f);
    }

    /// <summary>A bell: a few partials, the upper ones slightly stretched and dying sooner, and a higher sparkle after it.</summary>
    private static void Bell(float[] b, float start, float f, float gain, float decay)
    {
        // The partials run to the end of the buffer, so their audible length comes from the decay:
        // with decay 0.09 the time constants are 90, 54, 31.5 and 18 ms.
        S.Tone(b, start, b.Length / (float)SampleRate - start, _ => f, Synth.Strike(0.002f, decay, gain));
        S.Tone(b, start, b.Length / (float)SampleRate - start, _ => f * 2.001f, Synth.Strike(0.002f, decay * 0.6f, gain * 0.35f));
        S.Tone(b, start, b.Length / (float)SampleRate - start, _ => f * 3.01f, Synth.Strike(0.001f, decay * 0.35f, gain * 0.15f));
        S.Tone(b, start, b.Length / (float)SampleRate - start, _ => f * 4.23f, Synth.Strike(0.001f, decay * 0.2f, gain * 0.08f));
    }

    private static float[] Chime(float f)
    {
        var b = S.Buffer(0.3f);
        Bell(b, 0f, f, 1f, 0.09f);
        Bell(b, 0.045f, f * 2f, 0.35f, 0.06f);
        return Finish(b, 0.8f, 0.001f, 0.04f);
    }

    /// <summary>A soft pluck: triangle with a sine an octave up.</summary>
    private static void Pluck(float[] b, float start, float f, float gain, float decay)
    {
        var len = (b.Length / (float)SampleRate) - start;
        S.Tone(b, start, len, _ => f, Synth.Strike(0.004f, decay, gain), Wave.Triangle);
        S.Tone(b, start, len, _ => f * 2f, Synth.Strike(0.003f, decay * 0.6f, gain * 0.3f));
    }

    private static float[] LevelComplete()
    {
        var b = S.Buffer(1.0f);
        float[] notes = [523.25f, 659.25f, 783.99f];
        // The notes come 0.11 s apart, and the chord after them lands on the next beat, 3 * 0.11 =
        // 0.33 s.
        for (var i = 0; i < notes.Length; i++)
            Pluck(b, i * 0.11f, notes[i], 0.8f, 0.18f);
        Pluck(b, 0.33f, 1046.5f, 0.9f, 0.32f);
        Pluck(b, 0.33f, 1318.5f, 0.45f, 0.3f);
        Pluck(b, 0.33f, 783.99f, 0.35f, 0.3f);
        Bell(b, 0.45f, 2093f, 0.25f, 0.12f);
        return Finish(b, 0.85f, 0.002f, 0.12f);
    }

    private static void Brass(float[] b, float start, float length, float f, float gain)
    {
        // The 5.5 Hz vibrato grows to its full depth of 0.4 % over a third of a second, so the
        // 0.12 s notes barely show it and the long chord does.
        S.Tone(b, start, length, t => f * (1f + (0.004f * MathF.Sin(MathF.Tau * 5.5f * t) * MathF.Min(1f, t * 3f))), Synth.Swell(0.025f, length * 0.6f, length, gain), Wave.Saw);
    }

    private static float[] Won()
    {
        var raw = S.Buffer(1.5f);
        Brass(raw, 0.00f, 0.12f, 392f, 0.6f);
        Brass(raw, 0.12f, 0.12f, 523.25f, 0.6f);
        Brass(raw, 0.24f, 0.12f, 659.25f, 0.6f);
        Brass(raw, 0.36f, 0.16f, 783.99f, 0.65f);
        foreach (var f in new[] { 523.25f, 659.25f, 783.99f, 1046.5f })
            Brass(raw, 0.52f, 0.98f, f, 0.42f);
        // The cutoff is 3500 Hz at an onset and sinks toward 900, with about 2826 Hz left after
        // 0.1 s. The sparkle bells are added after this filter, so it does not dull them.
        var b = S.Filter(raw, t => 900f + (2600f * MathF.Exp(-OnsetTime(t) * 3f)), 0.9f, FilterBand.Low);
        float[] sparkle = [2093f, 2637f, 3136f, 2637f, 3136f, 4186f];
        for (var i = 0; i < sparkle.Length; i++)
            Bell(b, 0.55f + (i * 0.09f), sparkle[i], 0.12f, 0.08f);
        return Finish(b, 0.85f, 0.003f, 0.15f);
    }

    // Each brass note brightens at its start; the filter follows the last note onset.
    private static float OnsetTime(float t) => t < 0.52f ? t % 0.12f : t - 0.52f;

    private static float[] Bounce()
    {
        var b = S.Buffer(0.25f);
        // The pitch jumps up on impact, then wobbles and settles like a rubber band.
        Func<float, float> f = t => 210f * (1f + (0.35f * MathF.Exp(-t * 40f))) * (1f + (0.3f * MathF.Sin(MathF.Tau * 18f * t) * MathF.Exp(-t * 8f))) * (1f - (0.4f * t));
        // At impact f gives 210 * 1.35 = 283.5 Hz. The triangle layer calls the same function, so
        // it stays an octave above through the wobble.
        S.Tone(b, 0f, 0.25f, f, Synth.Strike(0.003f, 0.07f));
        S.Tone(b, 0f, 0.25f, t => f(t) * 2f, Synth.Strike(0.002f, 0.04f, 0.25f), Wave.Triangle);
        var thud = S.Filter(S.Noise(0.25f, 7), _ => 300f, 0.7f, FilterBand.Low);
        S.Envelope(thud, Synth.Strike(0.001f, 0.012f, 1.2f));
        Synth.Mix(b, thud);
        return Finish(b, 0.8f, 0.001f, 0.03f);
    }

    private static float[] Impulse()
    {
        var b = S.Buffer(0.3f);
        // The base pitch doubles every 1/11 s, from 130 Hz to about 1280 Hz at 0.3 s.
        Func<float, float> f = t => (130f * MathF.Pow(2f, t * 11f)) * (1f + (0.06f * MathF.Sin(MathF.Tau * 38f * t) * MathF.Exp(-t * 10f)));
        S.Tone(b, 0f, 0.3f, f, Synth.Strike(0.004f, 0.09f));
        S.Tone(b, 0f, 0.3f, t => f(t) * 1.5f, Synth.Strike(0.004f, 0.05f, 0.2f), Wave.Triangle);
        var whoosh = S.Filter(S.Noise(0.3f, 9), t => 500f + (9000f * t), 1.5f, FilterBand.Band);
        S.Envelope(whoosh, Synth.Swell(0.05f, 0.2f, 0.3f, 0.8f));
        Synth.Mix(b, whoosh);
        return Finish(b, 0.8f, 0.001f, 0.05f);
    }

    private static float[] Splash()
    {
        var noise = S.Noise(0.5f, 13);
        var b = S.Filter(noise, t => 400f + (2600f * MathF.Exp(-t * 5f)), 0.8f, FilterBand.Band);
        S.Envelope(b, Synth.Strike(0.01f, 0.11f, 1.6f));
        var hiss = S.Filter(S.Noise(0.5f, 14), _ => 3000f, 0.7f, FilterBand.High);
        S.Envelope(hiss, Synth.Strike(0.005f, 0.06f, 0.35f));
        Synth.Mix(b, hiss);
        float[] drops = [0.13f, 0.21f, 0.29f, 0.36f];
        for (var i = 0; i < drops.Length; i++)
        {
            var f0 = 700f + (i * 170f);
            // Each drop chirps up to 1 + 0.05 * 24 = 2.2 times its start, the first from 700 to
            // 1540 Hz.
            S.Tone(b, drops[i], 0.05f, t => f0 * (1f + (t * 24f)), Synth.Strike(0.002f, 0.015f, 0.3f - (i * 0.05f)));
        }
        return Finish(b, 0.8f, 0.002f, 0.08f);
    }

    private static float[] Rocket()
    {
        // The tail that Loop cross-fades into the start. At 1.25 s the noise has 27562 samples,
        // just the 22050 + 5512 that Loop reads.
        const float extra = 0.25f;
        var rumble = S.Filter(S.Noise(1f + extra, 17), _ => 260f, 0.7f, FilterBand.Low);
        var roar = S.Filter(S.Noise(1f + extra, 18), _ => 900f, 0.9f, FilterBand.Band);
        var hiss = S.Filter(S.Noise(1f + extra, 19), _ => 3500f, 0.7f, FilterBand.High);
        var b = new float[rumble.Length];
        for (var i = 0; i < b.Length; i++)
        {
            var t = S.Time(i);
            // Flutter at whole-second periods so it lines up across the loop point.
            var flutter = 1f + (0.15f * MathF.Sin(MathF.Tau * 6f * t)) + (0.1f * MathF.Sin(MathF.Tau * 11f * t));
            b[i] = ((rumble[i] * 1.6f) + (roar[i] * 0.7f) + (hiss[i] * 0.08f)) * flutter;
        }
        // The result starts with b[22050] and ends with b[22049], neighbours in the source, so
        // playback wraps without a jump.
        var loop = S.Loop(b, 1f, extra);
        // Filtered noise drifts; centring it keeps the speaker from being pushed one way.
        var mean = loop.Average();
        for (var i = 0; i < loop.Length; i++)
            loop[i] -= mean;
        Synth.Normalize(loop, 1f);
        // Soften's curve is fitted to a peak of 1: it keeps 1 at 1 and lifts 0.5 to about 0.66.
        // Finish is not used here because its fades would put a gap at the seam.
        Synth.Soften(loop, 1.3f);
        Synth.Normalize(loop, 0.75f);
        return loop;
    }

    private static float[] BlackHole()
    {
        var noise = S.Noise(0.6f, 23);
        var b = S.Filter(noise, t => 150f + (3200f * MathF.Exp(-t * 5f)), 3f, FilterBand.Band);
        S.Envelope(b, Synth.Swell(0.12f, 0.4f, 0.6f, 1f));
        var drop = S.Buffer(0.6f);
        // The tone sinks from 520 Hz to about 53 Hz; the next one shares its decay rate and so
        // stays at 1.5 times its pitch.
        S.Tone(drop, 0f, 0.6f, t => 520f * MathF.Exp(-t * 3.8f), Synth.Swell(0.1f, 0.35f, 0.6f, 0.6f));
        S.Tone(drop, 0f, 0.6f, t => 780f * MathF.Exp(-t * 3.8f), Synth.Swell(0.1f, 0.3f, 0.6f, 0.2f), Wave.Triangle);
        Synth.Mix(b, drop);
        return Finish(b, 0.8f, 0.005f, 0.08f);
    }

    private static float[] Gravity()
    {
        var src = S.Buffer(0.5f);
        S.Tone(src, 0f, 0.5f, t => 110f + (40f * t), _ => 0.5f, Wave.Saw);
        S.Tone(src, 0f, 0.5f, t => 165f + (60f * t), _ => 0.35f, Wave.Saw);
        Synth.Mix(src, S.Filter(S.Noise(0.5f, 29), _ => 2000f, 0.7f, FilterBand.Band), 0.25f);
        // Phaser: four all-pass stages swept up and back, mixed with the dry signal.
        var b = new float[src.Length];
        var x1 = new float[4];
        var y1 = new float[4];
        for (var i = 0; i < src.Length; i++)
        {
            var t = S.Time(i);
            // sweep goes from 0 to 1 and back over the half second, so fc climbs from 300 Hz to
            // 3600 Hz at 0.25 s and returns.
            var sweep = 0.5f - (0.5f * MathF.Cos(MathF.Tau * t / 0.5f));
            var fc = 300f * MathF.Pow(12f, sweep);
            var tn = MathF.Tan(MathF.PI * fc / SampleRate);
            var a = (tn - 1f) / (tn + 1f);
            var v = src[i];
            for (var k = 0; k < 4; k++)
            {
                // x1 and y1 hold each stage's previous input and output, so y must be computed
                // before they are overwritten.
                var y = (a * v) + x1[k] - (a * y1[k]);
                x1[k] = v;
                y1[k] = y;
                v = y;
            }
            // The stages shift phase but not level, so adding the dry sample cancels frequencies
            // that arrive in opposite phase; these notches move with fc.
            b[i] = src[i] + v;
        }
        var smooth = S.Filter(b, _ => 3000f, 0.7f, FilterBand.Low);
        S.Envelope(smooth, Synth.Swell(0.06f, 0.18f, 0.5f));
        return Finish(smooth, 0.75f, 0.003f, 0.05f);
    }

    private static float[] Error()
    {
        var raw = S.Buffer(0.2f);
        S.Tone(raw, 0f, 0.2f, _ => 110f, _ => 0.5f, Wave.Square);
        // About a semitone above the first tone; the 6.5 Hz difference makes the pair beat.
        S.Tone(raw, 0f, 0.2f, _ => 116.5f, _ => 0.4f, Wave.Square);
        var b = S.Filter(raw, _ => 520f, 0.8f, FilterBand.Low);
        S.Envelope(b, Synth.Swell(0.012f, 0.07f, 0.2f));
        return Finish(b, 0.7f, 0.003f, 0.03f);
    }
}
