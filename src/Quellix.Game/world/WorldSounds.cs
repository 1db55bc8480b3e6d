namespace Quellix.Game;

/// <summary>
/// The sounds of the level's bodies: the tyre's bounce, the impulse pad, the rocket, the water's splash, a gravity
/// change and a black hole's pass. They play on the game controller's sound emitter, at a moderate volume, and each
/// at most once in <see cref="MinInterval"/> seconds, so a contact that flickers or a pile of pieces falling into
/// water does not rattle.
/// </summary>
public static class WorldSounds
{
    public const string Bounce = "Sounds/bounce";
    public const string Impulse = "Sounds/impulse";
    public const string Rocket = "Sounds/rocket";
    public const string Splash = "Sounds/splash";
    public const string Gravity = "Sounds/gravity";
    public const string BlackHole = "Sounds/black_hole";

    public const float Volume = 0.35f;
    public const float MinInterval = 0.15f;

    private static readonly Dictionary<string, double> _lastPlayed = new(StringComparer.Ordinal);
    private static readonly HashSet<string> _unusable = new(StringComparer.Ordinal);
    private static Scene? _scene;

    private static readonly string[] All = [Bounce, Impulse, Rocket, Splash, Gravity, BlackHole];

    /// <summary>
    /// Reads every world sound before a run, so its first bounce or rocket does not read and decode a file in the
    /// middle of a physics step.
    /// </summary>
    public static void preload(Scene scene)
    {
        // The loader keeps what it read and reports a missing or broken sound once; playing it stays silent, as before.
        foreach (var path in All)
        {
            try
            {
                scene.Services.Resources.LoadAudioClip(path);
            }
            catch (InvalidDataException)
            {
            }
        }
    }

    /// <summary>Plays the sound at <paramref name="path"/> for something that happened to <paramref name="from"/>.</summary>
    public static void play(Behaviour from, string path)
    {
        var scene = from.Scene;
        if (!ReferenceEquals(scene, _scene))
        {
            // A new scene has a new clock.
            _scene = scene;
            _lastPlayed.Clear();
            _unusable.Clear();
        }
        var now = scene.Time.Now;
        if (_lastPlayed.TryGetValue(path, out var last) && now - last < MinInterval)
            return;
        var manager = GameManager.instance;
        var source = manager.IsAlive() ? manager.GetComponent<AudioSource>() : null;
        if (!source.IsAlive())
            return;
        var clip = load(scene, path);
        if (clip is null)
            return;
        _lastPlayed[path] = now;
        source.PlayOneShot(clip, Volume);
    }

    private static AudioClip? load(Scene scene, string path)
    {
        if (_unusable.Contains(path))
            return null;
        try
        {
            var clip = scene.Services.Resources.LoadAudioClip(path);
            if (clip is null)
            {
                _unusable.Add(path);
                scene.Services.Log.Warning($"The sound \"{path}\" is missing; it stays silent.");
            }
            return clip;
        }
        catch (InvalidDataException e)
        {
            _unusable.Add(path);
            scene.Services.Log.Error(e.Message + " It stays silent.");
            return null;
        }
    }
}
