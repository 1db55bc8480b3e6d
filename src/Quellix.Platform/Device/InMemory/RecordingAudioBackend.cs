namespace Quellix.Platform;

/// <summary>Plays nothing and remembers every clip it was asked to play.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public List<(AudioClip Clip, float Volume, float Pitch, bool Loop)> Played { get; } = [];

    public ISoundVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Played.Add((clip, volume, pitch, loop));
        // A one-shot has ended as soon as it starts, so every one can share the same voice.
        return loop ? new Voice(loop) : Ended;
    }

    private static readonly Voice Ended = new(false);

    private sealed class Voice(bool loop) : ISoundVoice
    {
        public bool IsPlaying { get; private set; } = loop;

        public void Stop() => IsPlaying = false;
    }
}
