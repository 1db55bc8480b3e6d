namespace Quellix.Platform;

public sealed partial class ResourceLoader
{
    /// <summary>
    /// Replaces how templates' AudioClip fields load their sounds (tests hand in clips made in memory); while it is
    /// null the sounds come from the resources folder through <see cref="LoadAudioClip"/>.
    /// </summary>
    public Func<string, AudioClip?>? AudioLoader { get; set; }
}
