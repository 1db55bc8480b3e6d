using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Audio;
using Quellix.Platform;

namespace Quellix.Desktop;

/// <summary>
/// Plays clips with MonoGame's sound effects. When the machine has no usable sound device the backend says so
/// once in the log and stays silent; sound never stops the game.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    private readonly ILog _log;
    private readonly ConditionalWeakTable<AudioClip, SoundEffect> _effects = [];
    private readonly ConditionalWeakTable<AudioClip, string> _unplayable = [];
    private readonly List<SoundEffectInstance> _playing = [];
    private bool _silent;

    public MonoGameAudioBackend(ILog log)
    {
        _log = log;
        try
        {
            // Opening the device happens on the first sound; a short silent one finds out now.
            using var probe = new SoundEffect(new byte[64], 22050, AudioChannels.Mono);
        }
        catch (Exception e)
        {
            GoSilent(e);
        }
    }

    /// <summary>True once sound failed; everything after plays nothing.</summary>
    public bool IsSilent => _silent;

    /// <summary>A playback-rate factor (1 = as recorded) in MonoGame's pitch, octaves from -1 to 1.</summary>
    public static float ToMonoGamePitch(float rate) => rate <= 0f || float.IsNaN(rate) ? -1f : Math.Clamp(MathF.Log2(rate), -1f, 1f);

    [SuppressMessage("Reliability", "CA2000", Justification = "Effect hands out the clip's cached sound, which the backend disposes.")]
    public ISoundVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (_silent || clip.Samples.Length == 0 || _unplayable.TryGetValue(clip, out _))
            return SilentVoice.Instance;
        try
        {
            ReleaseFinished();
            var instance = Effect(clip).CreateInstance();
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Pitch = ToMonoGamePitch(pitch);
            instance.IsLooped = loop;
            instance.Play();
            _playing.Add(instance);
            return new Voice(instance);
        }
        catch (InstancePlayLimitException)
        {
            // Too many sounds at once: this one is dropped, the next may play.
            return SilentVoice.Instance;
        }
        catch (ArgumentException e)
        {
            // A clip the device cannot take (an odd sample rate, say) stays quiet; the other sounds still play.
            _unplayable.AddOrUpdate(clip, e.Message);
            _log.Warning($"Sound '{clip.Name}' cannot be played: {e.Message}");
            return SilentVoice.Instance;
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            GoSilent(e);
            return SilentVoice.Instance;
        }
    }

    /// <summary>The sounds made from clips and kept for their next play.</summary>
    internal IEnumerable<SoundEffect> CachedSounds => _effects.Select(pair => pair.Value);

    public void Dispose()
    {
        foreach (var instance in _playing)
            instance.Dispose();
        _playing.Clear();
        foreach (var (_, effect) in _effects)
            effect.Dispose();
        _effects.Clear();
    }

    private SoundEffect Effect(AudioClip clip)
    {
        if (_effects.TryGetValue(clip, out var effect))
            return effect;
        var bytes = new byte[clip.Samples.Length * 2];
        Buffer.BlockCopy(clip.Samples, 0, bytes, 0, bytes.Length);
        if (!BitConverter.IsLittleEndian)
        {
            for (var i = 0; i < bytes.Length; i += 2)
                (bytes[i], bytes[i + 1]) = (bytes[i + 1], bytes[i]);
        }
        // PCM must hold whole frames for the channel count.
        var frameBytes = 2 * Math.Max(1, clip.Channels);
        if (bytes.Length % frameBytes != 0)
            Array.Resize(ref bytes, bytes.Length - bytes.Length % frameBytes);
        effect = new SoundEffect(bytes, clip.SampleRate, clip.Channels >= 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        _effects.AddOrUpdate(clip, effect);
        return effect;
    }

    private void ReleaseFinished()
    {
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var instance = _playing[i];
            if (instance.IsDisposed || instance.State == SoundState.Stopped)
            {
                instance.Dispose();
                _playing.RemoveAt(i);
            }
        }
    }

    private void GoSilent(Exception e)
    {
        if (_silent)
            return;
        _silent = true;
        _log.Warning($"No sound: {e.GetType().Name}: {e.Message}");
    }

    private sealed class Voice(SoundEffectInstance instance) : ISoundVoice
    {
        public bool IsPlaying => !instance.IsDisposed && instance.State == SoundState.Playing;

        public void Stop()
        {
            if (!instance.IsDisposed)
                instance.Stop();
        }
    }

    private sealed class SilentVoice : ISoundVoice
    {
        public static readonly SilentVoice Instance = new();

        public bool IsPlaying => false;

        public void Stop()
        {
        }
    }
}
