using Quellix.Platform;

namespace Quellix.Desktop;

/// <summary>
/// An audio backend still opening its device on another thread: the game starts without waiting for it, and the
/// first sound waits only if the device is not open by then. Opening never throws: a failed device plays silence.
/// </summary>
internal sealed class DeferredAudioBackend(Task<MonoGameAudioBackend> opening) : IAudioBackend
{
    public MonoGameAudioBackend Backend => opening.GetAwaiter().GetResult();

    public ISoundVoice Play(AudioClip clip, float volume, float pitch, bool loop) => Backend.Play(clip, volume, pitch, loop);
}
