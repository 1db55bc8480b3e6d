namespace Quellix.Platform;

/// <summary>A sound as 16-bit PCM samples (interleaved when stereo).</summary>
public sealed class AudioClip(string name, int sampleRate, int channels, short[] samples)
{
    public string Name { get; } = name;

    public int SampleRate { get; } = sampleRate;

    public int Channels { get; } = channels;

    public short[] Samples { get; } = samples;

    public float Length => Samples.Length / (float)(SampleRate * Channels);
}
