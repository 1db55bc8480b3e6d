/*
 * Feeds WavReader byte arrays assembled by WavFiles and checks the 16-bit samples or the error
 * that comes out. Valid cases cover 16-bit stereo, 8-bit mono and the extensible header; the
 * malformed ones share a single theory that looks for a telling part of the message.
 */
namespace Quellix.Platform.Tests;

public sealed class WavReaderTests
{
    [Fact]
    public void Sixteen_bit_stereo_reads_interleaved_past_unknown_odd_sized_chunks()
    {
        // The extra chunk has a body of 3 bytes and therefore a padding byte. A reader that skips
        // only the stated size would look for the next chunk one byte too early.
        var wav = WavFiles.Pcm(2, 16, 44100, WavFiles.Int16(0, -1, short.MaxValue, short.MinValue, 1234, -1234),
            extraChunkBeforeData: WavFiles.Chunk("LIST", [1, 2, 3]));

        var clip = WavReader.Read(wav, "click");

        Assert.Equal(("click", 44100, 2), (clip.Name, clip.SampleRate, clip.Channels));
        Assert.Equal(new short[] { 0, -1, short.MaxValue, short.MinValue, 1234, -1234 }, clip.Samples);
        // Six samples in two channels are 3 frames, and length counts frames.
        Assert.Equal(3f / 44100f, clip.Length, 6);
    }

    [Fact]
    public void Eight_bit_mono_is_centred_on_128_and_widened()
    {
        var clip = WavReader.Read(WavFiles.Pcm(1, 8, 8000, [128, 255, 0, 129]), "beep");
        // Each byte becomes (value - 128) * 256: 255 gives 32512, 0 gives -32768 and 129 gives
        // 256.
        Assert.Equal(new short[] { 0, 127 << 8, -128 << 8, 256 }, clip.Samples);
        Assert.Equal(1, clip.Channels);
    }

    [Fact]
    public void The_extensible_header_with_pcm_inside_is_accepted()
    {
        // After the 16 basic bytes comes the extension's size, 22, and then 22 bytes. The 1 among
        // them is the PCM tag, which the reader must look up because the outer tag is 0xFFFE.
        byte[] format = [.. WavFiles.Format(0xFFFE, 1, 22050, 16), 22, 0, 16, 0, 4, 0, 0, 0, 1, 0, .. new byte[14]];
        var clip = WavReader.Read(WavFiles.Riff(WavFiles.Chunk("fmt ", format), WavFiles.Chunk("data", WavFiles.Int16(7))), "x");
        Assert.Equal(new short[] { 7 }, clip.Samples);
    }

    /// <summary>
    /// Each row is a label, the bytes and a part of the expected message. The half frame, for
    /// example, has 6 bytes where a stereo 16-bit frame takes 4, which makes one and a half frames.
    /// </summary>
    public static TheoryData<string, byte[], string> Malformed => new()
    {
        { "not RIFF", [.. "RIFX"u8, 0, 0, 0, 0, .. "WAVE"u8], "RIFF/WAVE" },
        { "no fmt", WavFiles.Riff(WavFiles.Chunk("data", [0, 0])), "before any \"fmt \"" },
        { "no data", WavFiles.Riff(WavFiles.Chunk("fmt ", WavFiles.Format(1, 1, 8000, 16))), "no \"data\"" },
        { "float", WavFiles.Pcm(1, 32, 8000, new byte[4], formatTag: 3), "encoding 3" },
        { "24-bit", WavFiles.Pcm(1, 24, 8000, new byte[3]), "24-bit" },
        { "six channels", WavFiles.Pcm(6, 16, 8000, new byte[12]), "6 channels" },
        { "truncated data", WavFiles.Riff(WavFiles.Chunk("fmt ", WavFiles.Format(1, 1, 8000, 16)), WavFiles.Chunk("data", [0, 0], claimedSize: 400)), "claims 400 bytes" },
        { "half a frame", WavFiles.Pcm(2, 16, 8000, new byte[6]), "whole number" },
        { "short fmt", WavFiles.Riff(WavFiles.Chunk("fmt ", new byte[8]), WavFiles.Chunk("data", [])), "at least 16" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_files_say_what_is_wrong(string _, byte[] wav, string expected)
    {
        // The label is not used in the body; it only tells the cases apart in the test results.
        var error = Assert.Throws<InvalidDataException>(() => WavReader.Read(wav, "bad"));
        Assert.Contains(expected, error.Message);
    }
}
