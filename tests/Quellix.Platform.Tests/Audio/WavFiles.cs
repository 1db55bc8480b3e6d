using System.Text;

namespace Quellix.Platform.Tests;

/// <summary>Builds small WAV files chunk by chunk, so a test can make exactly the malformation it needs.</summary>
public static class WavFiles
{
    public static byte[] Pcm(int channels, int bits, int sampleRate, byte[] data, int? formatTag = null, byte[]? extraChunkBeforeData = null) =>
        Riff(Chunk("fmt ", Format(formatTag ?? 1, channels, sampleRate, bits)), extraChunkBeforeData ?? [], Chunk("data", data));

    public static byte[] Format(int tag, int channels, int sampleRate, int bits)
    {
        var block = channels * bits / 8;
        using var s = new MemoryStream();
        using var w = new BinaryWriter(s);
        w.Write((ushort)tag);
        w.Write((ushort)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * block);
        w.Write((ushort)block);
        w.Write((ushort)bits);
        return s.ToArray();
    }

    /// <summary>A chunk with its size field, padded to an even length as WAV requires.</summary>
    public static byte[] Chunk(string id, byte[] body, uint? claimedSize = null)
    {
        var bytes = new List<byte>(Encoding.ASCII.GetBytes(id));
        bytes.AddRange(BitConverter.GetBytes(claimedSize ?? (uint)body.Length));
        bytes.AddRange(body);
        if (body.Length % 2 == 1)
            bytes.Add(0);
        return [.. bytes];
    }

    public static byte[] Riff(params byte[][] chunks)
    {
        var body = chunks.SelectMany(c => c).ToArray();
        return [.. "RIFF"u8, .. BitConverter.GetBytes(body.Length + 4), .. "WAVE"u8, .. body];
    }

    public static byte[] Int16(params short[] samples) => samples.SelectMany(BitConverter.GetBytes).ToArray();
}
