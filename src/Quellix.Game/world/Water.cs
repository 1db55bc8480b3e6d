/*
 * Spawns a splash where a collider enters the trigger and schedules its removal after
 * SplashLifetime seconds; with no template set there is neither splash nor sound.
 */
namespace Quellix.Game;

/// <summary>Water: everything that falls in splashes.</summary>
public class Water : Behaviour
{
    private const float SplashLifetime = 3f;

    public Template? splashTemplate;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        if (splashTemplate is null)
            return;
        var splash = Scene.Instantiate(splashTemplate, other.Transform.Position, 0f, null);
        Scene.Destroy(splash, SplashLifetime);
        WorldSounds.play(this, WorldSounds.Splash);
    }
}
