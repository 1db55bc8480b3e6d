namespace Quellix.Platform;

/// <summary>A short tween: the pose at each fraction of its duration, played once or looped.</summary>
public sealed class AnimationClip(string name, float duration, bool loop, Func<float, AnimationPose> poseAt)
{
    public string Name { get; } = name;

    public float Duration { get; } = Math.Max(1e-3f, duration);

    public bool Loop { get; } = loop;

    /// <summary>The pose <paramref name="time"/> seconds after the clip started.</summary>
    public AnimationPose Sample(float time)
    {
        var t = Loop ? time % Duration / Duration : Math.Clamp(time / Duration, 0f, 1f);
        return poseAt(t);
    }

    public bool IsFinished(float time) => !Loop && time >= Duration;
}
