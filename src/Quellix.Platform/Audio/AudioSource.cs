namespace Quellix.Platform;

/// <summary>
/// Plays clips on the scene's audio device. Volume, pitch and mute are taken when a sound starts; a sound already
/// playing keeps the values it started with.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<ISoundVoice> _oneShots = [];
    private ISoundVoice? _voice;
    private float _volume = 1f;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    [Serialized] public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    [Serialized]
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback-rate factor: 1 as recorded, 2 an octave up.</summary>
    [Serialized] public float Pitch { get; set; } = 1f;

    [Serialized] public bool Loop { get; set; }

    /// <summary>Start <see cref="Clip"/> each time the source becomes enabled and active. Off unless a template asks, so no object sounds just by being made.</summary>
    [Serialized] public bool PlayOnAwake { get; set; }

    /// <summary>Sounds still start, silently, so <see cref="IsPlaying"/> reads as it would with sound.</summary>
    [Serialized] public bool Mute { get; set; }

    /// <summary>True while the clip or any one-shot of this source is sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            _oneShots.RemoveAll(v => !v.IsPlaying);
            return _voice is { IsPlaying: true } || _oneShots.Count > 0;
        }
    }

    /// <summary>Starts <see cref="Clip"/> from the beginning, replacing the clip's previous play; one-shots go on.</summary>
    public void Play()
    {
        _voice?.Stop();
        _voice = null;
        if (Clip is not null)
            _voice = Scene.Services.Audio.Play(Clip, EffectiveVolume(1f), Pitch, Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever this source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
            return;
        _oneShots.RemoveAll(v => !v.IsPlaying);
        _oneShots.Add(Scene.Services.Audio.Play(clip, EffectiveVolume(volumeScale), Pitch, loop: false));
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
        foreach (var v in _oneShots)
            v.Stop();
        _oneShots.Clear();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    private float EffectiveVolume(float scale) => Mute ? 0f : Math.Clamp(_volume * (float.IsNaN(scale) ? 0f : scale) * Scene.Services.MasterVolume, 0f, 1f);
}
