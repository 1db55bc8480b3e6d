namespace Quellix.Platform;

public sealed partial class ResourceLoader
{
    /// <summary>
    /// Loads a sound by resource path for templates' AudioClip fields; set by the audio layer. While it is null a
    /// template that names a sound fails to load with a message saying so.
    /// </summary>
    public Func<string, AudioClip?>? AudioLoader { get; set; }
}
