/*
 * Checks what an AudioSource sends to the audio device, using the test host's record of played
 * clips. Make builds a configured source in the host's scene, and the tests compare clip, volume,
 * pitch and loop flag for each sound. The host belongs to the test instance and is disposed with
 * it.
 */
using Quellix.Testing;

namespace Quellix.Platform.Tests;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly AudioClip _music = new("music", 8000, 1, new short[800]);
    private readonly AudioClip _click = new("click", 8000, 1, new short[80]);

    public void Dispose() => _host.Dispose();

    private AudioSource Make(Action<AudioSource> configure)
    {
        var scene = _host.Scene;
        scene.BeginBuild();
        var source = scene.CreateObject("speaker").AddComponent<AudioSource>();
        // Configuring before EndBuild lets play on awake find the clip and volume already set;
        // done later, it would start without them.
        configure(source);
        scene.EndBuild();
        return source;
    }

    [Fact]
    public void Play_and_one_shots_reach_the_device_with_the_sources_volume_and_pitch()
    {
        var source = Make(s => (s.Clip, s.Volume, s.Pitch, s.Loop) = (_music, 0.5f, 1.5f, true));
        Assert.Empty(_host.Audio.Played);

        source.Play();
        source.PlayOneShot(_click, 0.5f);
        source.Mute = true;
        source.PlayOneShot(_click);

        // A one-shot's volume is multiplied by the source's: 0.5 * 0.5 = 0.25. A muted source
        // still sends the sound, at volume 0, and one-shots don't take over the loop flag.
        Assert.Equal(
            [(_music, 0.5f, 1.5f, true), (_click, 0.25f, 1.5f, false), (_click, 0f, 1.5f, false)],
            _host.Audio.Played);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_when_the_object_is_made_and_deactivating_stops_it()
    {
        var source = Make(s => (s.Clip, s.Loop, s.PlayOnAwake, s.Volume) = (_music, true, true, 3f));

        // The volume of 3 reaches the device as 1, the upper limit.
        Assert.Equal((_music, 1f, 1f, true), Assert.Single(_host.Audio.Played));
        Assert.True(source.IsPlaying);

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
    }
}
