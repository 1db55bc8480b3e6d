namespace Quellix.Game;

/// <summary>The click every button plays. Callers check <see cref="instance"/> first, so a scene without it is silent.</summary>
public sealed class SoundClick : Behaviour
{
    public static SoundClick? instance;

    public AudioSource? audioSource;

    protected override void Awake()
    {
        instance = this;
        audioSource = GetComponent<AudioSource>();
    }

    public void OnClick()
    {
        if (audioSource.IsAlive())
            audioSource.Play();
    }
}
