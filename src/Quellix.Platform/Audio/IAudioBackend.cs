namespace Quellix.Platform;

/// <summary>Plays clips on a real device, or records them (tests), or stays silent.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip; volume 0-1, pitch as a playback-rate factor (1 = as recorded).</summary>
    ISoundVoice Play(AudioClip clip, float volume, float pitch, bool loop);
}
