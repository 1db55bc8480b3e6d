/*
 * Turns WAV bytes into an AudioClip by walking the RIFF chunks in file order. The file overload
 * loads the bytes and puts the file name into any format error; the byte overload checks the
 * header, remembers the latest format chunk and returns at the first data chunk. ReadFormat
 * rejects every layout that Decode has no branch for, so Decode can rely on 1 or 2 channels of 8
 * or 16 bits.
 */
using System.Buffers.Binary;

namespace Quellix.Platform;

/// <summary>Reads uncompressed PCM WAV files (8 or 16 bits, mono or stereo) into clips.</summary>
public static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Reads a WAV file; a file that is not one throws <see cref="InvalidDataException"/> naming it.</summary>
    public static AudioClip Read(string file, string? clipName = null)
    {
        // Outside the try, so a missing or unreadable file surfaces as its own I/O exception
        // rather than as a bad WAV.
        var bytes = File.ReadAllBytes(file);
        try
        {
            return Read(bytes, clipName ?? Path.GetFileNameWithoutExtension(file));
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"{file} is not a usable WAV file: {e.Message}", e);
        }
    }

    /// <summary>Reads WAV bytes; malformed input throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static AudioClip Read(ReadOnlySpan<byte> wav, string clipName)
    {
        // The RIFF size in bytes 4 to 7 is not checked; all later bounds come from the span's real
        // length.
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("it does not start with a RIFF/WAVE header");
        Format? format = null;
        var position = 12;
        // A chunk header takes 8 bytes, so a shorter tail ends the walk. Chunks with other ids are
        // skipped: one of 5 bytes advances position by 8 + 5 + 1 = 14.
        while (position + 8 <= wav.Length)
        {
            var id = wav.Slice(position, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(wav.Slice(position + 4, 4));
            var body = position + 8;
            // Compared as unsigned before the casts to int, so a size above int.MaxValue is
            // refused here and cannot turn negative below.
            if (size > (uint)(wav.Length - body))
                throw new InvalidDataException($"the \"{System.Text.Encoding.ASCII.GetString(id)}\" chunk claims {size} bytes but only {wav.Length - body} follow");
            var data = wav.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
                format = ReadFormat(data);
            else if (id.SequenceEqual("data"u8))
                return format is { } f ? Decode(data, f, clipName) : throw new InvalidDataException("the \"data\" chunk comes before any \"fmt \" chunk");
            // Chunks are padded to an even length.
            position = body + (int)size + (int)(size & 1);
        }
        throw new InvalidDataException(format is null ? "it has no \"fmt \" chunk" : "it has no \"data\" chunk");
    }

    private static Format ReadFormat(ReadOnlySpan<byte> fmt)
    {
        // The reads below reach up to byte 15, which this length check covers.
        if (fmt.Length < 16)
            throw new InvalidDataException($"the \"fmt \" chunk is {fmt.Length} bytes, at least 16 are needed");
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        // The extensible header names its real encoding in the first two bytes of the sub-format GUID.
        if (tag == FormatExtensible && fmt.Length >= 26)
            tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        // An extensible header too short to hold the sub-format keeps its 0xFFFE tag and is
        // refused here.
        if (tag != FormatPcm)
            throw new InvalidDataException($"encoding {tag} is not supported, only uncompressed PCM");
        if (channels is not (1 or 2))
            throw new InvalidDataException($"{channels} channels are not supported, only mono or stereo");
        if (bits is not (8 or 16))
            throw new InvalidDataException($"{bits}-bit samples are not supported, only 8 or 16");
        if (sampleRate <= 0)
            throw new InvalidDataException($"the sample rate {sampleRate} is not positive");
        // For 16-bit stereo the block must be 2 * 16 / 8 = 4 bytes.
        if (blockAlign != channels * bits / 8)
            throw new InvalidDataException($"the block size {blockAlign} does not fit {channels} channels of {bits} bits");
        return new Format(channels, sampleRate, bits);
    }

    private static AudioClip Decode(ReadOnlySpan<byte> data, Format format, string clipName)
    {
        var bytesPerSample = format.Bits / 8;
        var frameBytes = bytesPerSample * format.Channels;
        // Ten bytes of 16-bit stereo leave a remainder of 2 and are refused; an empty chunk passes
        // and gives a clip with no samples.
        if (data.Length % frameBytes != 0)
            throw new InvalidDataException($"the \"data\" chunk of {data.Length} bytes is not a whole number of {frameBytes}-byte frames");
        var samples = new short[data.Length / bytesPerSample];
        // The 8-bit branch scales to the 16-bit range: 0 becomes -32768, 128 becomes 0 and 255
        // becomes 32512.
        if (format.Bits == 8)
        {
            // 8-bit WAV samples are unsigned with silence at 128.
            for (var i = 0; i < samples.Length; i++)
                samples[i] = (short)((data[i] - 128) << 8);
        }
        else
        {
            for (var i = 0; i < samples.Length; i++)
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]);
        }
        return new AudioClip(clipName, format.SampleRate, format.Channels, samples);
    }

    private readonly record struct Format(int Channels, int SampleRate, int Bits);
}
