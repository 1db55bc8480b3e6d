/*
 * Checks the MonoGame sound backend: the pitch it works out from a playback rate, and how sounds
 * start, stop, are cached and are released. Tests that play sounds use whatever audio device the
 * machine offers, so they ask IsSilent first and then branch or return early. A MemoryLog takes
 * the backend's messages so that a test can count them.
 */
using Quellix.Platform;

namespace Quellix.Desktop.Tests;

public sealed class AudioBackendTests
{
    /// <summary>
    /// The pitch is the base-2 logarithm of the rate, held within -1 to 1: 1.5 gives 0.585, and 4
    /// would give 2 but is cut to 1. Zero and negative rates have no logarithm and give the lowest
    /// pitch, -1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, -1f)]
    [InlineData(1.5f, 0.585f)]
    [InlineData(4f, 1f)] // beyond an octave: as far as MonoGame goes
    [InlineData(0f, -1f)]
    [InlineData(-3f, -1f)]
    public void Playback_rate_becomes_MonoGame_s_octave_pitch(float rate, float expected) =>
        Assert.Equal(expected, MonoGameAudioBackend.ToMonoGamePitch(rate), 3);

    [Fact]
    public void Sounds_play_and_stop_or_the_backend_is_silent_after_saying_so_once()
    {
        // With ALSOFT_DRIVERS=null (as .ci/run sets) OpenAL has a null device and the sound path really runs;
        // on a machine without any device the backend must stay quiet and keep working.
        var log = new MemoryLog();
        using var audio = new MonoGameAudioBackend(log);
        var samples = new short[22050];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (short)(8000 * Math.Sin(i * 0.05));
        var clip = new AudioClip("tone", 22050, 1, samples);

        // Looped, so it cannot run out by itself before IsPlaying is read; only Stop ends it.
        var looped = audio.Play(clip, 0.5f, 1.5f, loop: true);
        var once = audio.Play(clip, 1f, 1f, loop: false);

        if (audio.IsSilent)
        {
            Assert.Single(log.Lines);
            Assert.False(looped.IsPlaying);
        }
        else
        {
            Assert.Empty(log.Lines);
            Assert.True(looped.IsPlaying);
            Assert.True(once.IsPlaying);
            looped.Stop();
            Assert.False(looped.IsPlaying);
        }
    }

    [Fact]
    public void Disposing_the_backend_releases_the_sounds_it_made_from_clips()
    {
        var audio = new MonoGameAudioBackend(new MemoryLog());
        if (audio.IsSilent)
            return;
        audio.Play(new AudioClip("tone", 22050, 1, new short[2205]), 1f, 1f, loop: false);
        var made = Assert.Single(audio.CachedSounds);

        // Disposed by hand, not with using, because the asserts look at the state afterwards.
        audio.Dispose();

        Assert.True(made.IsDisposed);
        Assert.Empty(audio.CachedSounds);
    }

    [Fact]
    public void A_clip_the_device_refuses_is_skipped_and_the_next_one_still_plays()
    {
        var log = new MemoryLog();
        using var audio = new MonoGameAudioBackend(log);
        if (audio.IsSilent)
            return;
        var odd = new AudioClip("odd", 1_000_000, 1, new short[100]);
        var fine = new AudioClip("fine", 22050, 1, new short[22050]);

        // Played twice: both attempts fail, yet the log may name the clip only once.
        Assert.False(audio.Play(odd, 1f, 1f, loop: false).IsPlaying);
        Assert.False(audio.Play(odd, 1f, 1f, loop: false).IsPlaying);

        Assert.True(audio.Play(fine, 1f, 1f, loop: true).IsPlaying);
        Assert.False(audio.IsSilent);
        Assert.Single(log.Lines, l => l.Contains("odd", StringComparison.Ordinal));
    }
}
