namespace Quellix.ArtGen.Audio;

/// <summary>Small synthesis kit: oscillators with swept pitch, envelopes, seeded noise and filters over float buffers.</summary>
public sealed class Synth(int sampleRate)
{
    public int Rate { get; } = sampleRate;

    public float[] Buffer(float seconds) => new float[(int)MathF.Round(seconds * Rate)];

    public float Time(int i) => i / (float)Rate;

    /// <summary>Adds a tone whose frequency and amplitude follow functions of time (seconds since start).</summary>
    public void Tone(float[] buf, float start, float length, Func<float, float> freq, Func<float, float> amp, Wave wave = Wave.Sine, float phase = 0f)
    {
        var i0 = (int)(start * Rate);
        var n = (int)(length * Rate);
        var ph = phase;
        for (var k = 0; k < n && i0 + k < buf.Length; k++)
        {
            var t = k / (float)Rate;
            ph += freq(t) / Rate;
            ph -= MathF.Floor(ph);
            buf[i0 + k] += Osc(wave, ph) * amp(t);
        }
    }

    public static float Osc(Wave w, float ph) => w switch
    {
        Wave.Sine => MathF.Sin(ph * MathF.Tau),
        Wave.Triangle => 1f - (4f * MathF.Abs(ph - 0.5f)),
        Wave.Saw => (2f * ph) - 1f,
        _ => ph < 0.5f ? 1f : -1f,
    };

    /// <summary>A struck-bell or pluck envelope: a short linear attack, then an exponential decay with the given time constant.</summary>
    public static Func<float, float> Strike(float attack, float decay, float gain = 1f) =>
        t => gain * (t < attack ? t / attack : MathF.Exp(-(t - attack) / decay));

    /// <summary>Rises over attack, holds, and falls to zero by length.</summary>
    public static Func<float, float> Swell(float attack, float release, float length, float gain = 1f) =>
        t => gain * MathF.Min(MathF.Min(1f, t / attack), MathF.Max(0f, (length - t) / release));

    /// <summary>White noise from a seeded generator.</summary>
    public float[] Noise(float seconds, int seed)
    {
        var buf = Buffer(seconds);
        var state = (uint)seed * 2654435761u + 1u;
        for (var i = 0; i < buf.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            buf[i] = ((state & 0xFFFFFF) / (float)0xFFFFFF * 2f) - 1f;
        }
        return buf;
    }

    /// <summary>State-variable filter with a cutoff that can move over time; returns the chosen band.</summary>
    public float[] Filter(float[] src, Func<float, float> cutoff, float q, FilterBand band)
    {
        var dst = new float[src.Length];
        float low = 0f, bandpass = 0f;
        var damp = 1f / q;
        for (var i = 0; i < src.Length; i++)
        {
            var f = 2f * MathF.Sin(MathF.PI * MathF.Min(cutoff(Time(i)), Rate / 6f) / Rate);
            // Two half-steps keep the filter stable up to a sixth of the sample rate.
            for (var pass = 0; pass < 2; pass++)
            {
                low += f * 0.5f * bandpass;
                var high = src[i] - low - (damp * bandpass);
                bandpass += f * 0.5f * high;
                if (pass == 1)
                {
                    dst[i] = band switch
                    {
                        FilterBand.Low => low,
                        FilterBand.High => high,
                        _ => bandpass,
                    };
                }
            }
        }
        return dst;
    }

    public static void Mix(float[] dst, float[] src, float gain = 1f, int offset = 0)
    {
        for (var i = 0; i < src.Length && i + offset < dst.Length; i++)
            dst[i + offset] += src[i] * gain;
    }

    public void Envelope(float[] buf, Func<float, float> amp)
    {
        for (var i = 0; i < buf.Length; i++)
            buf[i] *= amp(Time(i));
    }

    /// <summary>Short raised-cosine fades so the sound starts and ends in silence without a click.</summary>
    public void FadeEnds(float[] buf, float fadeIn, float fadeOut)
    {
        var a = Math.Max(1, (int)(fadeIn * Rate));
        var b = Math.Max(1, (int)(fadeOut * Rate));
        for (var i = 0; i < a && i < buf.Length; i++)
            buf[i] *= 0.5f - (0.5f * MathF.Cos(MathF.PI * i / a));
        for (var i = 0; i < b && i < buf.Length; i++)
            buf[buf.Length - 1 - i] *= 0.5f - (0.5f * MathF.Cos(MathF.PI * i / b));
        buf[0] = 0f;
        buf[^1] = 0f;
    }

    /// <summary>Scales the buffer so its peak is exactly the given level.</summary>
    public static void Normalize(float[] buf, float peak)
    {
        var max = buf.Max(MathF.Abs);
        if (max <= 0f)
            return;
        for (var i = 0; i < buf.Length; i++)
            buf[i] *= peak / max;
    }

    /// <summary>Makes the buffer loop seamlessly by cross-fading its extra tail into its start; returns the looped part.</summary>
    public float[] Loop(float[] buf, float seconds, float crossfade)
    {
        var n = (int)(seconds * Rate);
        var x = (int)(crossfade * Rate);
        var result = new float[n];
        for (var i = 0; i < n; i++)
        {
            if (i < x)
            {
                var t = i / (float)x;
                var a = MathF.Sqrt(t);
                var b = MathF.Sqrt(1f - t);
                result[i] = (buf[i] * a) + (buf[n + i] * b);
            }
            else
            {
                result[i] = buf[i];
            }
        }
        return result;
    }

    /// <summary>Soft saturation that rounds peaks instead of clipping them.</summary>
    public static void Soften(float[] buf, float drive)
    {
        var norm = MathF.Tanh(drive);
        for (var i = 0; i < buf.Length; i++)
            buf[i] = MathF.Tanh(buf[i] * drive) / norm;
    }
}
