namespace Quellix.Platform;

/// <summary>One sound being played by a backend.</summary>
public interface ISoundVoice
{
    bool IsPlaying { get; }

    void Stop();
}
