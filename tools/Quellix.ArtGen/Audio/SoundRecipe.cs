namespace Quellix.ArtGen.Audio;

/// <summary>One sound effect: its file name (without extension), its intended length and how it is made.</summary>
/// <param name="Loop">the sound repeats seamlessly instead of fading out</param>
public sealed record SoundRecipe(string Name, float Seconds, Func<float[]> Render, bool Loop = false);
