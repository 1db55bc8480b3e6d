namespace Quellix.Platform;

public sealed partial class ResourceLoader
{
    private static readonly string[] AudioExtensions = [".wav"];
    private readonly Dictionary<string, AudioClip> _audioClips = new(StringComparer.Ordinal);

    /// <summary>
    /// The sound at a resource path ("Sounds/click" for Sounds/click.wav), loaded once and shared; null when there is
    /// no such file. A file that is not a usable WAV throws <see cref="InvalidDataException"/> naming it.
    /// </summary>
    public AudioClip? LoadAudioClip(string path)
    {
        var key = path.Replace('\\', '/');
        if (_audioClips.TryGetValue(key, out var cached))
            return cached;
        var file = Resolve(key, AudioExtensions);
        if (file is null)
        {
            ReportMissing(key, "The sound");
            return null;
        }
        AudioClip clip;
        try
        {
            clip = WavReader.Read(file, key);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            if (Forgive(key, $"The sound \"{key}\" cannot be loaded: {e.Message}; the game plays on without it."))
                return null;
            throw new InvalidDataException($"The sound \"{path}\" cannot be loaded: {e.Message}", e);
        }
        _audioClips[key] = clip;
        return clip;
    }
}
