namespace Quellix.Game;

/// <summary>The click every button plays. Callers check <see cref="instance"/> first, so a scene without it is silent.</summary>
public sealed class SoundClick : Behaviour
{
    public static SoundClick? instance;

    public AudioSource? audioSource;

    protected override void Awake()
    {
        Singleton.publish(ref instance, this);
        audioSource = GetComponent<AudioSource>();
    }

    protected override void OnDestroy() => Singleton.clear(ref instance, this);

    public void OnClick()
    {
        if (audioSource.IsAlive())
            audioSource.Play();
    }
}
