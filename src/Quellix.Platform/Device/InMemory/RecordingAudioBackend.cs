namespace Quellix.Platform;

/// <summary>Plays nothing and remembers every clip it was asked to play.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public List<(AudioClip Clip, float Volume, float Pitch, bool Loop)> Played { get; } = [];

    public ISoundVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Played.Add((clip, volume, pitch, loop));
        return new Voice(loop);
    }

    private sealed class Voice(bool loop) : ISoundVoice
    {
        public bool IsPlaying { get; private set; } = loop;

        public void Stop() => IsPlaying = false;
    }
}
