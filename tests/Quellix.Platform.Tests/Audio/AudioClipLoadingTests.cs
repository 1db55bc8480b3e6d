/*
 * Loads sounds through ResourceLoader from a temporary folder that each test fills itself and
 * Dispose removes. Clips are asked for by resource path without extension, and the tests cover
 * caching, missing clips and malformed files.
 */
namespace Quellix.Platform.Tests;

public sealed class AudioClipLoadingTests : IDisposable
{
    private readonly TempFolder _resources = new();

    public void Dispose() => _resources.Dispose();

    [Fact]
    public void Clips_load_by_resource_path_once_and_missing_ones_are_null()
    {
        // WriteAllBytes doesn't create folders, so this has to come first.
        Directory.CreateDirectory(_resources.File("Sounds"));
        File.WriteAllBytes(_resources.File("Sounds/click.wav"), WavFiles.Pcm(1, 16, 22050, WavFiles.Int16(1, 2, 3)));
        var loader = new ResourceLoader(_resources.Path);

        var clip = loader.LoadAudioClip("Sounds/click");

        Assert.NotNull(clip);
        Assert.Equal("Sounds/click", clip.Name); // templates write a clip back by this name
        Assert.Equal(new short[] { 1, 2, 3 }, clip.Samples);
        Assert.Same(clip, loader.LoadAudioClip("Sounds/click"));
        Assert.Null(loader.LoadAudioClip("Sounds/missing"));
        // A path that climbs out of the resource folder gives null like a missing clip, not an
        // exception.
        Assert.Null(loader.LoadAudioClip("../outside"));
    }

    [Fact]
    public void A_malformed_sound_names_the_resource_and_the_file()
    {
        Directory.CreateDirectory(_resources.File("Sounds"));
        File.WriteAllText(_resources.File("Sounds/broken.wav"), "this is text");

        var error = Assert.Throws<InvalidDataException>(() => new ResourceLoader(_resources.Path).LoadAudioClip("Sounds/broken"));

        Assert.Contains("\"Sounds/broken\"", error.Message);
        // The resource name keeps its forward slash, while the file path uses the platform's
        // separator, hence Path.Combine.
        Assert.Contains(Path.Combine("Sounds", "broken.wav"), error.Message);
    }
}
